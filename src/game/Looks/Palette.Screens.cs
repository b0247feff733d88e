using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks;

/// <summary>The colours the end, fail and upgrade screens and the payout bar share.</summary>
public static partial class Palette
{
    public static readonly Rgba ScreenBackdrop = new(10, 12, 30, 170);
    public static readonly Rgba ScreenCard = new(34, 40, 78, 235);
    public static readonly Rgba ScreenCardEdge = new(90, 110, 200);
    public static readonly Rgba ScreenGo = new(70, 200, 90);
    public static readonly Rgba ScreenRetry = new(230, 80, 70);
    public static readonly Rgba ScreenContinue = new(70, 150, 240);
    public static readonly Rgba ScreenBarBack = new(16, 18, 40, 220);
    public static readonly Rgba StatPower = new(240, 90, 80);
    public static readonly Rgba StatRate = new(255, 200, 50);
    public static readonly Rgba StatRange = new(90, 190, 255);
    public static readonly Rgba ScreenTitle = new(255, 236, 140);
    /// <summary>The damage flash, see-through until it flashes.</summary>
    public static readonly Rgba DamageFlash = new(255, 40, 40, 0);

    /// <summary>The payout bar's zones from the outer ends to the middle.</summary>
    public static readonly IReadOnlyList<Rgba> PayoutZones = [new Rgba(255, 90, 60), new Rgba(255, 160, 40), new Rgba(250, 220, 60), new Rgba(120, 220, 90), new Rgba(80, 170, 240)];
}
