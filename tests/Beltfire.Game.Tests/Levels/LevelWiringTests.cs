using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Tests.Levels;

/// <summary>Every scene with a run holds a live copy of every single instance the game's behaviours reach.</summary>
public class LevelWiringTests
{
    public static TheoryData<int> Scenes()
    {
        var data = new TheoryData<int> { GameScenes.Gallery };
        for (int i = 0; i < TestContent.Shared.Levels.Count; i++) data.Add(GameScenes.FirstLevel + i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySingleInstance_IsLiveAfterTheSceneLoads(int scene)
    {
        using var host = GameTestHost.Create();
        host.Engine.Scenes.LoadSceneNow(scene);
        host.StepFrames(2);

        var missing = SingleInstances.All.Where(e => e.InEveryLevel && !SingleInstance.IsLive(e.Get())).Select(e => e.Type.Name);
        Assert.Empty(missing);
    }

    [Fact]
    public void ResetAll_ForgetsEverySingleInstance()
    {
        using var host = GameTestHost.Create();
        host.Engine.Scenes.LoadSceneNow(GameScenes.FirstLevel);
        host.StepFrames(2);

        SingleInstances.ResetAll();

        Assert.All(SingleInstances.All, e => Assert.Null(e.Get()));
    }
}
