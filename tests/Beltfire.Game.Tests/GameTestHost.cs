using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Platform.Services;
using Beltfire.Testing;

namespace Beltfire.Game.Tests;

/// <summary>A test host with the game's build list registered and the game's static state reset.</summary>
internal static class GameTestHost
{
    /// <param name="tweak">Gives the content the test plays: the shipped content, or a copy with an asset replaced.</param>
    /// <param name="videos">Where rewarded videos come from; none by default.</param>
    public static TestHost Create(Func<ContentSet, ContentSet>? tweak = null, IRewardedVideos? videos = null)
    {
        SingleInstances.ResetAll();
        var host = new TestHost(videos: videos);
        var content = tweak is null ? TestContent.Shared : tweak(TestContent.Shared);
        content.Bind(host.Settings);
        GameScenes.Register(host.Engine, content, GameTemplates.Create());
        return host;
    }

    /// <summary>Starts the game as the program does: the start-up scene, then one frame for the level load.</summary>
    public static TestHost StartGame(Func<ContentSet, ContentSet>? tweak = null, IRewardedVideos? videos = null)
    {
        var host = Create(tweak, videos);
        host.Engine.Scenes.LoadSceneNow(GameScenes.StartUp);
        host.Step();
        return host;
    }
}
