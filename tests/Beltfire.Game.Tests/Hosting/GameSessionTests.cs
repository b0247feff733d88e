/*
 * Checks a game session's dealings with its data folder and content, from opening to closing,
 * without a window. A session is opened on a temporary folder, run for a few frames by
 * HeadlessRunner and disposed, and then the files left behind are examined. Money is read straight
 * from the SQLite file, so the checks do not rest on the session's own view. The failure tests
 * compare a Snapshot of the folder before and after, to show that a refused start leaves the
 * player's files as they were. The fixed clock and the notice list are shared by all sessions of
 * one test.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Testing;
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;

namespace Beltfire.Game.Tests.Hosting;

public sealed class GameSessionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets its own folder, and
    /// Dispose removes it with all that the sessions wrote.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("beltfire-data-").FullName;
    /// <summary>
    /// Collects the messages the session sends to its host; several tests require this to stay
    /// empty.
    /// </summary>
    private readonly List<string> _notices = [];
    private readonly FixedClock _clock = new();

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private GameSession Open(bool reset = false)
    {
        // The game keeps its managers in static instances, so those of an earlier session must be
        // cleared before a new one is opened in the same process.
        SingleInstances.ResetAll();
        var options = new GameOptions { DataDirectory = _data, Headless = true, ContentDirectory = TestContent.Folder, Reset = reset };
        // The environment lookup answers null for every variable, so the settings of the machine
        // running the tests have no influence.
        return GameSession.Open(options, new HostEnvironment(_ => null, _clock, _notices.Add));
    }

    private string Progress => Path.Combine(_data, GameSession.ProgressFileName);

    private static long StoredMoney(string path)
    {
        // Without pooling, disposing the connection really closes the file, which leaves it free
        // for the next session and for deletion.
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var read = db.CreateCommand();
        read.CommandText = "SELECT value FROM settings WHERE key = 'Money'";
        // The cast fails if there is no Money row, so a call also proves that a balance was
        // stored, even when it is 0.
        return (long)read.ExecuteScalar()!;
    }

    [Fact]
    public void HeadlessRun_StoresTheBalance_AndReportsTheLevelStartAsAJsonLine()
    {
        using (var session = Open())
        {
            Assert.Equal(0, HeadlessRunner.Run(session, new GameOptions { Frames = 5 }));
            Assert.Equal(GameScenes.FirstLevel, session.Engine.Scenes.Active.BuildIndex);
            GameManager.Instance!.StartLevel();
        }
        // Read after the using block, when the session has been disposed and its writes are in the
        // file.
        Assert.Equal(0L, StoredMoney(Progress));
        string line = Assert.Single(File.ReadAllLines(Path.Combine(_data, GameSession.AnalyticsFileName)));
        // The fixed clock makes the time predictable, so the whole JSON object can be compared,
        // not just its beginning.
        Assert.StartsWith("{\"event\":\"level_started\",\"level\":1,\"time\":\"2026-12-22T12:00:00\"}", line, StringComparison.Ordinal);
        Assert.Empty(_notices);
    }

    [Fact]
    public void DamagedProgress_IsKeptAside_WithOneNotice_AndTheGameStartsFresh()
    {
        using (var session = Open()) HeadlessRunner.Run(session, new GameOptions { Frames = 2 });
        var junk = new byte[4096];
        // A fixed seed gives the same junk in each run, so a failure can be repeated.
        var noise = new Beltfire.Platform.Randomness.GameRandom(7);
        for (int i = 0; i < junk.Length; i++) junk[i] = (byte)noise.NextUInt();
        File.WriteAllBytes(Progress, junk);

        using (var session = Open()) HeadlessRunner.Run(session, new GameOptions { Frames = 2 });

        Assert.Single(_notices);
        string kept = Assert.Single(Directory.GetFiles(_data, "progress.db.damaged-*"));
        // The damaged file is kept byte for byte under a new name, while a fresh progress file
        // with a balance of 0 takes its place.
        Assert.Equal(junk, File.ReadAllBytes(kept));
        Assert.Equal(0L, StoredMoney(Progress));
    }

    [Fact]
    public void BrokenContent_KeepsTheStartUpScene_AndShowsWhatIsWrong()
    {
        string content = Directory.CreateTempSubdirectory("beltfire-broken-").FullName;
        // File.Copy does not create folders, so the folder tree is made first.
        foreach (var dir in Directory.GetDirectories(TestContent.Folder, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(content, Path.GetRelativePath(TestContent.Folder, dir)));
        foreach (var file in Directory.GetFiles(TestContent.Folder, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(content, Path.GetRelativePath(TestContent.Folder, file)));
        // Valid JSON that names its kind but has none of the values, so the fault lies in the
        // content rather than in the syntax.
        File.WriteAllText(Path.Combine(content, "tuning", "run-movement.json"), "{ \"kind\": \"MovementData\" }");
        try
        {
            // The Open helper uses the shared content folder, so its steps are repeated here with
            // the broken copy.
            SingleInstances.ResetAll();
            var options = new GameOptions { DataDirectory = _data, Headless = true, ContentDirectory = content };
            using var session = GameSession.Open(options, new HostEnvironment(_ => null, _clock, _notices.Add));
            HeadlessRunner.Run(session, new GameOptions { Frames = 3 });

            // The session still opens and steps, but no level is loaded. The fault appears twice:
            // as the scene's one text for the player, and as a notice with file, line and asset
            // name for the host.
            Assert.Equal(GameScenes.StartUp, session.Engine.Scenes.Active.BuildIndex);
            var texts = new List<Beltfire.Platform.Interface.Text>();
            session.Engine.Scenes.Active.FindComponents(texts);
            var notice = Assert.Single(texts).Content;
            Assert.Contains("run-movement.json", notice, StringComparison.Ordinal);
            Assert.Contains(_notices, n => n.Contains("tuning/run-movement.json:1: run-movement:", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void Reset_StartsAsANewPlayer_AndKeepsTheOldProgress()
    {
        using (var session = Open())
        {
            HeadlessRunner.Run(session, new GameOptions { Frames = 2 });
            // Earned before the reset. The second session must start at 0, and the 250 must be
            // found in the file that was set aside.
            GameManager.Instance!.ChangeMoney(true, 250);
        }
        using (var session = Open(reset: true))
        {
            HeadlessRunner.Run(session, new GameOptions { Frames = 2 });
            Assert.Equal(0, session.Engine.Settings.GetInt(StoredKeys.Money));
        }
        string kept = Assert.Single(Directory.GetFiles(_data, "progress.db.reset-*"));
        Assert.Equal(250L, StoredMoney(kept));
    }

    /// <summary>
    /// Run with reset as well, because a reset that moved the progress aside before noticing the
    /// first session would take away a file in use.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SecondSession_OnTheSameFolder_FailsWithOneLine_ChangesNothing_AndTheFirstGoesOn(bool reset)
    {
        var first = Open();
        HeadlessRunner.Run(first, new GameOptions { Frames = 2 });
        GameManager.Instance!.ChangeMoney(true, 250);
        // Brings the 250 to disk first, so that a pending write of the first session cannot pass
        // for a change made by the second.
        first.Flush();
        var before = Snapshot(_data);

        var second = new GameOptions { DataDirectory = _data, Headless = true, ContentDirectory = TestContent.Folder, Reset = reset };
        // Opened without the Open helper, whose reset would clear the static GameManager that the
        // first session still needs below.
        var e = Assert.Throws<GameStartException>(() => GameSession.Open(second, new HostEnvironment(_ => null, _clock, _notices.Add)));

        Assert.Equal($"the game is already running with the data folder {_data}; close that game first, or choose another folder with --data-dir DIR.", e.Message);
        Assert.Equal(before, Snapshot(_data));
        Assert.Equal(0, HeadlessRunner.Run(first, new GameOptions { Frames = 2 }));
        GameManager.Instance!.ChangeMoney(true, 50);
        first.Dispose();

        // 250 from before the refused start plus 50 from after it: the first session kept working
        // and could store its balance.
        Assert.Equal(300L, StoredMoney(Progress));
        Assert.Empty(Directory.GetFiles(_data, "progress.db.reset-*"));
        Assert.Empty(_notices);
        // Opening succeeds only if disposing the first session gave the folder free again.
        using var next = Open();
    }

    /// <summary>Builds a data folder that cannot be used; returns the folder to pass and the words the message must hold.</summary>
    [SupportedOSPlatform("linux")]
    private (string Folder, string Problem) BadFolder(string kind)
    {
        switch (kind)
        {
            case "a plain file":
                string file = Path.Combine(_data, "notes.txt");
                File.WriteAllText(file, "mine");
                return (file, "is a file, not a folder");
            case "a read-only folder":
                string locked = Path.Combine(_data, "locked");
                Directory.CreateDirectory(locked);
                // Puts a progress file in place before write permission is removed; reading and
                // entering the folder stay allowed, so Snapshot can still list it.
                File.WriteAllText(Path.Combine(locked, GameSession.ProgressFileName), "kept");
                File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                // Permissions do not stop the superuser (as in CI): use a folder that refuses files to everyone.
                return CanWriteIn(locked) ? ("/proc/self", "files cannot be written in it") : (locked, "files cannot be written in it");
            case "the lock file a folder":
                // A folder under the lock file's name cannot be opened as a file, so the lock
                // cannot be taken.
                Directory.CreateDirectory(Path.Combine(_data, Beltfire.Platform.Storage.DataFolderLock.FileName));
                return (_data, "it cannot be locked against a second copy of the game");
            case "progress.db a folder":
                // Creating the inner folder also makes progress.db itself a folder, and one that
                // is not empty.
                Directory.CreateDirectory(Path.Combine(_data, GameSession.ProgressFileName, "inside"));
                return (_data, "progress.db in it is a folder, not a file");
            default:
                // On Linux, ordinary folders cannot be created under /proc, even by the superuser.
                return ("/proc/beltfire-data", "it cannot be created");
        }
    }

    /// <summary>
    /// Tries a real write instead of reading the mode bits, because these do not bind the
    /// superuser. The probe is deleted again, and errors other than denied access are passed on.
    /// </summary>
    private static bool CanWriteIn(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, "probe"), "");
            File.Delete(Path.Combine(folder, "probe"));
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Maps each path to its text, or to a fixed word for a folder. The lock file counts by its
    /// presence alone, so its content is not read and cannot make two snapshots differ.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string root) =>
        Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .ToDictionary(p => p, p => Path.GetFileName(p) == Beltfire.Platform.Storage.DataFolderLock.FileName ? "lock"
                : File.Exists(p) ? File.ReadAllText(p) : "folder");

    [Theory]
    [InlineData("a plain file")]
    [InlineData("a read-only folder")]
    [InlineData("progress.db a folder")]
    [InlineData("the lock file a folder")]
    [InlineData("a place nobody may write")]
    [SupportedOSPlatform("linux")]
    public void UnusableDataFolder_FailsWithOneLineNamingTheFolderAndWhatToDo_AndTouchesNothing(string kind)
    {
        var (folder, problem) = BadFolder(kind);
        // Taken after BadFolder has done its set-up, so that only what the failed start does can
        // count as a change.
        var before = Snapshot(_data);
        try
        {
            SingleInstances.ResetAll();
            var options = new GameOptions { DataDirectory = folder, Headless = true, ContentDirectory = TestContent.Folder };
            var e = Assert.Throws<GameStartException>(() => GameSession.Open(options, new HostEnvironment(_ => null, _clock, _notices.Add)));

            Assert.StartsWith($"the data folder {folder} cannot be used: ", e.Message, StringComparison.Ordinal);
            Assert.Contains(problem, e.Message, StringComparison.Ordinal);
            Assert.EndsWith("or choose another folder with --data-dir DIR.", e.Message, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', e.Message);
            Assert.Equal(before, Snapshot(_data));
            Assert.Empty(_notices);
        }
        finally
        {
            // Gives write permission back even when a check failed, since Dispose could not delete
            // the file inside the folder otherwise.
            if (Directory.Exists(Path.Combine(_data, "locked")))
                File.SetUnixFileMode(Path.Combine(_data, "locked"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
