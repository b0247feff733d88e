/*
 * Checks how scene loads are tied to the fade cover: a request darkens the screen, the load
 * happens once it is black, and the cover then clears. Each test installs the fade on the host's
 * engine and counts SceneLoaded events, so a second request made during a fade would show as a
 * second load.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Game.Ui.Screens;
using Beltfire.Game.Ui.Transitions;

namespace Beltfire.Game.Tests.Ui;

public class SceneFadeTests
{
    [Fact]
    public void TheNextLevel_LoadsOnceTheScreenIsBlack_OnceForRepeatedAsks_ThenTheCoverClears()
    {
        using var loop = new LoopFixture(level: 1);
        var host = loop.Host;
        var fade = SceneFade.Install(host.Engine);
        host.StepSeconds(0.5f);
        Assert.Equal(0f, fade.Alpha);
        int loads = 0;
        host.Engine.Scenes.SceneLoaded += _ => loads++;
        var first = host.Scene;
        // The time scale does not slow the fade.
        host.Engine.Time.TimeScale = 0.1f;

        GameManager.Instance!.LoadNextScene();
        host.StepSeconds(0.15f);
        // Asked again in mid-fade: the first scene is still in place, and neither a second load
        // nor a second level step may follow, so the stored level goes from 1 to 2 and not to 3.
        GameManager.Instance!.LoadNextScene();
        Assert.Same(first, host.Scene);
        Assert.InRange(fade.Alpha, 0.3f, 0.9f);
        Assert.True(fade.cover!.RaycastTarget);
        // 0.35 s have passed since the first ask once this returns; at a time scale of 0.1 a
        // scaled fade would have advanced only 0.035 s.
        host.StepSeconds(0.2f);

        Assert.NotSame(first, host.Scene);
        Assert.Equal(1, loads);
        Assert.Equal(2, host.Settings.GetInt(StoredKeys.Level));
        host.StepSeconds(0.5f);
        Assert.Equal(0f, fade.Alpha);
        Assert.False(fade.cover.SceneObject.ActiveSelf);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void TheFirstScene_FadesInFromBlack_AndTheRetryOfAFailedLevelLoadsItOnce()
    {
        using var host = GameTestHost.Create();
        host.Settings.SetInt(StoredKeys.Level, 1);
        var fade = SceneFade.Install(host.Engine);
        host.Engine.Scenes.LoadSceneNow(GameScenes.StartUp);
        host.Step();
        Assert.Equal(GameScenes.FirstLevel + 1, host.Scene.BuildIndex);
        Assert.InRange(fade.Alpha, 0.5f, 1f);
        host.StepSeconds(1f);
        Assert.Equal(0f, fade.Alpha);

        var level = host.Scene;
        int loads = 0;
        host.Engine.Scenes.SceneLoaded += _ => loads++;
        UIManager.Instance!.RetryClicked();
        GameManager.Instance!.LoadSelectedScene();
        host.StepSeconds(1f);
        Assert.Equal(1, loads);
        Assert.NotSame(level, host.Scene);
        Assert.Equal(1, host.Settings.GetInt(StoredKeys.Level));
    }
}
