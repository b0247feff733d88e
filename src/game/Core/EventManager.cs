namespace Beltfire.Game.Core;

/// <summary>
/// The game's nineteen news channels. They exist for the whole program and outlive scene loads;
/// <see cref="ResetAllEvents"/> clears the seven level channels just before a new level scene loads.
/// </summary>
public static class EventManager
{
    /// <summary>The start button was pressed: the run begins.</summary>
    public static readonly EventChannel LevelStarted = new();

    /// <summary>The run ended: true at the end of the track, false on an enemy.</summary>
    public static readonly EventChannel<bool> LevelCompleted = new();

    /// <summary>The coin balance was changed (also by 0 at the first frame of a level).</summary>
    public static readonly EventChannel MoneyChanged = new();

    /// <summary>The finale decided what the finished level pays before any multiplier; carries that payout.</summary>
    public static readonly EventChannel<int> PayoutOffered = new();

    /// <summary>The payout was claimed, plainly or multiplied; carries the amount the coin burst now pays.</summary>
    public static readonly EventChannel<int> PayoutClaimed = new();

    /// <summary>An enemy saw the player coming; carries that enemy. Every other enemy flees too.</summary>
    public static readonly EventChannel<Enemies.Enemy> OnAlertedEnemy = new();

    /// <summary>The player passed a gate; carries the gate.</summary>
    public static readonly EventChannel<Track.Gates.Door> OnDoorPassed = new();

    /// <summary>The player entered the final stretch.</summary>
    public static readonly EventChannel EnteredFinal = new();

    /// <summary>Switch the character to this stage.</summary>
    public static readonly EventChannel<int> Evolve = new();

    public static readonly EventChannel<bool> DoubleState = new();

    /// <summary>The character now has this stage.</summary>
    public static readonly EventChannel<int> Evolved = new();

    /// <summary>The new fire speed.</summary>
    public static readonly EventChannel<float> FireRateChanged = new();

    /// <summary>The new range.</summary>
    public static readonly EventChannel<float> RangeChanged = new();

    /// <summary>The level of the picked piece, or −1 when none is picked.</summary>
    public static readonly EventChannel<int> PieceSelected = new();

    public static readonly EventChannel PieceMerged = new();

    public static readonly EventChannel PiecePlacedEquipped = new();

    public static readonly EventChannel OnPointerDown = new();

    public static readonly EventChannel OnPointerDrag = new();

    public static readonly EventChannel OnPointerUp = new();

    /// <summary>Every channel by name, in declaration order.</summary>
    public static readonly IReadOnlyList<(string Name, IEventChannel Channel)> All =
    [
        (nameof(LevelStarted), LevelStarted), (nameof(LevelCompleted), LevelCompleted), (nameof(MoneyChanged), MoneyChanged),
        (nameof(PayoutOffered), PayoutOffered), (nameof(PayoutClaimed), PayoutClaimed),
        (nameof(OnAlertedEnemy), OnAlertedEnemy), (nameof(OnDoorPassed), OnDoorPassed), (nameof(EnteredFinal), EnteredFinal),
        (nameof(Evolve), Evolve), (nameof(DoubleState), DoubleState), (nameof(Evolved), Evolved),
        (nameof(FireRateChanged), FireRateChanged), (nameof(RangeChanged), RangeChanged), (nameof(PieceSelected), PieceSelected),
        (nameof(PieceMerged), PieceMerged), (nameof(PiecePlacedEquipped), PiecePlacedEquipped), (nameof(OnPointerDown), OnPointerDown),
        (nameof(OnPointerDrag), OnPointerDrag), (nameof(OnPointerUp), OnPointerUp),
    ];

    /// <summary>Clears the level channels, in this order: LevelStarted, LevelCompleted, Evolve, Evolved, and the three pointer channels.</summary>
    public static void ResetAllEvents()
    {
        LevelStarted.Clear();
        LevelCompleted.Clear();
        Evolve.Clear();
        Evolved.Clear();
        OnPointerDown.Clear();
        OnPointerDrag.Clear();
        OnPointerUp.Clear();
    }
}
