/*
 * Fixed colours given as red, green, blue and, for see-through ones, an alpha out of 255.
 */
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Ui.Screens;

/// <summary>The colours the screens share.</summary>
public static class ScreenStyle
{
    /// <summary>
    /// An alpha of 170 is about two thirds opaque, so what lies behind stays faintly visible.
    /// </summary>
    public static readonly Rgba Backdrop = new(10, 12, 30, 170);
    public static readonly Rgba Card = new(34, 40, 78, 235);
    public static readonly Rgba CardEdge = new(90, 110, 200);
    public static readonly Rgba Go = new(70, 200, 90);
    public static readonly Rgba Retry = new(230, 80, 70);
    public static readonly Rgba Continue = new(70, 150, 240);
    public static readonly Rgba BarBack = new(16, 18, 40, 220);
    public static readonly Rgba Power = new(240, 90, 80);
    public static readonly Rgba Rate = new(255, 200, 50);
    public static readonly Rgba Range = new(90, 190, 255);
    public static readonly Rgba Title = new(255, 236, 140);
    /// <summary>
    /// Zero alpha makes this red invisible until its alpha is raised.
    /// </summary>
    public static readonly Rgba Flash = new(255, 40, 40, 0);
}
