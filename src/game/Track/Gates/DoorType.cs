namespace Beltfire.Game.Track.Gates;

/// <summary>What a stat gate changes when the runner passes it.</summary>
public enum DoorType
{
    DoubleOrb = 0,
    FireRate = 1,
    Range = 2,
    EvolveScore = 3,
    PlayerSpeed = 4,
}
