namespace Beltfire.Platform.Physics.Ragdolls;

/// <summary>
/// A figure turned into linked rigid bodies by <see cref="BipedRagdollBuilder"/>. Its parts never collide with
/// each other. Disabling a part's object removes that part's joints; build the ragdoll anew to restore them.
/// </summary>
public sealed class Ragdoll
{
    internal Ragdoll(IReadOnlyList<PhysicsBody> parts) => Parts = parts;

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
}
