using System.Globalization;

namespace Beltfire.Game.Hosting;

/// <summary>The designers' and testers' options: recordings, one level on its own, the gallery's kind, live reload, the mix as a file.</summary>
public sealed partial record GameOptions
{
    /// <summary>Where the session is recorded while it runs.</summary>
    public string? RecordPath { get; init; }
    /// <summary>The recording to play back (on a scratch copy of its stored progress).</summary>
    public string? ReplayPath { get; init; }
    /// <summary>A level file played on its own, without the shipped list.</summary>
    public string? LevelFile { get; init; }
    /// <summary>With the gallery: the element kind whose samples it opens on.</summary>
    public string? ShowKind { get; init; }
    /// <summary>Watch the content folder and reload what is saved.</summary>
    public bool Watch { get; init; }
    /// <summary>Where the game's own mix is written as a WAV file.</summary>
    public string? AudioOutPath { get; init; }

    private const string ToolUsage = "[--record FILE | --replay FILE] [--level FILE] [--show KIND] [--watch] [--audio-out FILE.wav]";

    /// <summary>
    /// Reads one of these options at <paramref name="arg"/>: null when it is none of them, "" when it was read,
    /// else what is wrong with it.
    /// </summary>
    private static string? ParseToolOption(string arg, Func<string?> next, ref GameOptions options)
    {
        switch (arg)
        {
            case "--record":
                if (next() is not { Length: > 0 } record) return "--record needs a file name";
                options = options with { RecordPath = record };
                return "";
            case "--replay":
                if (next() is not { Length: > 0 } replay) return "--replay needs a recording";
                options = options with { ReplayPath = replay };
                return "";
            case "--level":
                if (next() is not { Length: > 0 } level) return "--level needs a level file";
                options = options with { LevelFile = level };
                return "";
            case "--show":
                if (next() is not { Length: > 0 } kind) return "--show needs an element kind (see docs/content.md)";
                options = options with { ShowKind = kind };
                return "";
            case "--watch":
                options = options with { Watch = true };
                return "";
            case "--audio-out":
                if (next() is not { Length: > 0 } wav) return "--audio-out needs a file name";
                options = options with { AudioOutPath = wav };
                return "";
            default:
                return null;
        }
    }

    private string? ToolOptionProblem() =>
        RecordPath is not null && ReplayPath is not null ? "--record and --replay do not go together: a replay is checked against its recording"
        : Watch && (RecordPath ?? ReplayPath) is not null ? "--watch changes the content while the game runs, which a recording cannot replay: leave out --watch"
        : ShowKind is not null && Scene != GameScenes.Gallery ? "--show picks what the gallery opens on: give --scene 1"
        : LevelFile is not null && Scene is int scene && scene != GameScenes.FirstLevel && scene != GameScenes.Gallery ? "--level plays one level: leave out --scene, or give --scene 1 for the gallery"
        : null;

    /// <summary>The options that decide how a session plays, as a recording keeps them.</summary>
    public IReadOnlyList<string> PlayArguments()
    {
        var args = new List<string> { "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--ads", Ads == Ui.Ads.AdsMode.None ? "none" : "simulated" };
        if (Scene is int scene) args.AddRange(["--scene", scene.ToString(CultureInfo.InvariantCulture)]);
        if (Autoplay) args.Add("--autoplay");
        if (Developer) args.Add("--dev");
        if (Levels is int levels) args.AddRange(["--levels", levels.ToString(CultureInfo.InvariantCulture)]);
        if (LevelFile is not null) args.AddRange(["--level", Path.GetFullPath(LevelFile)]);
        if (ShowKind is not null) args.AddRange(["--show", ShowKind]);
        return args;
    }

    /// <summary>These options with the ones that decide how a session plays taken from a recording's.</summary>
    public GameOptions WithPlayOf(IReadOnlyList<string> recorded)
    {
        var (played, error) = Parse(recorded);
        if (played is null) throw new FormatException($"the recording's options do not read: {error}");
        return this with
        {
            Seed = played.Seed,
            Ads = played.Ads,
            Scene = played.Scene,
            Autoplay = played.Autoplay,
            Developer = played.Developer,
            Levels = played.Levels,
            LevelFile = played.LevelFile,
            ShowKind = played.ShowKind,
        };
    }

    /// <summary>Whether the session plays in a scratch data folder rather than the player's.</summary>
    public bool UsesScratchData => ReplayPath is not null || (LevelFile is not null && DataDirectory is null);
}
