/*
 * Checks that a recorded headless session can be replayed and compared with its recording. Record
 * plays the bot and writes session.rec; Replay reads that file, takes the play options from its
 * header and runs a new session whose last printed line is the verdict. The tests then vary one
 * thing between the two: nothing, the content, or the recording file itself. The last ones check
 * that damaged recordings and data folders with stored progress are refused.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Game.Hosting.Recording;
using Beltfire.Testing;

namespace Beltfire.Game.Tests.Hosting;

public sealed class RecordingTests : IDisposable
{
    private readonly string _work = Directory.CreateTempSubdirectory("beltfire-recording-").FullName;
    private readonly FixedClock _clock = new();

    public void Dispose() => Directory.Delete(_work, recursive: true);

    private string Recording => Path.Combine(_work, "session.rec");

    /// <summary>Plays the bot headless for <paramref name="frames"/> frames, recorded; returns the bot's lines.</summary>
    private List<string> Record(string content, int frames, int? levels = null)
    {
        var lines = new List<string>();
        var options = new GameOptions
        {
            Headless = true, DataDirectory = Path.Combine(_work, "player"), ContentDirectory = content,
            Autoplay = true, Levels = levels, Seed = 7, Frames = frames, RecordPath = Recording,
        };
        SingleInstances.ResetAll();
        // The session is disposed when the method returns, so the recording is closed before a
        // test reads or alters it.
        using var session = GameSession.Open(options, new HostEnvironment(_ => null, _clock, _ => { }));
        HeadlessRunner.Run(session, options, lines.Add);
        return lines;
    }

    private List<string> Replay(string content)
    {
        var lines = new List<string>();
        // Read before the options are built, because its header supplies how the session was
        // played. Content and replay path are set here, and no data folder is given.
        var replay = SessionReplay.Read(Recording);
        var options = new GameOptions { Headless = true, ContentDirectory = content, ReplayPath = Recording }.WithPlayOf(replay.Header.Options);
        SingleInstances.ResetAll();
        using var session = GameSession.Open(options, new HostEnvironment(_ => null, _clock, _ => { }), replay);
        HeadlessRunner.Run(session, options, lines.Add);
        return lines;
    }

    /// <summary>
    /// A private copy lets a test edit tuning files without touching the content the other tests
    /// share. Relative paths are kept, since the verdict names files by them.
    /// </summary>
    private string CopyOfContent()
    {
        string copy = Path.Combine(_work, "content");
        foreach (var file in Directory.GetFiles(TestContent.Folder, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(TestContent.Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    [Fact]
    public void ABotLevel_Replayed_PrintsTheSameLevelLine_AndMatches()
    {
        // The run is meant to end with the one level; 20000 frames is the limit if the bot does
        // not get there.
        var recorded = Record(TestContent.Folder, frames: 20000, levels: 1);

        var replayed = Replay(TestContent.Folder);

        Assert.StartsWith("level 1: ", recorded[0], StringComparison.Ordinal);
        // The replay must print the same lines as the recorded run, with its verdict as one more
        // line at the end.
        Assert.Equal([.. recorded, "replay: matches"], replayed);
        Assert.True(new FileInfo(Recording).Length < 100_000, $"a level's recording takes {new FileInfo(Recording).Length} bytes");
    }

    [Fact]
    public void AChangedTuningFile_MakesTheReplayDiffer_AndIsNamed()
    {
        string content = CopyOfContent();
        Record(content, frames: 900);
        string movement = Path.Combine(content, "tuning", "run-movement.json");
        // Changes the speed after recording, so the same input moves the player differently. The
        // verdict has to give both the first differing frame and the file responsible.
        File.WriteAllText(movement, System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(movement), "\"forwardSpeed\": [0-9.]+", "\"forwardSpeed\": 11"));

        string verdict = Replay(content)[^1];

        Assert.StartsWith("replay: differs from frame ", verdict, StringComparison.Ordinal);
        Assert.Contains("the content differs from the recording's: tuning/run-movement.json changed", verdict, StringComparison.Ordinal);
    }

    [Fact]
    public void ARecordingCutShortByACrash_ReplaysUpToTheCut()
    {
        Record(TestContent.Folder, frames: 300);
        var lines = File.ReadAllLines(Recording);
        // The end line is gone and the last frame's line was half written.
        File.WriteAllText(Recording, string.Join('\n', lines[..^2]) + "\n" + lines[^2][..(lines[^2].Length / 2)]);

        string verdict = Replay(TestContent.Folder)[^1];

        Assert.StartsWith("replay: matches up to frame ", verdict, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("not a recording\n", "line 1: ")]
    [InlineData("beltfire recording 1\nversion 1\nseed\n", "line 3: 'seed' is not a header item")]
    [InlineData("beltfire recording 1\nframes\n5 m 1 2\n3 d\n6 d\n", "line 4: '3' is not the number of a later frame")]
    [InlineData("beltfire recording 1\nframes\n5 m 1\n6 d\n", "line 3: 'm' lacks its value")]
    [InlineData("beltfire recording 1\nframes\n5 x 1\n6 d\n", "line 3: 'x' is not a recorded event")]
    public void ADamagedRecording_IsRefused_NamingTheLine(string text, string message)
    {
        File.WriteAllText(Recording, text);

        var e = Assert.Throws<FormatException>(() => SessionReplay.Read(Recording));

        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AReplay_NeverPlaysOverStoredProgress()
    {
        Record(TestContent.Folder, frames: 120);
        string player = Path.Combine(_work, "player");
        byte[] progress = File.ReadAllBytes(Path.Combine(player, GameSession.ProgressFileName));
        var replay = SessionReplay.Read(Recording);
        // Names the folder the recording session has just filled, which a replay would otherwise
        // write its own progress into.
        var options = new GameOptions { Headless = true, ContentDirectory = TestContent.Folder, ReplayPath = Recording, DataDirectory = player }.WithPlayOf(replay.Header.Options);

        var e = Assert.Throws<GameStartException>(() => GameSession.Open(options, new HostEnvironment(_ => null, _clock, _ => { }), replay));

        Assert.Contains("holds stored progress", e.Message, StringComparison.Ordinal);
        // The refusal must come before the stored file is changed, hence the comparison of all its
        // bytes.
        Assert.Equal(progress, File.ReadAllBytes(Path.Combine(player, GameSession.ProgressFileName)));
    }
}
