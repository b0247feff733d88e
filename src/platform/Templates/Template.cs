using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Templates;

/// <summary>
/// A template object: code that builds a scene-object tree from its parameters. Every copy is a new
/// tree. The tree is built with its root inactive, so that every field is set before any creation or
/// enabled handler runs; the root is then activated (unless the template starts inactive).
/// </summary>
public abstract class Template
{
    /// <summary>The name of the template; copies carry it as their name.</summary>
    public abstract string Name { get; }

    /// <summary>Whether a copy is active once built.</summary>
    public virtual bool StartsActive => true;

    /// <summary>Fills <paramref name="root"/> (already named, inactive) with the template's objects and components.</summary>
    protected abstract void Build(SceneObject root);

    /// <summary>A copy as a root object of the engine's active scene, at the origin.</summary>
    public SceneObject Copy(Engine engine) => Finish(engine.Scenes.Active.CreateObject(Name, active: false));

    /// <summary>A copy as a root object at a world position and rotation.</summary>
    public SceneObject Copy(Engine engine, Vector3 position, Quaternion rotation)
    {
        var root = engine.Scenes.Active.CreateObject(Name, active: false);
        root.Transform.SetPositionAndRotation(position, rotation);
        return Finish(root);
    }

    /// <summary>
    /// A copy placed under <paramref name="parent"/>: at the parent's origin, or, with
    /// <paramref name="keepWorldPlacement"/>, at the world placement the template gives (the world origin).
    /// </summary>
    public SceneObject Copy(Transform parent, bool keepWorldPlacement = false)
    {
        var root = parent.SceneObject.Scene.CreateObject(Name, active: false);
        root.Transform.SetParent(parent, keepWorldPlacement);
        return Finish(root);
    }

    /// <summary>
    /// A copy as a root object of <paramref name="scene"/>, built but left inactive, so that the caller can set
    /// fields and a placement before any creation handler runs; the caller activates it (when <see cref="StartsActive"/>).
    /// </summary>
    public SceneObject CopyInactive(Scenes.Scene scene)
    {
        var root = scene.CreateObject(Name, active: false);
        Build(root);
        return root;
    }

    private SceneObject Finish(SceneObject root)
    {
        Build(root);
        if (StartsActive) root.SetActive(true);
        return root;
    }
}

/// <summary>A template given as a name and a build delegate.</summary>
public sealed class DelegateTemplate(string name, Action<SceneObject> build, bool startsActive = true) : Template
{
    public override string Name => name;

    public override bool StartsActive => startsActive;

    protected override void Build(SceneObject root) => build(root);
}
