using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks;

/// <summary>The game's colours: bright, saturated, readable at a glance. Every colour the game draws lives here,
/// grouped by what it paints: pieces and creatures here, effects, the track, the menus and the gallery beside it.</summary>
public static partial class Palette
{
    public static readonly Rgba Gold = new(255, 200, 40);
    public static readonly Rgba GoldLight = new(255, 240, 150);
    /// <summary>The gold a sparkle fades to: see-through.</summary>
    public static readonly Rgba GoldFade = new(255, 190, 30, 0);
    public static readonly Rgba Gun = new(70, 76, 96);
    public static readonly Rgba GunLight = new(150, 160, 185);
    public static readonly Rgba Chain = new(190, 196, 210);
    public static readonly Rgba Horn = new(250, 240, 215);
    public static readonly Rgba Eye = new(255, 255, 255);
    public static readonly Rgba Pupil = new(30, 30, 40);
    public static readonly Rgba Flame = new(255, 140, 30);
    public static readonly Rgba Trail = new(255, 245, 200);

    /// <summary>The piece colours by level, from level 1 up (repeating beyond the last).</summary>
    public static readonly Rgba[] Levels =
    [
        new(255, 90, 90), new(255, 160, 50), new(255, 220, 60), new(110, 220, 90),
        new(60, 200, 230), new(90, 120, 255), new(190, 100, 255), new(255, 100, 200), new(255, 255, 255),
    ];

    /// <summary>The creature's skin by stage: from a pale green hatchling to a deep crimson titan.</summary>
    public static readonly Rgba[] Stages =
    [
        new(150, 220, 120), new(90, 200, 170), new(80, 150, 230), new(150, 100, 230), new(230, 110, 170), new(220, 60, 60),
    ];

    public static Rgba Level(int orderIndex) => Levels[Math.Abs(orderIndex) % Levels.Length];

    public static Rgba Stage(int orderIndex) => Stages[Math.Clamp(orderIndex, 0, Stages.Length - 1)];
}
