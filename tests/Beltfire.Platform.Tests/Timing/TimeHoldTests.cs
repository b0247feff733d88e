/*
 * Checks that game time stands still while anyone holds it, whatever the time scale, and then
 * resumes at that scale.
 */
namespace Beltfire.Platform.Tests.Timing;

public class TimeHoldTests
{
    [Fact]
    public void Hold_WinsOverAnySpeed_UntilEveryHolderReleased()
    {
        var time = new GameTime();
        object video = new(), pause = new();
        time.Hold(video);
        time.Hold(pause);
        // Holds are per holder, not counted: two by pause end with one Release.
        time.Hold(pause);
        time.TimeScale = 2f;
        time.BeginFrame(0.1f);
        Assert.Equal(0f, time.FrameDeltaTime);

        time.Release(video);
        time.BeginFrame(0.1f);
        Assert.Equal(0f, time.FrameDeltaTime);

        time.Release(pause);
        time.BeginFrame(0.1f);
        // 0.1 s at scale 2 gives 0.2.
        Assert.Equal(0.2f, time.FrameDeltaTime, 5);
        Assert.Equal(2f, time.TimeScale);
    }
}
