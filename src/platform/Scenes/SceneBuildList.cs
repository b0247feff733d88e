namespace Beltfire.Platform.Scenes;

/// <summary>
/// The ordered list of scenes the game can load by index: each entry a name and the code that fills
/// a fresh scene with its objects.
/// </summary>
public sealed class SceneBuildList
{
    private readonly List<(string Name, Action<Scene> Build)> _entries = [];

    public int Count => _entries.Count;

    /// <summary>Appends a scene; returns its build index.</summary>
    public int Add(string name, Action<Scene> build)
    {
        _entries.Add((name, build));
        return _entries.Count - 1;
    }

    /// <summary>Forgets every entry (a host that rebuilds the list with new content); the scene loaded stays as it is.</summary>
    public void Clear() => _entries.Clear();

    public string NameOf(int index) => _entries[index].Name;

    internal Action<Scene> BuilderOf(int index) => _entries[index].Build;
}
