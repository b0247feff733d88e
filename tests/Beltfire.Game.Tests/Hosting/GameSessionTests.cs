using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Testing;
using Microsoft.Data.Sqlite;

namespace Beltfire.Game.Tests.Hosting;

public sealed class GameSessionTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("beltfire-data-").FullName;
    private readonly List<string> _notices = [];
    private readonly FixedClock _clock = new();

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private GameSession Open(bool reset = false)
    {
        SingleInstances.ResetAll();
        var options = new GameOptions { DataDirectory = _data, Headless = true, ContentDirectory = TestContent.Folder, Reset = reset };
        return GameSession.Open(options, new HostEnvironment(_ => null, _clock, _notices.Add));
    }

    private string Progress => Path.Combine(_data, GameSession.ProgressFileName);

    private static long StoredMoney(string path)
    {
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var read = db.CreateCommand();
        read.CommandText = "SELECT value FROM settings WHERE key = 'Money'";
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
        Assert.Equal(0L, StoredMoney(Progress));
        string line = Assert.Single(File.ReadAllLines(Path.Combine(_data, GameSession.AnalyticsFileName)));
        Assert.StartsWith("{\"event\":\"level_started\",\"level\":1,\"time\":\"2026-12-22T12:00:00\"}", line, StringComparison.Ordinal);
        Assert.Empty(_notices);
    }

    [Fact]
    public void DamagedProgress_IsKeptAside_WithOneNotice_AndTheGameStartsFresh()
    {
        using (var session = Open()) HeadlessRunner.Run(session, new GameOptions { Frames = 2 });
        var junk = new byte[4096];
        Random.Shared.NextBytes(junk);
        File.WriteAllBytes(Progress, junk);

        using (var session = Open()) HeadlessRunner.Run(session, new GameOptions { Frames = 2 });

        Assert.Single(_notices);
        string kept = Assert.Single(Directory.GetFiles(_data, "progress.db.damaged-*"));
        Assert.Equal(junk, File.ReadAllBytes(kept));
        Assert.Equal(0L, StoredMoney(Progress));
    }

    [Fact]
    public void BrokenContent_KeepsTheStartUpScene_AndShowsWhatIsWrong()
    {
        string content = Directory.CreateTempSubdirectory("beltfire-broken-").FullName;
        foreach (var dir in Directory.GetDirectories(TestContent.Folder, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(content, Path.GetRelativePath(TestContent.Folder, dir)));
        foreach (var file in Directory.GetFiles(TestContent.Folder, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(content, Path.GetRelativePath(TestContent.Folder, file)));
        File.WriteAllText(Path.Combine(content, "tuning", "run-movement.json"), "{ \"kind\": \"MovementData\" }");
        try
        {
            SingleInstances.ResetAll();
            var options = new GameOptions { DataDirectory = _data, Headless = true, ContentDirectory = content };
            using var session = GameSession.Open(options, new HostEnvironment(_ => null, _clock, _notices.Add));
            HeadlessRunner.Run(session, new GameOptions { Frames = 3 });

            Assert.Equal(GameScenes.StartUp, session.Engine.Scenes.Active.BuildIndex);
            var texts = new List<Beltfire.Platform.Interface.Text>();
            session.Engine.Scenes.Active.FindComponents(texts);
            var notice = Assert.Single(texts).Content;
            Assert.Contains("run-movement.json", notice, StringComparison.Ordinal);
            Assert.Contains(_notices, n => n.Contains("tuning/run-movement.json: run-movement:", StringComparison.Ordinal));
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
}
