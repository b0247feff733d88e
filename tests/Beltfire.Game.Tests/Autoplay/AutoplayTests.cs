/*
 * Runs whole headless sessions with the bot at the controls and checks the lines they print, the
 * exit code and the files they leave, then watches the bot in a single idle phase. The session
 * tests go through PlayHeadless, which opens a session on a data folder, runs it to its end and
 * returns the printed lines. A test that hands the same folder to two runs sees the second
 * continue from what the first stored; without a folder each run begins as a new player. The last
 * test steps a LoopFixture itself, so it can look at the board.
 */
using Beltfire.Game.Autoplay;
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Game.Runner;
using Beltfire.Testing;

namespace Beltfire.Game.Tests.Autoplay;

/// <summary>The bot at the controls: through the canvas only, from the idle phase to the next level.</summary>
public sealed class AutoplayTests : IDisposable
{
    /// <summary>
    /// Data folders made by the running test. xUnit builds a new instance of the class per test, so
    /// Dispose removes just that test's folders.
    /// </summary>
    private readonly List<string> _folders = [];

    public void Dispose()
    {
        foreach (var folder in _folders) Directory.Delete(folder, recursive: true);
    }

    private string NewFolder()
    {
        string data = Directory.CreateTempSubdirectory("beltfire-autoplay-").FullName;
        _folders.Add(data);
        return data;
    }

    private List<string> PlayHeadless(int levels, int seed, string? data = null, int? scene = null, int? frames = null, int exit = 0)
    {
        // A null folder means a new player, which the same-seed test needs: progress stored by its
        // first run would make the second start at a later level.
        data ??= NewFolder();
        // The single instances outlive a session, so those of an earlier run must go before the
        // next one opens.
        SingleInstances.ResetAll();
        var options = new GameOptions
        {
            DataDirectory = data, Headless = true, ContentDirectory = TestContent.Folder, Autoplay = true, Levels = levels, Seed = seed,
            Scene = scene, Frames = frames,
        };
        var lines = new List<string>();
        // The session is disposed before the lines are returned, so callers read its data folder
        // only after it has closed.
        using (var session = GameSession.Open(options, new HostEnvironment(_ => null, new FixedClock(), _ => { })))
            Assert.Equal(exit, HeadlessRunner.Run(session, options, lines.Add));
        return lines;
    }

    [Fact]
    public void HeadlessAutoplay_FromANewPlayer_PrintsALinePerLevelAndASummary_TheSameForTheSameSeed()
    {
        var first = PlayHeadless(levels: 2, seed: 7);
        var second = PlayHeadless(levels: 2, seed: 7);

        Assert.Equal(first, second);
        // Two level lines plus the summary.
        Assert.Equal(3, first.Count);
        Assert.Matches(@"^level 1: completed distance \d+\.\d of \d+ \(\d+ %\) stage \d+ coins -?\d+ payout \d+ time \d+\.\ds levels/level-01\.json$", first[0]);
        Assert.StartsWith("level 2: completed ", first[1], StringComparison.Ordinal);
        Assert.StartsWith("summary: 2 levels, 2 completed, 0 failed, ", first[2], StringComparison.Ordinal);
    }

    [Fact]
    public void ASession_EndsWithItsLastPayoutClaimed_SoTheNextSessionGoesOnFromTheNextLevel()
    {
        string data = NewFolder();
        var first = PlayHeadless(levels: 1, seed: 7, data);
        var second = PlayHeadless(levels: 1, seed: 7, data);

        Assert.StartsWith("level 1: completed ", first[0], StringComparison.Ordinal);
        Assert.StartsWith("level 2: ", second[0], StringComparison.Ordinal);
    }

    [Fact]
    public void ALevelSceneOpenedDirectly_IsPlayedStoredAndReportedAsItsLevel()
    {
        string data = NewFolder();
        // Two scenes after the first level's is level 3, although the folder is new and holds no
        // progress.
        var lines = PlayHeadless(levels: 1, seed: 7, data, scene: GameScenes.FirstLevel + 2);

        Assert.Matches(@"^level 3: \w+ distance .* levels/level-03\.json$", lines[0]);
        string analytics = File.ReadAllText(Path.Combine(data, GameSession.AnalyticsFileName));
        Assert.Contains("\"level\":3", analytics, StringComparison.Ordinal);
        Assert.DoesNotContain("\"level\":1", analytics, StringComparison.Ordinal);
        // A long list is played once in order: scene 17 of 50 is played by level 15, not skipped until a later lap.
        Assert.Equal([2, 13, 16, 15, null, null], new int?[] { GameScenes.LevelOfScene(4, 14), GameScenes.LevelOfScene(15, 50),
            GameScenes.LevelOfScene(18, 50), GameScenes.LevelOfScene(17, 50), GameScenes.LevelOfScene(GameScenes.Gallery, 14), GameScenes.LevelOfScene(14, 14) });
    }

    [Fact]
    public void ASessionThatStopsBeforeItsLevelsArePlayed_Fails()
    {
        // 120 frames end the session before level 1 is finished, so the exit code is 1 and the
        // shortfall is the one line printed.
        var lines = PlayHeadless(levels: 1, seed: 7, frames: 120, exit: 1);
        Assert.Equal(["autoplay: 0 of 1 level(s) finished when the session stopped"], lines);
    }

    [Fact]
    public void InTheIdlePhase_TheBotBuysMergesAndEquips_ThenStarts()
    {
        using var loop = new LoopFixture(level: 2, money: 400, seed: h => h.Settings.SetInt(StoredKeys.TutEnded, 1));
        var bot = new AutoplayBot(loop.Host.Engine);
        loop.Host.Engine.InputSource = bot;
        int merges = 0;
        EventManager.PieceMerged.Add(() => merges++);

        // Steps until the run starts, 3600 steps at most, so a bot that never starts fails the
        // next assertion instead of hanging the test.
        for (int i = 0; i < 60 * 60 && !PlayerMovementController.Instance!.canRun; i++) loop.Host.Step();

        Assert.True(PlayerMovementController.Instance!.canRun);
        // From 400 coins, fewer than 300 must be left.
        Assert.True(loop.Money < 400 - 100, $"only {400 - loop.Money} coins spent");
        Assert.True(merges > 0);
        int best = loop.Pieces.Max();
        Assert.True(best >= 1);
        // The best piece must sit in a filled slot. Requiring best to be at least 1 first keeps a
        // board of index 0 pieces from passing.
        Assert.Contains(loop.Board.selectedOreParents, s => s.isFilled && s.bullet!.bulletData!.orderIndex == best);
    }
}
