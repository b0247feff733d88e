using System.Globalization;

namespace Beltfire.Game.Hosting;

/// <summary>The command line of the game, parsed. <see cref="Parse"/> refuses anything it does not know.</summary>
public sealed partial record GameOptions
{
    public string? DataDirectory { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    /// <summary>Where to save what the window shows (letterbox included) after the last frame.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Where to save the bare canvas (the game's picture without the letterbox) after the last frame.</summary>
    public string? CanvasShotPath { get; init; }
    public bool Stats { get; init; }
    public int? Scene { get; init; }
    public int Seed { get; init; }
    public bool Reset { get; init; }
    public string? ContentDirectory { get; init; }
    public bool CheckContent { get; init; }
    /// <summary>The content tool's operation and its file, when the program runs as the content tool.</summary>
    public IReadOnlyList<string>? ContentTool { get; init; }
    /// <summary>Where rewarded videos come from: the stand-in video (the default) or nowhere.</summary>
    public Ui.Ads.AdsMode Ads { get; init; } = Ui.Ads.AdsMode.Simulated;
    /// <summary>The developer keys and the time-scale panel work (without it, none of them does anything).</summary>
    public bool Developer { get; init; }
    /// <summary>The bot plays instead of the mouse.</summary>
    public bool Autoplay { get; init; }
    /// <summary>With the bot: how many levels it plays before the game reports them and exits.</summary>
    public int? Levels { get; init; }

    public const string Usage =
        "usage: beltfire [--data-dir DIR] [--headless] [--frames N] [--screenshot FILE] [--canvas-shot FILE] [--stats] [--scene N] [--seed S] [--reset] [--ads simulated|none] [--dev] " +
        "[--autoplay [--levels N]] " +
        "[--content DIR] [--check-content] [--content-tool OPERATION [FILE]] " + ToolUsage;

    /// <summary>Parses <paramref name="args"/>; on a fault returns null and a one-line reason.</summary>
    public static (GameOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--stats": options = options with { Stats = true }; break;
                case "--reset": options = options with { Reset = true }; break;
                case "--autoplay": options = options with { Autoplay = true }; break;
                case "--dev": options = options with { Developer = true }; break;
                case "--levels":
                    if (!TryCount(Next(), out int levels) || levels < 1) return (null, "--levels needs a whole number of at least 1");
                    options = options with { Levels = levels };
                    break;
                case "--check-content": options = options with { CheckContent = true }; break;
                case "--content":
                    if (Next() is not { Length: > 0 } content) return (null, "--content needs a folder");
                    options = options with { ContentDirectory = content };
                    break;
                case "--content-tool":
                    if (Next() is not { Length: > 0 } operation) return (null, "--content-tool needs an operation");
                    var tool = new List<string> { operation };
                    if (Content.ContentTool.TakesTheRest(operation))
                    {
                        // The level tools' own options (--from, --seeds, --levels, ...) are everything after them.
                        while (i + 1 < args.Count) tool.Add(args[++i]);
                    }
                    else if (Content.ContentTool.NeedsFile(operation))
                    {
                        if (Next() is not { Length: > 0 } toolFile) return (null, $"--content-tool {operation} needs a file");
                        tool.Add(toolFile);
                    }
                    options = options with { ContentTool = tool };
                    break;
                case "--ads":
                    switch (Next())
                    {
                        case "simulated": options = options with { Ads = Ui.Ads.AdsMode.Simulated }; break;
                        case "none": options = options with { Ads = Ui.Ads.AdsMode.None }; break;
                        default: return (null, "--ads needs simulated or none");
                    }
                    break;
                case "--data-dir":
                    if (Next() is not { Length: > 0 } dir) return (null, "--data-dir needs a folder");
                    options = options with { DataDirectory = dir };
                    break;
                case "--screenshot":
                    if (Next() is not { Length: > 0 } file) return (null, "--screenshot needs a file name");
                    options = options with { ScreenshotPath = file };
                    break;
                case "--canvas-shot":
                    if (Next() is not { Length: > 0 } canvasFile) return (null, "--canvas-shot needs a file name");
                    options = options with { CanvasShotPath = canvasFile };
                    break;
                case "--frames":
                    if (!TryCount(Next(), out int frames) || frames < 1) return (null, "--frames needs a whole number of at least 1");
                    options = options with { Frames = frames };
                    break;
                case "--scene":
                    if (!TryCount(Next(), out int scene) || scene < 0) return (null, "--scene needs a build index (0 or more)");
                    options = options with { Scene = scene };
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) return (null, "--seed needs a whole number");
                    options = options with { Seed = seed };
                    break;
                default:
                    if (ParseToolOption(arg, Next, ref options) is not { } known) return (null, $"unknown option '{arg}'");
                    if (known.Length > 0) return (null, known);
                    break;
            }
        }
        if (options.Headless && options.WindowOnlyOption() is string windowOnly)
            return (null, $"{windowOnly} needs a window; leave out --headless");
        if (options.Levels is not null && !options.Autoplay)
            return (null, "--levels counts the levels the bot plays: give --autoplay");
        if (options.Frames is null && (options.ScreenshotPath ?? options.CanvasShotPath) is not null)
            return (null, "a screenshot is taken after the last frame: give --frames N");
        if (options.ToolOptionProblem() is string toolProblem) return (null, toolProblem);
        return (options, null);
    }

    /// <summary>
    /// The first option given that only means something with a window, or null. <c>--stats</c> also means something
    /// to a headless bot: its summary then ends with the managed memory after each scene load.
    /// </summary>
    private string? WindowOnlyOption() =>
        ScreenshotPath is not null ? "--screenshot"
        : CanvasShotPath is not null ? "--canvas-shot"
        : Stats && !Autoplay ? "--stats"
        : null;

    private static bool TryCount(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
