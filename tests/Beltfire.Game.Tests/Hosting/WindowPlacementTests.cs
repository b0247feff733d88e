/*
 * Checks where the game window opens and how that place is stored as text. Decide takes the stored
 * rectangle, or null on a first start, together with the known monitors, and must answer the exact
 * rectangle of each case. Parse and Format are checked as a pair: text that Parse accepts must
 * come back from Format unchanged.
 */
using Beltfire.Game.Hosting;

namespace Beltfire.Game.Tests.Hosting;

public sealed class WindowPlacementTests
{
    private static readonly ScreenRect FullHd = new(0, 0, 1920, 1080);
    private static readonly ScreenRect Small = new(0, 0, 400, 700);
    private static readonly ScreenRect RightOfFullHd = new(1920, 0, 1280, 1024);

    /// <summary>
    /// Scaling keeps the proportions and drops the fraction: 1080 by 1920 on the 400 by 700 monitor
    /// is limited by its height, and 1080 × 700 / 1920 = 393.75 becomes 393. A first start takes
    /// only nine tenths of that height, 630, while a stored place may fill all 700.
    /// </summary>
    public static TheoryData<string, ScreenRect?, ScreenRect[], ScreenRect> Cases => new()
    {
        { "first start: the portrait default, centred", null, [FullHd], new(690, 60, 540, 960) },
        { "first start on a small monitor: scaled down with a margin", null, [Small], new(23, 35, 354, 630) },
        { "a stored place that fits: kept as it was", new(100, 50, 600, 900), [FullHd], new(100, 50, 600, 900) },
        { "hanging off the right and bottom: moved back on", new(1700, 900, 540, 960), [FullHd], new(1380, 120, 540, 960) },
        { "on a monitor that is gone: onto the primary", new(3500, 200, 540, 960), [FullHd], new(1380, 120, 540, 960) },
        { "larger than its monitor now: scaled down, on screen", new(-50, -50, 1080, 1920), [Small], new(0, 0, 393, 700) },
        { "on the second monitor: stays there", new(2100, 30, 540, 960), [FullHd, RightOfFullHd], new(2100, 30, 540, 960) },
        { "no monitor known: the stored place as it is", new(5, 6, 300, 500), [], new(5, 6, 300, 500) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Decide_KeepsTheWindowOnAMonitor_AndNoLargerThanIt(string situation, ScreenRect? stored, ScreenRect[] monitors, ScreenRect expected)
    {
        Assert.True(expected == WindowPlacement.Decide(stored, monitors), situation);
    }

    /// <summary>
    /// A negative coordinate still makes a place, but a zero width does not.
    /// </summary>
    [Theory]
    [InlineData("12,-40,540,960", true)]
    [InlineData("", false)]
    [InlineData("12,40,540", false)]
    [InlineData("12,40,0,960", false)]
    [InlineData("12,40,five,960", false)]
    public void StoredText_ReadsBackOnlyWhenItIsAWholePlace(string text, bool readable)
    {
        var parsed = WindowPlacement.Parse(text);
        Assert.Equal(readable, parsed is not null);
        if (parsed is { } window) Assert.Equal(text, WindowPlacement.Format(window));
    }
}
