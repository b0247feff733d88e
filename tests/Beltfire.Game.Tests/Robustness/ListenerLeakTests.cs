using Beltfire.Game.Core;
using Beltfire.Game.Ui.Screens;

namespace Beltfire.Game.Tests.Robustness;

/// <summary>The game's event channels outlive scenes: an unloaded scene must leave none of its listeners behind.</summary>
public sealed class ListenerLeakTests
{
    [Fact]
    public void AfterLevelsWerePlayedAndLeft_EveryChannelHasTheListenersItHadAtTheLevelsStart()
    {
        using var loop = new LoopFixture(level: 1, money: 5000);
        var atStart = Counts();
        var visited = new List<int> { loop.Host.Scene.BuildIndex };
        for (int played = 0; played < 4; played++)
        {
            // Each level is started and run for a while, so listeners added by the run are in too.
            UIManager.Instance!.StartLevelClicked();
            loop.Host.StepSeconds(6f);
            GameManager.Instance!.LoadNextScene();
            loop.Settle();
            visited.Add(loop.Host.Scene.BuildIndex);
        }
        GameManager.Instance!.levelToLoad = 1;
        GameManager.Instance.LoadSelectedScene();
        loop.Settle();

        Assert.Equal(5, visited.Distinct().Count());
        Assert.Equal(visited[0], loop.Host.Scene.BuildIndex);
        Assert.Equal(atStart, Counts());
    }

    private static Dictionary<string, int> Counts() => EventManager.All.ToDictionary(c => c.Name, c => c.Channel.Count);
}
