using Beltfire.Game.Content;
using Beltfire.Game.Levels;

namespace Beltfire.Game.Track;

/// <summary>The level's track: the themed road and its surroundings, then every element the level file places.</summary>
public sealed class TrackLevelPart : ILevelPart
{
    public void Install(LevelBuild build)
    {
        var level = build.Level ?? throw new InvalidOperationException("the track part builds levels only");
        float end = level.finalStretch is { } final ? final.EndZ : level.scenery.trackLength;
        TrackScenery.Build(build.Scene, level.scenery, build.Content.Get(SharedAssets.RunMovement).maxLevelWidth, MathF.Max(end, level.scenery.trackLength));

        // The content check found each element's kind as the level loaded; a level with a faulty element never gets here.
        foreach (var element in level.elements) element.Place(build.Scene, build.Content);
    }
}
