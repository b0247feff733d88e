namespace Beltfire.Platform.Interface;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasSpace
{
    /// <summary>Over the 3D scene, in the 1080×1920 canvas pixels (origin bottom left, y up).</summary>
    Screen,

    /// <summary>In the 3D scene, placed by the canvas object's transform; one canvas pixel is one local unit.</summary>
    World,
}
