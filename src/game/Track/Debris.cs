using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Randomness;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track;

/// <summary>
/// Parts that break off the track's things (barricade bricks, obstacle pieces): they leave their owner for
/// the pool manager's parking place, tumble away as rigid bodies on the debris layer, and shrink away.
/// </summary>
public static class Debris
{
    /// <summary>Seconds a loose part lies before it shrinks, and how long it takes to shrink.</summary>
    public const float ShrinkDelay = 0.6f;
    public const float ShrinkSeconds = 0.7f;

    /// <summary>
    /// Knocks a part loose: parked (keeping its world placement), given a body and a push of (5·r + 8 up)
    /// at a point 2·s around it (r, s random points inside the unit sphere), then a solid box of its own
    /// size; after <see cref="ShrinkDelay"/> it shrinks to nothing and switches off. False when the part fell
    /// before (it already has a body) and is left alone.
    /// </summary>
    public static bool Knock(SceneObject part, GameRandom random)
    {
        if (part.GetComponent<PhysicsBody>() is not null) return false;
        var engine = part.Engine;
        part.Transform.SetParent(PoolManager.Instance.Transform, keepWorldPlacement: true);
        part.Layer = GameLayers.Debris;
        var body = part.AddComponent<PhysicsBody>();
        var r = random.InsideUnitSphere();
        var s = random.InsideUnitSphere();
        body.ApplyImpulse(new Vector3(5f * r.X, 5f * r.Y + 8f, 5f * r.Z), part.Transform.Position + 2f * s);
        var box = part.AddComponent<BoxVolume>();
        box.IsTrigger = false;
        engine.Tweens.Scale(part.Transform, 0f, ShrinkSeconds).SetDelay(ShrinkDelay).OnComplete(() => part.SetActive(false));
        return true;
    }
}
