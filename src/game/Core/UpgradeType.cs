namespace Beltfire.Game.Core;

/// <summary>What an upgrade of the shop improves.</summary>
public enum UpgradeType
{
    Rate = 0,
    Range = 1,
    Evolve = 2,
    Orb = 3,
    MergePiece = 4,
    MergeSlot = 5,
}
