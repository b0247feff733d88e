/*
 * Checks how GameOptions.Parse turns command line words into options. Parse returns a pair: for a
 * usable line the options are set and the error is null, for a bad one the options are null and
 * the error is a one-line reason. The tests cover values and defaults first, then options that are
 * refused because of their own value or because of another option on the line. The messages are
 * compared word for word, so a change of wording in the parser must be made here too.
 */
using Beltfire.Game.Hosting;
using Beltfire.Game.Ui.Ads;

namespace Beltfire.Game.Tests.Hosting;

public sealed class GameOptionsTests
{
    [Fact]
    public void WindowOptions_AreRead_WhenAWindowWillOpen()
    {
        // The line has no --headless, which both picture options and --stats would clash with
        // here, and it gives --frames because a screenshot is taken after the last frame.
        var (options, error) = GameOptions.Parse(["--screenshot", "a.png", "--canvas-shot", "b.png", "--stats", "--frames", "3"]);

        Assert.Null(error);
        Assert.Equal("a.png", options!.ScreenshotPath);
        Assert.Equal("b.png", options.CanvasShotPath);
        Assert.True(options.Stats);
        Assert.Equal(3, options.Frames);
    }

    /// <summary>
    /// Levels stays null when it is not given, which differs from any count, while the seed falls
    /// back to 0. The second row shows that --levels may stand before the --autoplay it depends on.
    /// </summary>
    [Theory]
    [InlineData("--headless --autoplay --levels 12 --seed 7", true, 12, 7)]
    [InlineData("--levels 3 --autoplay", true, 3, 0)]
    [InlineData("--autoplay", true, null, 0)]
    [InlineData("--headless", false, null, 0)]
    public void Autoplay_IsRead_WithTheLevelsToPlayAndTheSeed(string line, bool autoplay, int? levels, int seed)
    {
        var (options, error) = GameOptions.Parse(line.Split(' '));

        Assert.Null(error);
        Assert.Equal(autoplay, options!.Autoplay);
        Assert.Equal(levels, options.Levels);
        Assert.Equal(seed, options.Seed);
    }

    /// <summary>
    /// What stands before --content-tool is read as game options; what follows goes to the tool
    /// unread. In the second row --levels 48 therefore belongs to balance, and the game's own
    /// Levels stays null even though there is no --autoplay.
    /// </summary>
    [Theory]
    [InlineData("--content c --content-tool generate --from 13 --to 48 --seed 3", "generate --from 13 --to 48 --seed 3")]
    [InlineData("--content-tool balance --seeds 1-8 --levels 48", "balance --seeds 1-8 --levels 48")]
    [InlineData("--content-tool set-list-auto f.json", "set-list-auto f.json")]
    public void LevelTools_TakeEveryArgumentAfterThem_OtherToolsTakeOneFile(string line, string tool)
    {
        var (options, error) = GameOptions.Parse(line.Split(' '));

        Assert.Null(error);
        Assert.Equal(tool, string.Join(' ', options!.ContentTool!));
        Assert.Null(options.Levels);
    }

    [Theory]
    [InlineData("", AdsMode.Simulated)]
    [InlineData("--ads simulated", AdsMode.Simulated)]
    [InlineData("--ads none", AdsMode.None)]
    public void Ads_ChooseWhereVideosComeFrom_SimulatedByDefault(string line, AdsMode expected)
    {
        // Splitting an empty line would otherwise give one empty word, which is not the same as no
        // arguments at all.
        var (options, error) = GameOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Null(error);
        Assert.Equal(expected, options!.Ads);
    }

    /// <summary>
    /// --headless with --stats is refused on its own, as the next test shows; the bot run is what
    /// makes the pair acceptable.
    /// </summary>
    [Fact]
    public void Stats_WithAHeadlessBot_IsAccepted()
    {
        var (options, error) = GameOptions.Parse(["--headless", "--autoplay", "--levels", "3", "--stats"]);

        Assert.Null(error);
        Assert.True(options!.Stats);
    }

    /// <summary>
    /// The clash is found whichever option comes first, so it has to be judged after the whole line
    /// is read. The message names the option that needs the window, not --headless.
    /// </summary>
    [Theory]
    [InlineData("--screenshot", "--headless --screenshot out.png")]
    [InlineData("--screenshot", "--screenshot out.png --frames 5 --headless")]
    [InlineData("--canvas-shot", "--headless --canvas-shot out.png")]
    [InlineData("--stats", "--stats --headless")]
    public void WindowOnlyOption_WithHeadless_IsRefusedInOneLineNamingIt(string option, string line)
    {
        var (options, error) = GameOptions.Parse(line.Split(' '));

        Assert.Null(options);
        Assert.Equal($"{option} needs a window; leave out --headless", error);
    }

    /// <summary>
    /// The rows cover a missing value, a value out of range (0 and -3 levels, 0 frames), an unknown
    /// option or word, and options that are valid alone but not in this combination. A missing
    /// number and one that is too small share the same message.
    /// </summary>
    [Theory]
    [InlineData("--screenshot", "--screenshot needs a file name")]
    [InlineData("--canvas-shot", "--canvas-shot needs a file name")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1")]
    [InlineData("--windowed", "unknown option '--windowed'")]
    [InlineData("--autoplay --levels", "--levels needs a whole number of at least 1")]
    [InlineData("--autoplay --levels 0", "--levels needs a whole number of at least 1")]
    [InlineData("--autoplay --levels -3", "--levels needs a whole number of at least 1")]
    [InlineData("--headless --levels 12", "--levels counts the levels the bot plays: give --autoplay")]
    [InlineData("--ads", "--ads needs simulated or none")]
    [InlineData("--ads real", "--ads needs simulated or none")]
    [InlineData("--screenshot out.png", "a screenshot is taken after the last frame: give --frames N")]
    [InlineData("--canvas-shot out.png", "a screenshot is taken after the last frame: give --frames N")]
    [InlineData("--record a.rec --replay b.rec", "--record and --replay do not go together: a replay is checked against its recording")]
    [InlineData("--watch --record a.rec", "--watch changes the content while the game runs, which a recording cannot replay: leave out --watch")]
    [InlineData("--show Gate", "--show picks what the gallery opens on: give --scene 1")]
    [InlineData("--level l.json --scene 5", "--level plays one level: leave out --scene, or give --scene 1 for the gallery")]
    [InlineData("--audio-out", "--audio-out needs a file name")]
    public void BadOptions_GiveOneLineReason(string line, string expected)
    {
        var (options, error) = GameOptions.Parse(line.Split(' '));

        Assert.Null(options);
        Assert.Equal(expected, error);
    }
}
