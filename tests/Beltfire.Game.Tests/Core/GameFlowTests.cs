/*
 * Drives whole games through a test host, from start-up through a run to the next level's scene,
 * and checks the stored level and money, the analytics reports and the single instances.
 * GameManager belongs to a level scene and is replaced with it, while SceneLevelManager sits in
 * the persistent scene, so tests read GameManager.Instance again after a load. Input and scene
 * loads are followed by host steps before their effects are checked. The last tests cover the
 * developer keys with the mode on and off.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Platform.Input;
using Beltfire.Platform.Objects;
using Beltfire.Testing;

namespace Beltfire.Game.Tests.Core;

public class GameFlowTests
{
    [Fact]
    public void FreshInstall_PlaysLevelZeroInSceneTwo_WithZeroCoins_AndReportsLevelOne()
    {
        using var host = GameTestHost.StartGame();

        Assert.Equal(GameScenes.FirstLevel, host.Scene.BuildIndex);
        Assert.True(host.Settings.HasKey(StoredKeys.Money));
        Assert.Equal(0, host.Settings.GetInt(StoredKeys.Money));
        Assert.NotNull(SceneLevelManager.Instance);
        Assert.Same(host.Engine.Scenes.Persistent, SceneLevelManager.Instance!.SceneObject.Scene);

        GameManager.Instance!.StartLevel();
        Assert.True(GameManager.Instance.isRunning);
        // Reports count levels from one: stored level 0 is reported as 1.
        Assert.Equal(["started 1"], host.Analytics.Events);
    }

    [Fact]
    public void RunEndingOnAnEnemy_ReportsCompletion_AndNextSceneAdvancesTheStoredLevel()
    {
        using var host = GameTestHost.StartGame();
        var first = GameManager.Instance!;
        int levelStartedHeard = 0;
        EventManager.LevelStarted.Add(() => levelStartedHeard++);

        first.StartLevel();
        EventManager.LevelCompleted.Raise(false);
        Assert.True(first.isLevelCompleted);
        Assert.Equal(["started 1", "completed"], host.Analytics.Events);

        first.LoadNextScene();
        Assert.Equal(1, host.Settings.GetInt(StoredKeys.Level));
        // LoadNextScene has already stored the level and emptied this channel before the host
        // steps, so the listener added above is gone when the new scene comes up and its count
        // stays at 1.
        Assert.Equal(0, EventManager.LevelStarted.Count);
        host.Step();

        Assert.Equal(GameScenes.FirstLevel + 1, host.Scene.BuildIndex);
        Assert.NotSame(first, GameManager.Instance);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, levelStartedHeard);
        // Only the new level's listeners hear the channel now: one more completion report, not two.
        EventManager.LevelCompleted.Raise(true);
        Assert.True(GameManager.Instance!.isLevelCompleted);
        Assert.Equal(["started 1", "completed", "completed"], host.Analytics.Events);
    }

    [Theory]
    [InlineData(GameScenes.Gallery)]
    [InlineData(GameScenes.FirstLevel)]
    public void NextScene_FromASceneOpenedDirectly_LoadsTheSceneOfTheNextLevel(int opened)
    {
        using var host = GameTestHost.Create();
        host.Engine.Scenes.LoadSceneNow(opened);
        host.Step();
        // Opening a scene directly skips the start-up scene, so no SceneLevelManager is live here
        // and GameManager has to reach the next level without one.
        Assert.False(SingleInstance.IsLive(SceneLevelManager.TryInstance));

        GameManager.Instance!.LoadNextScene();
        host.Step();

        Assert.Equal(1, host.Settings.GetInt(StoredKeys.Level));
        Assert.Equal(GameScenes.FirstLevel + 1, host.Scene.BuildIndex);
        Assert.NotNull(GameManager.Instance);
    }

    [Fact]
    public void LevelBeyondTheLevelScenes_LoopsBackOverTheListFromItsSecondScene()
    {
        using var host = GameTestHost.Create();
        int levels = TestContent.Shared.Levels.Count;
        Assert.True(levels >= 16, "a list of more than fifteen levels loops from its second scene");
        // Levels count from zero, so storing the count asks for the first level past the end. With
        // 48 levels in 50 scenes, for example, level 48 gives scene 3, not scene 2.
        host.Settings.SetInt(StoredKeys.Level, levels);
        host.Engine.Scenes.LoadSceneNow(GameScenes.StartUp);
        host.Step();
        // The loop runs over the list less its first scene; the level after the last is the second lap's first.
        Assert.Equal(GameScenes.FirstLevel + 1, host.Scene.BuildIndex);
    }

    [Fact]
    public void HoldingM_AddsTwentyCoinsPerFrame_AndRaisesMoneyChangedEachTime()
    {
        using var host = GameTestHost.StartGame();
        host.Engine.DeveloperMode = true;
        int raised = 0;
        EventManager.MoneyChanged.Add(() => raised++);

        host.Input.HoldKey(Key.M);
        host.StepFrames(3);
        // The extra step after the release shows that adding stops with the key: three held frames
        // give 3 × 20 = 60 coins and three raises.
        host.Input.ReleaseKey(Key.M);
        host.Step();

        Assert.Equal(60, host.Settings.GetInt(StoredKeys.Money));
        Assert.Equal(3, raised);
    }

    /// <summary>
    /// Spending all 50 of 50 works, while spending 50 of 49 returns false and leaves 49. Adding 20
    /// to int.MaxValue - 5 stops at int.MaxValue instead of wrapping to a negative balance. A
    /// negative amount is accepted when adding, so 0 plus int.MinValue gives int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(50, false, 50, true, 0)]
    [InlineData(49, false, 50, false, 49)]
    [InlineData(10, true, 5, true, 15)]
    [InlineData(int.MaxValue - 5, true, 20, true, int.MaxValue)]
    [InlineData(0, true, int.MinValue, true, int.MinValue)]
    public void ChangeMoney_SpendsOnlyWhatIsThere_AndSaturates(int start, bool adding, int amount, bool ok, int after)
    {
        using var host = GameTestHost.StartGame();
        host.Settings.SetInt(StoredKeys.Money, start);

        Assert.Equal(ok, GameManager.Instance!.ChangeMoney(adding, amount));
        Assert.Equal(after, host.Settings.GetInt(StoredKeys.Money));
        // The exact balance must count as affordable. If CanPurchase refused it, -1 would be
        // compared, which no case expects.
        Assert.Equal(after, GameManager.Instance.CanPurchase(after) ? GameManager.Instance.money : -1);
    }

    [Fact]
    public void SecondCopies_GameManagerDestroysItsObject_SceneLevelManagerOnlyDeactivates()
    {
        using var host = GameTestHost.StartGame();
        var firstGame = GameManager.Instance;
        var secondGame = host.Create("GameManager 2");
        secondGame.AddComponent<GameManager>();
        var firstLevels = SceneLevelManager.Instance;
        var secondLevels = host.Create("SceneLevelManager 2");
        secondLevels.AddComponent<SceneLevelManager>();
        host.Step();

        // In both cases the first instance stays in place; the copies differ in that one object is
        // destroyed and the other lives on inactive.
        Assert.Same(firstGame, GameManager.Instance);
        Assert.True(secondGame.IsDestroyed);
        Assert.Same(firstLevels, SceneLevelManager.Instance);
        Assert.False(secondLevels.IsDestroyed);
        Assert.False(secondLevels.ActiveSelf);
    }

    [Fact]
    public void LoadScene_WithTooFewScenes_LogsAndKeepsTheCurrentScene()
    {
        // Single instances are static and outlive a host, so this test clears them before building
        // a bare host of its own.
        SingleInstances.ResetAll();
        using var host = new TestHost();
        host.Engine.Scenes.BuildList.Add("StartUp", s => StartUpScene.Build(s, []));
        // Level 0 belongs to scene index 2, which takes three scenes. With two, the load is given
        // up with a logged error and StartUp stays current.
        host.Engine.Scenes.BuildList.Add("Other", _ => { });
        host.Engine.Scenes.LoadSceneNow(0);
        host.StepFrames(2);

        Assert.Equal("StartUp", host.Scene.Name);
        Assert.Contains(host.Log.Lines, l => l.StartsWith("error Level 0 needs at least 3 scenes", StringComparison.Ordinal));
    }

    [Fact]
    public void DeveloperKeys_SpaceLoadsNextLevel_FStopsTheRun()
    {
        using var host = GameTestHost.StartGame();
        host.Engine.DeveloperMode = true;
        GameManager.Instance!.StartLevel();
        host.Input.TapKey(Key.F);
        host.StepFrames(2);
        Assert.False(GameManager.Instance.isRunning);

        // Space is tapped after F has stopped the run, so moving on does not depend on a running
        // level.
        host.Input.TapKey(Key.Space);
        host.StepFrames(2);
        Assert.Equal(1, host.Settings.GetInt(StoredKeys.Level));
        Assert.Equal(GameScenes.FirstLevel + 1, host.Scene.BuildIndex);
    }

    [Fact]
    public void DeveloperKeys_WithoutDeveloperMode_DoNothing()
    {
        using var run = new RunFixture();
        run.StartRun();
        run.Wait(0.2f);
        var host = run.Host;
        // These values are read while a run is going, so that a key that did act would show up as
        // a difference from them.
        int money = host.Settings.GetInt(StoredKeys.Money);
        float extraSpeed = run.Player.extraSpeed, meter = run.Meter.currentValue;
        int scene = host.Scene.BuildIndex;

        host.Input.MovePointer(new System.Numerics.Vector2(500f, 500f));
        // M stays down during all the taps. With developer mode on, the 18 frames stepped below
        // would add 360 coins, so an unchanged balance is a strong check.
        host.Input.HoldKey(Key.M);
        foreach (var key in new[] { Key.Space, Key.F, Key.W, Key.S, Key.E, Key.Q, Key.K, Key.T })
        {
            host.Input.TapKey(key);
            host.StepFrames(2);
        }
        host.Input.Wheel(1f);
        host.StepFrames(2);

        Assert.Equal(money, host.Settings.GetInt(StoredKeys.Money));
        Assert.Equal(scene, host.Scene.BuildIndex);
        Assert.True(GameManager.Instance!.isRunning && run.Player.canRun);
        Assert.Equal(extraSpeed, run.Player.extraSpeed);
        Assert.Equal(meter, run.Meter.currentValue);
        var panels = new List<Beltfire.Game.Track.Scenery.GameSpeedControlller>();
        // Inactive objects must be included, since the speed panel is expected to exist but be
        // switched off.
        host.Scene.FindComponents(panels, includeInactive: true);
        Assert.False(Assert.Single(panels).SceneObject.ActiveInHierarchy);
    }
}
