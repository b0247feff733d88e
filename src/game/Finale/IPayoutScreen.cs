namespace Beltfire.Game.Finale;

/// <summary>The level-complete screen as the payout sees it: the payout before any multiplier and the claim.</summary>
public interface IPayoutScreen
{
    /// <summary>The payout of this level before any multiplier.</summary>
    int CoinToCollectOnWin { get; }

    /// <summary>The payout has been claimed, either way; a further claim does nothing.</summary>
    bool PayoutClaimed { get; }

    /// <summary>Claims the payout times <paramref name="coinMultiplier"/>; only the first claim counts.</summary>
    void NextLevelButtonClicked(int coinMultiplier);
}
