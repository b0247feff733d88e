using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Levels;
using Beltfire.Game.Ui.Screens;
using Beltfire.Platform.Physics;

namespace Beltfire.Game.Finale;

/// <summary>
/// Completes the level where its final stretch begins (the end of the track when the level has none), and
/// gives the screens that place as the start of the stretch from which the payout counts.
/// </summary>
public sealed class TrackEndLevelPart : ILevelPart
{
    public void Install(LevelBuild build)
    {
        var level = build.Level ?? throw new InvalidOperationException("the track's end is built for levels only");
        float z = level.finalStretch?.startZ ?? level.scenery.trackLength;
        var end = build.Scene.CreateObject("Track end", active: false);
        end.Transform.Position = new Vector3(0f, 0f, z);
        var box = end.AddComponent<BoxVolume>();
        box.Size = new Vector3(build.Content.RunMovement.maxLevelWidth * 2f + 4f, 4f, 1f);
        box.Center = new Vector3(0f, 2f, 0f);
        end.AddComponent<TrackEndTrigger>();
        end.Layer = GameLayers.Default;
        if (build.Find<Screens>() is { } screens) screens.Manager.finalTrigger = end.Transform;
        end.SetActive(true);
    }
}
