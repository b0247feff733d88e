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

    public static TheoryData<string> Kinds() => [.. GameTemplates.Create().ElementNames];

    // The view of one kind stands without a runner, a weapon or a game manager: a sample that reads one of them
    // without asking first fails here, naming it.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Gallery_ShownOneKind_RunsTenSeconds_WithoutTheRunnersCollaborators(string kind)
    {
        Beltfire.Game.Core.SingleInstances.ResetAll();
        using var host = new Beltfire.Testing.TestHost();
        TestContent.Shared.Bind(host.Settings);
        GameScenes.Register(host.Engine, TestContent.Shared, GameTemplates.Create(), shownKind: kind);
        host.Engine.Scenes.LoadSceneNow(GameScenes.Gallery);

        host.StepFrames(600);

        Assert.Equal(GameScenes.Gallery, host.Scene.BuildIndex);
    }

    [Theory]
    [InlineData("BossEnemy")]
    [InlineData("TotemEnemy")]
    public void Gallery_ShownOneKind_KeepsTheCameraOnThatKindsSamples(string kind)
    {
        Beltfire.Game.Core.SingleInstances.ResetAll();
        using var host = new Beltfire.Testing.TestHost();
        TestContent.Shared.Bind(host.Settings);
        GameScenes.Register(host.Engine, TestContent.Shared, GameTemplates.Create(), shownKind: kind);
        host.Engine.Scenes.LoadSceneNow(GameScenes.Gallery);
        var gallery = host.Engine.Scenes.Active.RootObjects.Single(o => o.Name == "Gallery").Transform;
        float heading = gallery.Find("Sample labels")!.Find("Label " + kind)!.Position.Z;
        var camera = new List<Beltfire.Platform.Cameras.Camera>();

        for (int second = 0; second < 30; second++)
        {
            host.StepFrames(60);
            camera.Clear();
            host.Engine.Scenes.Active.FindComponents(camera);
            float z = Assert.Single(camera).Transform.Position.Z;
            // The camera rides behind the rows it looks at: from a little before the heading to the kind's last row.
            Assert.InRange(z, heading - 20f, heading + 30f);
        }
    }
}
