using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Interface;

public sealed partial class InterfaceSystem
{
    /// <summary>
    /// The topmost raycast target under a canvas point (1080×1920 pixels, origin bottom left), or null.
    /// Later canvases lie over earlier ones and, in a canvas, later elements over earlier ones; masks cut
    /// away what lies outside them. Lays the canvases out first, so it is valid at any point of the frame.
    /// </summary>
    public Graphic? FindTopmost(Vector2 canvasPoint)
    {
        LayOut();
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            var graphic = entry.Graphic;
            if (!graphic.RaycastTarget || !entry.Canvas.ReceivesPointer) continue;
            if (!Contains(entry.Canvas, entry.Element, canvasPoint)) continue;
            if (!InsideMasks(entry.Canvas, entry.MaskNode, canvasPoint)) continue;
            return graphic;
        }
        return null;
    }

    /// <summary>True when a raycast target lies under the canvas point.</summary>
    public bool IsOverInterface(Vector2 canvasPoint) => FindTopmost(canvasPoint) is not null;

    /// <summary>
    /// The canvas point as a point of the element's local rectangle space (see <see cref="RectElement.LocalRect"/>),
    /// through rotation, scale and, on a world-space canvas, the camera's projection. False when the element
    /// is not under a canvas, is collapsed to nothing, or cannot be seen.
    /// </summary>
    public bool TryGetLocalPoint(RectElement element, Vector2 canvasPoint, out Vector2 localPoint)
    {
        localPoint = default;
        var canvas = element.SceneObject.GetComponentInParent<Canvas>();
        if (canvas is null || !TryUnitPoint(canvas, element, canvasPoint, out var unit)) return false;
        var rect = element.LocalRect;
        localPoint = rect.Min + unit * rect.Size;
        return true;
    }

    private bool Contains(Canvas canvas, RectElement element, Vector2 canvasPoint) =>
        TryUnitPoint(canvas, element, canvasPoint, out var unit) && unit.X is >= 0f and <= 1f && unit.Y is >= 0f and <= 1f;

    private bool InsideMasks(Canvas canvas, int maskNode, Vector2 canvasPoint)
    {
        for (int node = maskNode; node >= 0; node = _masks[node].Parent)
        {
            if (!Contains(canvas, _masks[node].Mask.Element, canvasPoint)) return false;
        }
        return true;
    }

    // Where the point falls in the element's rectangle, (0,0) at its bottom left and (1,1) at its top right.
    private bool TryUnitPoint(Canvas canvas, RectElement element, Vector2 canvasPoint, out Vector2 unit)
    {
        unit = default;
        Span<Vector3> world = stackalloc Vector3[4];
        element.GetWorldCorners(world);
        Span<Vector2> seen = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            if (!canvas.TryToPointerSpace(world[i], Projection, out seen[i])) return false;
        }
        return QuadMapping.TryCreate(seen[0], seen[1], seen[2], seen[3], out var mapping) && mapping.TryInvert(canvasPoint, out unit);
    }

    /// <summary>The first object from <paramref name="start"/> upwards with an enabled component of type <typeparamref name="T"/>.</summary>
    internal static SceneObject? FindReceiver<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.SceneObject;
            }
        }
        return null;
    }
}
