using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Levels;
using Beltfire.Game.Runner;
using Beltfire.Platform.Cameras;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Scene;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Gallery;

public static partial class GalleryScene
{
    /// <summary>Where the runner's own lane runs, beside the gallery's road.</summary>
    private const float RunnerLaneX = 20f;

    /// <summary>
    /// The runner as a level builds it (game manager with the weapon curves, the pools, the runner, its
    /// cameras and interface) on a lane of its own with trees, and the showcase that fills its belt, starts
    /// the run, sways it over the coins and loops the lap. Returns the runner's view for the camera cycle.
    /// </summary>
    private static VirtualCamera BuildRunner(Scene scene, SceneObject root, ContentSet content, TemplateCatalog templates)
    {
        var build = new LevelBuild(scene, content, templates, level: null);
        build.Install(LevelParts.ForGallery);
        var run = build.Get<RunSetup>();
        var lane = root.CreateChild("Runner lane");
        lane.Transform.LocalPosition = new Vector3(RunnerLaneX, 0f, 0f);
        BuildLane(lane);
        run.Runner.Transform.SetParent(lane.Transform, keepWorldPlacement: false);

        var show = lane.AddComponent<RunnerShowcase>();
        show.Player = run.Player;
        show.Pieces.AddRange(content.Pieces);
        return run.Cameras.runnerCamera!;
    }

    private static void BuildLane(SceneObject lane)
    {
        var road = GalleryLook.Solid("Runner road", new Rgba(250, 236, 214), GeneratedTextures.Grid);
        road.TextureScale = new Vector2(3, 70);
        Mesh(lane, "Road", Model.Of(PrimitiveKind.Box), new Vector3(0, -0.25f, RunnerShowcase.LapLength * 0.5f + 10f),
            new Vector3(8.4f, 0.5f, RunnerShowcase.LapLength + 60f), road);
        var edge = GalleryLook.Solid("Runner edge", new Rgba(255, 120, 80), GeneratedTextures.Stripes);
        edge.TextureScale = new Vector2(1, 60);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Mesh(lane, "Edge", Model.Of(PrimitiveKind.Box), new Vector3(4.35f * side, 0.05f, RunnerShowcase.LapLength * 0.5f + 10f),
                new Vector3(0.3f, 0.4f, RunnerShowcase.LapLength + 60f), edge);
        var tree = GalleryLook.Solid("Tree", Rgba.White);
        for (int i = 0; i < 12; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            Mesh(lane, "Tree", GalleryModels.Tree, new Vector3(side * (6.5f + i % 3 * 1.8f), -0.5f, 4 + i * 11f), Vector3.One * (1f + i % 4 * 0.2f), tree);
        }
    }
}
