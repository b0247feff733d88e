using Beltfire.Game.Content;

namespace Beltfire.Game.Tests.Content;

/// <summary>
/// A scratch copy of the shipped content for a test to edit: the shipped tuning assets and game.json, and
/// either the shipped levels or none (the test writes its own level files).
/// </summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder(bool withShippedLevels = true)
    {
        Path = Directory.CreateTempSubdirectory("beltfire-content-").FullName;
        foreach (var dir in Directory.GetDirectories(TestContent.Folder, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(System.IO.Path.Combine(Path, System.IO.Path.GetRelativePath(TestContent.Folder, dir)));
        foreach (var file in Directory.GetFiles(TestContent.Folder, "*", SearchOption.AllDirectories))
        {
            string relative = System.IO.Path.GetRelativePath(TestContent.Folder, file);
            if (!withShippedLevels && relative.StartsWith(ContentLoader.LevelsFolder, StringComparison.Ordinal)) continue;
            File.Copy(file, System.IO.Path.Combine(Path, relative));
        }
    }

    public string Path { get; }

    public string PathOf(string relative) => System.IO.Path.Combine(Path, relative);

    public ContentLoadResult Load() => ContentLoader.Load(Path, GameTemplates.Create());

    public void Write(string relative, string text) => File.WriteAllText(PathOf(relative), text);

    /// <summary>Replaces <paramref name="from"/> with <paramref name="to"/> in a file, which must hold it.</summary>
    public void Edit(string relative, string from, string to)
    {
        string text = File.ReadAllText(PathOf(relative));
        Assert.Contains(from, text, StringComparison.Ordinal);
        File.WriteAllText(PathOf(relative), text.Replace(from, to, StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
