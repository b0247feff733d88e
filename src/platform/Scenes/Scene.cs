using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Scenes;

/// <summary>A scene: the root objects that were created in it, in sibling order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }

    public string Name { get; }

    /// <summary>Index in the build list, or −1 for a scene not from the build list.</summary>
    public int BuildIndex { get; }

    /// <summary>False once the scene has been replaced by a load.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Creates a root object in this scene at the origin.</summary>
    public SceneObject CreateObject(string name, bool active = true)
    {
        if (!IsLoaded) throw new InvalidOperationException($"Scene '{Name}' is no longer loaded.");
        return new SceneObject(this, name, active);
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the scene, in hierarchy order.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _roots.Count; i++) _roots[i].GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first root object with the given name, or null.</summary>
    public SceneObject? FindRoot(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            if (_roots[i].Name == name) return _roots[i];
        }
        return null;
    }

    /// <summary>Adds an object that is no root of this scene yet (callers detach it first).</summary>
    internal void AddRoot(SceneObject sceneObject) => _roots.Add(sceneObject);

    /// <summary>Removes a root; searched from the end, where the objects made most recently are, since they move most.</summary>
    internal void RemoveRoot(SceneObject sceneObject)
    {
        int index = _roots.LastIndexOf(sceneObject);
        if (index >= 0) _roots.RemoveAt(index);
    }

    internal int RootIndexOf(SceneObject sceneObject) => _roots.IndexOf(sceneObject);

    internal void MoveRoot(SceneObject sceneObject, int index)
    {
        if (!_roots.Remove(sceneObject)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), sceneObject);
    }

    /// <summary>Disables every running component, then destroys every object (both passes in hierarchy order).</summary>
    internal void TearDown()
    {
        var roots = _roots.ToArray();
        foreach (var root in roots) root.DisableAllForTeardown();
        foreach (var root in roots)
        {
            root.DestroyAllComponents();
            root.Transform.DetachFromParent();
        }
        _roots.Clear();
        IsLoaded = false;
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
