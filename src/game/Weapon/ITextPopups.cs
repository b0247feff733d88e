namespace Beltfire.Game.Weapon;

/// <summary>Short messages that float up from the lower middle of the screen: green for good news, red for bad.</summary>
public interface ITextPopups
{
    void ShowPopupText(string text, bool isPositive);
}
