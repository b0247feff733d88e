using System.Globalization;

namespace Beltfire.Game.Hosting;

/// <summary>The command line of the game, parsed. <see cref="Parse"/> refuses anything it does not know.</summary>
public sealed record GameOptions
{
    public string? DataDirectory { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Stats { get; init; }
    public int? Scene { get; init; }
    public int Seed { get; init; }
    public bool Reset { get; init; }

    public const string Usage =
        "usage: beltfire [--data-dir DIR] [--headless] [--frames N] [--screenshot FILE] [--stats] [--scene N] [--seed S] [--reset]";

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
                case "--data-dir":
                    if (Next() is not { Length: > 0 } dir) return (null, "--data-dir needs a folder");
                    options = options with { DataDirectory = dir };
                    break;
                case "--screenshot":
                    if (Next() is not { Length: > 0 } file) return (null, "--screenshot needs a file name");
                    options = options with { ScreenshotPath = file };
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
                    return (null, $"unknown option '{arg}'");
            }
        }
        return (options, null);
    }

    private static bool TryCount(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
