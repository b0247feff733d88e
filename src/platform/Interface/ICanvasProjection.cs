using System.Numerics;

namespace Beltfire.Platform.Interface;

/// <summary>
/// Maps world points to screen canvas pixels through the camera that shows the scene. The camera layer
/// supplies it to <see cref="InterfaceSystem.Projection"/> so world-space canvases can take pointer events.
/// </summary>
public interface ICanvasProjection
{
    /// <summary>The canvas point (1080×1920 pixels, origin bottom left) of a world point; false when it lies behind the camera.</summary>
    bool TryWorldToCanvas(Vector3 worldPoint, out Vector2 canvasPoint);
}
