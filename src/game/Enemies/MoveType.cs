namespace Beltfire.Game.Enemies;

/// <summary>How an enemy that can move moves.</summary>
public enum MoveType
{
    /// <summary>Strafes between the two ends of its move range.</summary>
    LeftAndRight = 0,

    /// <summary>Walks towards the runner once it comes within reach.</summary>
    ToForward = 1,

    /// <summary>Flees down the track once the runner comes within reach, and alerts every other enemy.</summary>
    ToBackFriendly = 2,
}
