using System.Runtime.CompilerServices;
using Beltfire.Game.Core;
using Beltfire.Game.Ui.Screens;

namespace Beltfire.Game.Tests.Robustness;

/// <summary>A level left behind is let go: nothing running keeps its objects, so memory stays flat over many levels.</summary>
public sealed class SceneReleaseTests
{
    [Fact]
    public void LevelsPlayedAndLeft_AreCollected()
    {
        using var loop = new LoopFixture(level: 1, money: 5000);
        var first = Track(loop);
        for (int played = 0; played < 3; played++)
        {
            // Enemies that saw the runner flee in an endless routine; the run goes long enough for that.
            UIManager.Instance!.StartLevelClicked();
            loop.Host.StepSeconds(12f);
            GameManager.Instance!.LoadNextScene();
            loop.Settle();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(first.IsAlive, "the first level's scene is still reachable");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Track(LoopFixture loop) => new(loop.Host.Scene);
}
