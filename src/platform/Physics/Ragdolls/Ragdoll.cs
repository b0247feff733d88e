using Jitter2.Dynamics.Constraints;

namespace Beltfire.Platform.Physics.Ragdolls;

/// <summary>
/// A figure turned into linked rigid bodies by <see cref="BipedRagdollBuilder"/>. Its parts never collide with
/// each other. Disabling a part's object removes that part's joints; build the ragdoll anew to restore them.
/// </summary>
public sealed class Ragdoll
{
    private readonly IReadOnlyList<BallSocket> _anchors;
    private readonly List<ColliderVolume> _volumes = [];

    internal Ragdoll(IReadOnlyList<PhysicsBody> parts, IReadOnlyList<BallSocket> anchors)
    {
        Parts = parts;
        _anchors = anchors;
    }

    /// <summary>Every part, parents before children: pelvis, chest, head, arms, legs.</summary>
    public IReadOnlyList<PhysicsBody> Parts { get; }

    public PhysicsBody Pelvis => Parts[0];

    /// <summary>The chest's body: an impulse here throws the whole figure.</summary>
    public PhysicsBody Chest => Parts[1];

    public PhysicsBody Head => Parts[2];

    /// <summary>Every part has come to rest and sleeps.</summary>
    public bool IsAsleep
    {
        get
        {
            for (int i = 0; i < Parts.Count; i++)
            {
                if (!Parts[i].IsSleeping) return false;
            }
            return true;
        }
    }

    /// <summary>How far apart (units) the two sides of the worst-stretched joint are now; 0 for joints that hold exactly.</summary>
    public float WorstJointGap()
    {
        float worst = 0f;
        for (int i = 0; i < _anchors.Count; i++)
        {
            var socket = _anchors[i];
            if (!socket.IsValid || !socket.IsEnabled) continue;
            worst = MathF.Max(worst, (socket.Anchor1 - socket.Anchor2).Length());
        }
        return worst;
    }

    /// <summary>The lowest point of any part's solid volume (world y), where the parts are now.</summary>
    public float LowestPoint()
    {
        float lowest = float.MaxValue;
        for (int i = 0; i < Parts.Count; i++)
        {
            var part = Parts[i];
            if (!part.IsRegistered) continue;
            part.Engine.Physics.CollectShapeVolumes(part, _volumes);
            for (int v = 0; v < _volumes.Count; v++) lowest = MathF.Min(lowest, _volumes[v].CurrentShape().Bounds().Min.Y);
        }
        _volumes.Clear();
        return lowest;
    }
}
