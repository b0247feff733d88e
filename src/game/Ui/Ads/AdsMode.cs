namespace Beltfire.Game.Ui.Ads;

/// <summary>Where rewarded videos come from: the stand-in video overlay, or nowhere.</summary>
public enum AdsMode
{
    Simulated,
    None,
}
