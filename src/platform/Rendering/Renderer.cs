using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Rendering;

/// <summary>
/// A description of something to draw at its object's placement. The renderer in the window draws every
/// renderer that is running (enabled, object active in the hierarchy) in the active and persistent scenes,
/// once per frame after the engine's frame.
/// </summary>
public abstract class Renderer : Component, IRenderListItem
{
    int IRenderListItem.ListIndex { get; set; } = -1;

    /// <summary>The world-space box that holds what this renderer draws, at the object's current placement.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True while the renderer is drawn (running and, for the kinds that have it, not empty).</summary>
    public virtual bool IsVisible => IsActiveAndEnabled;

    protected internal override void OnEnabled() => Join(Engine.Rendering);

    protected internal override void OnDisabled() => Leave(Engine.Rendering);

    private protected abstract void Join(RenderWorld world);

    private protected abstract void Leave(RenderWorld world);
}
