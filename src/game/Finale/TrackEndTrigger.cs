using Beltfire.Game.Core;
using Beltfire.Platform.Scene;

namespace Beltfire.Game.Finale;

/// <summary>The end of the track: the runner reaching it completes the level, once.</summary>
public sealed class TrackEndTrigger : Behaviour
{
    public bool isReached;

    protected override void OnContactEnter(Collider other)
    {
        if (isReached || other.Tag != Tags.Player) return;
        isReached = true;
        EventManager.LevelCompleted.Raise(true);
    }
}
