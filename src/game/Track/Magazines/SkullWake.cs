using Beltfire.Game.Core;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track.Magazines;

/// <summary>Wakes a placed skull when the runner comes level with its trigger: the skull then hops onto the side band.</summary>
public sealed class SkullWake : Behaviour
{
    public Skull? skull;
    public BoxVolume? trigger;

    /// <summary>How far before the skull the runner wakes it.</summary>
    public float wakeAhead = 6f;

    protected override void OnEnabled()
    {
        if (trigger is not null) trigger.Center = new System.Numerics.Vector3(trigger.Center.X, trigger.Center.Y, -wakeAhead);
    }

    protected override void OnContactEnter(Collider other)
    {
        if (other.Tag != Tags.Player || skull is null || skull.Enabled) return;
        if (trigger is not null) trigger.Enabled = false;
        skull.Enabled = true;
    }
}
