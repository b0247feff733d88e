/*
 * Ties each tuning asset type to its JSON type info, a description, the check it must pass and,
 * for some, an action that recomputes derived fields together with the names of those fields. Find
 * and Names both walk the one list, so an entry added to All can be looked up and is named without
 * another change here. Most checks come from AssetRules, while the payout bar brings its own. The
 * list is built once, on first use of the class, and callers share its entries.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Game.Weapon;

namespace Beltfire.Game.Content;

/// <summary>
/// Every kind of tuning asset, listed once: the loader reads files by it, the check applies its rules,
/// the content tool regenerates by it, and the schema and the docs table are written from it.
/// </summary>
public static class AssetKinds
{
    /// <summary>
    /// Entries with only a type info, a description and a check have nothing to regenerate. List
    /// order is the order Names prints.
    /// </summary>
    public static IReadOnlyList<AssetKind> All { get; } =
    [
        new AssetKind<GlobalValuesData>(ContentJsonContext.Default.GlobalValuesData,
            "weapon curves: fire-rate points → fire speed (s), range points → range (units), power points → power",
            AssetRules.CheckGlobalValues, "`fireRate`, `range`, `power` from the last inputs", g => g.Recalculate(), ["fireRate", "range", "power"]),
        new AssetKind<UpgradeData>(ContentJsonContext.Default.UpgradeData,
            "a shop upgrade: name, type, price and amount per level, and the generator fields",
            AssetRules.CheckUpgrade, "`priceByLevel`, `amountByLevel`", u => u.SetListAuto(), ["priceByLevel", "amountByLevel"]),
        new AssetKind<CharacterData>(ContentJsonContext.Default.CharacterData,
            "one character stage: order index, points to fill its meter, fire-rate and range additives",
            AssetRules.CheckStage),
        new AssetKind<BulletData>(ContentJsonContext.Default.BulletData,
            "one piece level: damage, shells, spread, pierce, flags; or the empty piece",
            AssetRules.CheckPiece),
        new AssetKind<MovementData>(ContentJsonContext.Default.MovementData,
            "swerve speed, half-width of the track, forward speed",
            AssetRules.CheckMovement),
        new AssetKind<FinalData>(ContentJsonContext.Default.FinalData,
            "the final stretch's health table and the curve it comes from",
            AssetRules.CheckFinal, "`tasHealthArray`, and the first and last keys of `multiplierCurve`", f =>
            {
                // The curve's end keys are set before the table is calculated, because the table
                // comes from that curve; swapped, the table would still reflect the old keys.
                f.CurveButton();
                f.CalculateButton();
            }, ["multiplierCurve", "tasHealthArray"]),
        new AssetKind<PoolObject>(ContentJsonContext.Default.PoolObject,
            "an object pool: the template to copy (`poolObject`) and how many copies to make up front",
            AssetRules.CheckPool),
        new AssetKind<RunnerTuning>(ContentJsonContext.Default.RunnerTuning,
            "how the run feels: the bounce off obstacles, the runner view's shake, the projectiles' speed",
            AssetRules.CheckRunnerTuning),
        new AssetKind<Finale.PayoutBarData>(ContentJsonContext.Default.PayoutBarData,
            "the payout multiplier bar: zone thresholds from the centre (from 0, each above the one before), each zone's multiplier, the pointer's swing",
            Finale.PayoutBarData.Check),
    ];

    /// <summary>The kind a file names, or null when there is none of that name.</summary>
    public static AssetKind? Find(string name)
    {
        foreach (var kind in All)
        {
            // The match is exact and case-sensitive, so a name that differs only in case gives
            // null.
            if (kind.Name == name) return kind;
        }
        return null;
    }

    /// <summary>
    /// Joined afresh on each read, in list order.
    /// </summary>
    public static string Names => string.Join(", ", All.Select(k => k.Name));
}
