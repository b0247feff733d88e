using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Levels;
using Beltfire.Game.Runner;
using Beltfire.Game.Track;
using Beltfire.Platform.Cameras;
using Beltfire.Platform.Objects;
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
        var scenery = TrackScenery.Build(scene, new Scenery { theme = "desert" }, content.Get(SharedAssets.RunMovement).maxLevelWidth, RunnerShowcase.LapLength + 30f, withGround: false);
        scenery.Transform.SetParent(lane.Transform, keepWorldPlacement: false);
        run.Player.RunAlong(lane.Transform);

        var show = lane.AddComponent<RunnerShowcase>();
        show.Player = run.Player;
        show.Pieces.AddRange(content.Pieces);
        return run.Cameras.runnerCamera!;
    }
}
