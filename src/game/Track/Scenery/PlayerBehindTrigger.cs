using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track.Scenery;

/// <summary>
/// Marks the volume that trails the runner (tagged "PlayerBehindTrigger"): coins and enemies react to that
/// tag, so things the runner just missed still count. It has no reaction of its own.
/// </summary>
public sealed class PlayerBehindTrigger : Behaviour
{
}
