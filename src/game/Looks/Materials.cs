using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks;

/// <summary>Materials shared by many objects (changing one changes every holder).</summary>
public static class Materials
{
    /// <summary>White, unlit: the part colours show as they are (projectiles, trails, glints).</summary>
    public static readonly Material Glow = new("Glow", Rgba.White) { Emission = 1f };

    /// <summary>White, lit: the part colours carry the look.</summary>
    public static readonly Material Plain = new("Plain", Rgba.White);
}
