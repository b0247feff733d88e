using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Finale;

/// <summary>
/// The payout of a finished level, owned by the finale: it decides what the level pays when the level-complete
/// screen asks for it (<see cref="Offer"/>), takes the one claim that counts (<see cref="Claim"/>, plain or
/// multiplied), plays the coin burst that credits the wallet and moves on to the next level, and announces both on
/// <see cref="EventManager.PayoutOffered"/> and <see cref="EventManager.PayoutClaimed"/>. The screens only listen and
/// forward the player's presses; the coins reach the wallet with no screen listening. Valid from the scene's build;
/// its object may still be hidden when the payout is offered.
/// </summary>
public sealed class LevelPayout : Behaviour
{
    /// <summary>Plays the claimed payout and credits it.</summary>
    public CoinExplotion? burst;

    /// <summary>The payout of this level before any multiplier; 0 until it is offered.</summary>
    public int coinToCollectOnWin;

    private bool _offered;
    private bool _claimed;

    /// <summary>The payout has been offered.</summary>
    public bool Offered => _offered;

    /// <summary>The payout has been claimed, either way; a further claim does nothing.</summary>
    public bool Claimed => _claimed;

    /// <summary>A multiplied claim can still be made: nothing is claimed yet and there is a payout to multiply.</summary>
    public bool MayMultiply => !_claimed && coinToCollectOnWin > 0;

    /// <summary>
    /// Decides the payout from where the runner stopped (a fresh draw of 5 to 7 coins per ten units) and announces
    /// it. Only the first call decides; later calls change nothing.
    /// </summary>
    public void Offer()
    {
        if (_offered) return;
        _offered = true;
        float playerZ = PlayerMovementController.Instance.Transform.Position.Z;
        float triggerZ = FinalTrigger.Instance.Transform.Position.Z;
        int perTen = Random.Range(5, 8);
        coinToCollectOnWin = Payout.Compute(playerZ, triggerZ, perTen, Engine.Settings.GetInt(StoredKeys.Level));
        EventManager.PayoutOffered.Raise(coinToCollectOnWin);
    }

    /// <summary>Claims the payout times <paramref name="coinMultiplier"/>: announced, then paid by the coin burst. Only the first claim counts.</summary>
    public void Claim(int coinMultiplier)
    {
        if (_claimed) return;
        _claimed = true;
        int amount = coinMultiplier * coinToCollectOnWin;
        EventManager.PayoutClaimed.Raise(amount);
        Burst.AddMoneyExplotion(amount);
    }

    private CoinExplotion Burst => burst ?? throw new MissingCollaboratorException(typeof(CoinExplotion));
}
