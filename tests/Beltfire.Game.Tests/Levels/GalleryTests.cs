using Beltfire.Game.Content;
using Beltfire.Game.Hosting;

namespace Beltfire.Game.Tests.Levels;

/// <summary>The gallery builds from the registered kinds and keeps running.</summary>
public class GalleryTests
{
    [Fact]
    public void Gallery_Runs600Frames_WithASampleOfEveryRegisteredKind()
    {
        using var host = GameTestHost.Create();
        host.Engine.Scenes.LoadSceneNow(GameScenes.Gallery);

        host.StepFrames(600);

        var labels = host.Engine.Scenes.Active.RootObjects.Single(o => o.Name == "Gallery").Transform.Find("Sample labels")!;
        var shown = Enumerable.Range(0, labels.ChildCount).Select(i => labels.GetChild(i).SceneObject.Name).ToHashSet();
        foreach (var kind in GameTemplates.Create().Elements) Assert.Contains("Label " + kind.Name, shown);
    }
}
