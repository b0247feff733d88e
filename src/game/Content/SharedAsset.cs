using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Game.Weapon;

namespace Beltfire.Game.Content;

/// <summary>A single tuning asset that every level shares: the field of game.json that names it, and its kind.</summary>
public abstract class SharedAsset
{
    private protected SharedAsset(string field) => Field = field;

    /// <summary>The field of game.json that names the asset.</summary>
    public string Field { get; }

    internal abstract TuningAsset? Resolve(GameSetup setup, ContentAssembly.Finder finder);
}

/// <summary>The typed key of a shared asset: <c>content.Get(SharedAssets.FinalHealth)</c> is a <typeparamref name="T"/>.</summary>
public sealed class SharedAsset<T> : SharedAsset where T : TuningAsset
{
    private readonly Func<GameSetup, string> _name;

    internal SharedAsset(string field, Func<GameSetup, string> name)
        : base(field) => _name = name;

    internal override TuningAsset? Resolve(GameSetup setup, ContentAssembly.Finder finder) => finder.Find<T>(Field, _name(setup));
}

/// <summary>The single assets game.json names, listed once.</summary>
public static class SharedAssets
{
    public static readonly SharedAsset<GlobalValuesData> GlobalValues = new("globalValues", s => s.globalValues);
    public static readonly SharedAsset<BulletData> EmptyPiece = new("emptyPiece", s => s.emptyPiece);
    public static readonly SharedAsset<MovementData> RunMovement = new("runMovement", s => s.runMovement);
    public static readonly SharedAsset<MovementData> FinalMovement = new("finalMovement", s => s.finalMovement);
    public static readonly SharedAsset<FinalData> FinalHealth = new("finalHealth", s => s.finalHealth);
    public static readonly SharedAsset<RunnerTuning> RunnerTuning = new("runnerTuning", s => s.runnerTuning);
    public static readonly SharedAsset<Finale.PayoutBarData> PayoutBar = new("payoutBar", s => s.payoutBar);

    public static IReadOnlyList<SharedAsset> All { get; } = [GlobalValues, EmptyPiece, RunMovement, FinalMovement, FinalHealth, RunnerTuning, PayoutBar];
}
