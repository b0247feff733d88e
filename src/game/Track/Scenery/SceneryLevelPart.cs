using Beltfire.Game.Content;
using Beltfire.Game.Levels;
using Beltfire.Game.Ui;

namespace Beltfire.Game.Track.Scenery;

/// <summary>
/// The moving scenery every run has: the side band along the track (shared for the elements placed after
/// it) and the developer panel on the run's interface.
/// </summary>
public sealed class SceneryLevelPart : ILevelPart
{
    /// <summary>How far the side band runs when the scene has no level file (the gallery).</summary>
    public const float GalleryLength = 200f;

    public void Install(LevelBuild build)
    {
        float end = GalleryLength;
        if (build.Level is { } level)
        {
            end = level.finalStretch is { } final ? final.EndZ : level.scenery.trackLength;
            end = MathF.Max(end, level.scenery.trackLength);
        }
        float halfWidth = build.Content.Get(SharedAssets.RunMovement).maxLevelWidth;
        build.Share(SideBand.Build(build.Scene, halfWidth, -20f, end + 30f));
        DeveloperPanel.Build(build.Get<Hud>().Root);
    }
}
