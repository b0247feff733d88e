namespace Beltfire.Platform.Rendering;

/// <summary>
/// Names of the textures the renderer generates at start-up (no image files). All are greyscale patterns
/// multiplied by the material colour and repeat across a face, so scrolling their offset streams them.
/// An unknown name draws as <see cref="None"/>.
/// </summary>
public static class GeneratedTextures
{
    public const string None = "";

    /// <summary>A two-by-two checkerboard.</summary>
    public const string Checker = "checker";

    /// <summary>Light and dark bands across v (chevron-free speed bands, road markings).</summary>
    public const string Stripes = "stripes";

    /// <summary>Thin dark lines on light, a tile grid.</summary>
    public const string Grid = "grid";

    /// <summary>Running-bond bricks.</summary>
    public const string Bricks = "bricks";

    /// <summary>Arrows pointing along +v, for bands that speed things up.</summary>
    public const string Arrows = "arrows";

    /// <summary>Soft value noise, for ground and grass.</summary>
    public const string Noise = "noise";

    /// <summary>Every generated name, in a fixed order.</summary>
    public static readonly string[] All = [None, Checker, Stripes, Grid, Bricks, Arrows, Noise];
}
