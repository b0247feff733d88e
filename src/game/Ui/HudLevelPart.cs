using Beltfire.Game.Levels;
using Beltfire.Game.Runner;
using Beltfire.Platform.Cameras;

namespace Beltfire.Game.Ui;

/// <summary>The run's interface (touch area, coin counter, evolution meter), on the runner's camera.</summary>
public sealed class HudLevelPart : ILevelPart
{
    public void Install(LevelBuild build)
    {
        var camera = build.Get<RunSetup>().Cameras.SceneObject.GetComponentInChildren<Camera>()!;
        var root = new HudTemplate(camera).Copy(build.Engine);
        build.Share(new Hud(root));
    }
}
