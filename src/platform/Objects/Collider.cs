namespace Beltfire.Platform.Objects;

/// <summary>
/// The base of every collider. Shapes, their detection and the delivery of contacts to
/// <see cref="Behaviour.OnContactEnter"/> and <see cref="Behaviour.OnContactExit"/> live in the physics layer.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts and never pushes anything.</summary>
    public bool IsTrigger { get; set; } = true;

    public int Layer => SceneObject.Layer;
}
