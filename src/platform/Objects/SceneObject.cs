namespace Beltfire.Platform.Objects;

/// <summary>
/// An object of a scene: a name, a tag, a layer, a transform, and the components attached to it.
/// Create one through <see cref="Scenes.Scene.CreateObject"/> or <see cref="CreateChild"/>.
/// </summary>
public sealed partial class SceneObject
{
    /// <summary>The tag every object has until a tag is given.</summary>
    public const string Untagged = "Untagged";

    private Scenes.Scene _scene;

    /// <summary>A new object of <paramref name="scene"/>: a root, or the last child of <paramref name="parent"/>.</summary>
    internal SceneObject(Scenes.Scene scene, string name, bool active, Transform? parent = null)
    {
        _scene = scene;
        Name = name;
        _activeSelf = active;
        Transform = new Transform(this);
        if (parent is null) scene.AddRoot(this);
        else Transform.AttachNew(parent);
        _activeInHierarchy = active && (parent is null || parent.SceneObject._activeInHierarchy);
    }

    public string Name { get; set; }

    /// <summary>The tag that contact handlers test ("Player", "Bullet", ...).</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>The layer, 0 to 31, used by ray and overlap masks.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
    }

    private int _layer;

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to: the scene of its root.</summary>
    public Scenes.Scene Scene => _scene;

    public Engine Engine => _scene.Engine;

    /// <summary>True from the moment <see cref="Destroy"/> runs (at the frame's destruction point).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True when destruction was requested and has not happened yet.</summary>
    public bool IsDestroyRequested { get; private set; }

    /// <summary>Neither destroyed nor waiting for destruction.</summary>
    public bool IsAlive => !IsDestroyed && !IsDestroyRequested;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Creates an active child object under this one, at the local origin.</summary>
    public SceneObject CreateChild(string name, bool active = true) => new(_scene, name, active, Transform);

    /// <summary>
    /// Asks for this object and everything below it to be destroyed at the frame's destruction point
    /// (after the after-frame handlers). Calling it twice is harmless.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyRequested) return;
        IsDestroyRequested = true;
        Engine.Lifecycle.RequestDestroy(this);
    }

    /// <summary>
    /// Keeps this root object alive across scene loads by moving it to the engine's persistent scene.
    /// A child is first moved to the root of its scene.
    /// </summary>
    public void SurviveSceneLoads()
    {
        if (Transform.Parent is not null) Transform.SetParent(null);
        if (_scene == Engine.Scenes.Persistent) return;
        _scene.RemoveRoot(this);
        Engine.Scenes.Persistent.AddRoot(this);
        MoveToScene(Engine.Scenes.Persistent);
    }

    internal void MoveToScene(Scenes.Scene scene)
    {
        _scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.MoveToScene(scene);
    }

    /// <summary>Runs the teardown: disable, then destroyed handlers, for this object and its subtree.</summary>
    internal void TearDown()
    {
        if (IsDestroyed) return;
        DisableAllForTeardown();
        DestroyAllComponents();
        Transform.DetachFromParent();
    }

    internal void DisableAllForTeardown()
    {
        for (int i = 0; i < _components.Count; i++) _components[i].ForceDisabledState();
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.DisableAllForTeardown();
    }

    internal void DestroyAllComponents()
    {
        IsDestroyed = true;
        IsDestroyRequested = false;
        for (int i = 0; i < _components.Count; i++) _components[i].RunDestroyed();
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.DestroyAllComponents();
    }

    public override string ToString() => $"{Name} ({Tag})";
}
