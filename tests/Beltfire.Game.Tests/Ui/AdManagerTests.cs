/*
 * Checks rewarded videos as the game asks for them: CallRewarded returns whether the request was
 * accepted, and the callback pays, at once with a stored skip or after a simulated video has run
 * to its end. The tests start a whole game, step it once so that AdManager.Instance can be used,
 * and then move time by stepping the host. They also cover what surrounds a video: held game time,
 * scene loads, and the last login stored on quitting.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Ui.Ads;
using Beltfire.Testing;

namespace Beltfire.Game.Tests.Ui;

public sealed class AdManagerTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static (TestHost Host, SimulatedVideos Videos) StartWithVideos()
    {
        var videos = new SimulatedVideos();
        var host = GameTestHost.StartGame(videos: videos);
        host.Step();
        return (host, videos);
    }

    /// <summary>
    /// With two skips, two requests pay at once and the third plays a video, leaving 0. With
    /// unlimited skips all three pay at once but each still takes one off the count, 0 to -3. A
    /// negative count without unlimited skips gives nothing and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(2, 0, new[] { true, true, false }, 0)]
    [InlineData(0, 1, new[] { true, true, true }, -3)]
    [InlineData(-3, 0, new[] { false, false, false }, -3)]
    public void StoredSkips_RewardAtOnce_UntilSpent(int skipRv, int unlimited, bool[] rewardedAtOnce, int skipRvAfter)
    {
        var (host, videos) = StartWithVideos();
        using var _ = host;
        host.Settings.SetInt(StoredKeys.SkipRv, skipRv);
        host.Settings.SetInt(StoredKeys.UnlimitedSkipRv, unlimited);

        foreach (bool atOnce in rewardedAtOnce)
        {
            int rewards = 0;
            Assert.True(AdManager.Instance!.CallRewarded("test", () => rewards++));
            Assert.Equal(atOnce ? 1 : 0, rewards);
            Assert.Equal(!atOnce, videos.IsPlaying);
            // A video still playing would make the next request fail, so it is closed before the
            // next round.
            videos.Close();
        }
        Assert.Equal(skipRvAfter, host.Settings.GetInt(StoredKeys.SkipRv));
    }

    [Fact]
    public void NoVideo_ReturnsFalse_AndRewardsNothing()
    {
        // This game is started without a video source. The second one below has a source that
        // reports no video available.
        using var host = GameTestHost.StartGame();
        host.Step();
        int rewards = 0;

        Assert.False(AdManager.Instance!.CallRewarded("test", () => rewards++));

        var (simulated, videos) = StartWithVideos();
        using var __ = simulated;
        videos.Available = false;
        Assert.False(AdManager.Instance!.CallRewarded("test", () => rewards++));
        // Stepping past a full video length would bring out a reward that was only late.
        simulated.StepSeconds(SimulatedVideos.VideoSeconds + 1f);
        Assert.Equal(0, rewards);
        Assert.False(videos.IsPlaying);
    }

    [Fact]
    public void WatchedVideo_PausesTheGame_ThenRewardsOnce()
    {
        var (host, videos) = StartWithVideos();
        using var _ = host;
        int rewards = 0;

        Assert.True(AdManager.Instance!.CallRewarded("xMultiplier", () => rewards++));
        host.StepSeconds(1f);
        Assert.True(host.Engine.Time.IsHeld);
        Assert.Equal("xMultiplier", videos.Placement);
        // A request during a video is refused. Its callback adds 10, so if it were ever paid the
        // final count of 1 would show it.
        Assert.False(AdManager.Instance.CallRewarded("again", () => rewards += 10));

        // With the second already stepped, this goes past the end of the video, so closing it
        // afterwards must not pay again.
        host.StepSeconds(SimulatedVideos.VideoSeconds);
        videos.Close();
        host.StepFrames(3);

        Assert.Equal(1, rewards);
        Assert.False(host.Engine.Time.IsHeld);
        Assert.False(videos.IsPlaying);
    }

    [Fact]
    public void ClosedVideo_RewardsNothing_EvenOnTheFrameItWouldComplete()
    {
        var (host, videos) = StartWithVideos();
        using var _ = host;
        int rewards = 0;
        var overlay = AdManager.Instance!.SceneObject.GetComponentInChildren<SimulatedVideoOverlay>()!;

        AdManager.Instance!.CallRewarded("test", () => rewards++);
        // Time stops half a frame short of the end, so the click and the completion fall on the
        // same next frame, and the click has to win.
        host.StepSeconds(SimulatedVideos.VideoSeconds - host.FrameSeconds * 0.5f);
        Assert.True(videos.IsPlaying);
        // The overlay covers the whole screen canvas.
        var corners = new System.Numerics.Vector3[4];
        overlay.panel!.Transform.Find("Backdrop")!.SceneObject.GetComponent<Platform.Interface.RectElement>()!.GetWorldCorners(corners);
        Assert.Equal((0f, 0f), (corners.Min(c => c.X), corners.Min(c => c.Y)));
        Assert.Equal((Platform.Input.InputState.CanvasSize.X, Platform.Input.InputState.CanvasSize.Y), (corners.Max(c => c.X), corners.Max(c => c.Y)));
        overlay.closeButton!.Click();
        host.StepFrames(2);

        Assert.Equal(0, rewards);
        Assert.False(overlay.panel!.ActiveSelf);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        // A closed video must leave the manager ready to accept a new request.
        Assert.True(AdManager.Instance.CallRewarded("next", () => rewards++));
    }

    [Fact]
    public void Gateway_SurvivesLevelLoads_AndALaterCopyRemovesItself()
    {
        var (host, videos) = StartWithVideos();
        using var _ = host;
        var first = AdManager.Instance!;
        host.Settings.SetInt(StoredKeys.Level, 4);

        GameManager.Instance!.LoadNextScene();
        host.StepFrames(2);

        Assert.Same(first, AdManager.Instance);
        Assert.True(first.SceneObject.IsAlive);
        // The loaded level brings its own AdManager, which must remove itself: one is left among
        // the persistent roots, and it is the first.
        Assert.Equal(1, host.Engine.Scenes.Persistent.RootObjects.Count(r => r.GetComponent<AdManager>() is not null));
        Assert.Equal(0, host.Settings.GetInt(StoredKeys.SessionLevel));
        int rewards = 0;
        first.CallRewarded("test", () => rewards++);
        host.StepSeconds(SimulatedVideos.VideoSeconds + 0.1f);
        Assert.Equal(1, rewards);
        // One load in the whole test means that neither the level change nor the finished video
        // caused another.
        Assert.Equal(1, videos.RewardedLoads);
    }

    [Fact]
    public void VideoOfAReplacedScene_PaysNothingIntoTheNextOne()
    {
        var (host, videos) = StartWithVideos();
        using var _ = host;
        int rewards = 0;
        AdManager.Instance!.CallRewarded("test", () => rewards++);

        // The manager outlives the scene, so a pending callback could still pay into the new one.
        // Stepping past the video's full length shows that it was dropped.
        GameManager.Instance!.LoadNextScene();
        host.StepSeconds(SimulatedVideos.VideoSeconds + 0.1f);

        Assert.False(videos.IsPlaying);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void Quitting_StoresTheLastLogin()
    {
        // The stored date follows the current culture, so the test fixes it to the invariant one
        // to get month/day/year, and restores it in the finally block to keep it from affecting
        // other tests.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            var host = GameTestHost.StartGame();
            host.Step();
            // The clock is set after the first step, so the expected text can only come from
            // quitting.
            host.Clock.LocalNow = new DateTime(2027, 1, 2, 3, 4, 5, DateTimeKind.Local);

            // Disposing the host is what quits the game. It is called directly, without a using,
            // because the settings are read afterwards.
            host.Dispose();

            Assert.Equal("01/02/2027 03:04:05", host.Settings.GetString(StoredKeys.LastLogin));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void TimeScalePanel_CannotLetTimeRun_WhileAVideoOrThePauseHoldsIt()
    {
        var (host, videos) = StartWithVideos();
        using var _ = host;
        host.Engine.DeveloperMode = true;
        host.Input.TapKey(Beltfire.Game.Track.Scenery.DeveloperPanelToggle.ToggleKey);
        host.StepFrames(2);
        var panels = new List<Beltfire.Game.Track.Scenery.GameSpeedControlller>();
        host.Scene.FindComponents(panels);
        // The panel asks for double speed, which must not get past a hold on time.
        Assert.Single(panels).gameSpeedSlider!.Value = 2f;
        host.Step();

        Assert.True(AdManager.Instance!.CallRewarded("xMultiplier", () => { }));
        double before = host.Engine.Time.Time;
        host.StepSeconds(1f);
        Assert.Equal(before, host.Engine.Time.Time);

        // The player's pause outlasts the video: time stays held until both let go.
        host.Input.Paused(true);
        videos.Close();
        host.StepSeconds(1f);
        Assert.Equal(before, host.Engine.Time.Time);

        host.Input.Paused(false);
        host.StepSeconds(1f);
        // One real second gives two of game time, so the panel's scale of 2 has outlived both
        // holds.
        Assert.Equal(2.0, host.Engine.Time.Time - before, 1);
    }
}
