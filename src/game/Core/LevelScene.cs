using Beltfire.Game.Content;
using Beltfire.Game.Runner;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Core;

/// <summary>Builds a level scene from its file: what the run needs (managers, pools, runner, cameras, interface), the scenery, then every track element.</summary>
public static class LevelScene
{
    public static void Build(Scene scene, LevelFile level, ContentSet content, TemplateCatalog templates)
    {
        RunSetup.Build(scene, content);

        float end = level.finalStretch is { } final ? final.startZ + final.blocks * final.blockLength : level.scenery.trackLength;
        Track.TrackScenery.Build(scene, level.scenery, content.RunMovement.maxLevelWidth, MathF.Max(end, level.scenery.trackLength));

        foreach (var element in level.elements)
        {
            // Elements were checked when the content loaded, so every kind is known here.
            var placed = templates.FindElement(element.template)!.Place(scene, element, content);
            placed.Transform.SetPositionAndRotation(element.position, Rotations.FromEuler(element.rotation));
        }
    }
}
