using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Track.Scenery;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track.Magazines;

/// <summary>The trip onto the side band shared by magazines and skulls: parked out of the level, a hop onto the band, then the ride forward.</summary>
public static class BandRide
{
    /// <summary>How far a ride carries its load, at <see cref="SideBand.RideSpeed"/>.</summary>
    public const float RideLength = 420f;

    public static void Start(Behaviour rider, float height)
    {
        var t = rider.Transform;
        t.SetParent(PoolManager.Instance.Transform, keepWorldPlacement: true);
        var position = t.Position;
        float x = SideBandManager.Instance.Transform.Position.X;
        var tweens = rider.Engine.Tweens;
        tweens.Jump(t, new Vector3(x, height, position.Z + 2f), 2f, 1, 0.5f)
            .OnComplete(() => tweens.MoveZ(t, t.Position.Z + RideLength, SideBand.RideSpeed).SpeedBased());
    }
}
