namespace Beltfire.Game.Weapon;

/// <summary>
/// The idle-phase merge board as the character sees it: its stat bars, the gun name it shows, and the
/// character it shows. A character without a board skips these steps.
/// </summary>
public interface IMergeBoard
{
    /// <summary>The character shown on the board; it follows every stage the shop sets.</summary>
    CharacterManager? BoardCharacter { get; }

    /// <summary>Recomputes the board's stat bars; called after the character's stage changed.</summary>
    void CalculateStats();

    /// <summary>Shows the name of the character whose stage model was just opened.</summary>
    void ShowGunName(string characterName);
}
