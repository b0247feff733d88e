using Beltfire.Game.Weapon;
using System.Globalization;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Platform.Curves;

namespace Beltfire.Game.Content;

/// <summary>
/// The rules each kind of tuning asset must meet on its own, beyond its JSON shape: values the code that
/// reads them cannot work with are refused here, before anything plays.
/// </summary>
internal static class AssetRules
{
    /// <summary>Samples per segment between two keys when looking for a curve's lowest value.</summary>
    private const int SamplesPerSegment = 64;

    public static void CheckGlobalValues(GlobalValuesData g, ContentFault fault)
    {
        // The fire speed paces the shots and the belt's animation runs at 1 / fire speed.
        AboveZero(g.fireRateCurve, "fireRateCurve", fault);
        // The range is how far a projectile flies before it vanishes, and the length of the aiming ray.
        AboveZero(g.rangeCurve, "rangeCurve", fault);
        if (g.powerCurve.Count == 0) fault("powerCurve", "needs at least one key");
        KeysInOrder(g.fireRateCurve, "fireRateCurve", fault);
        KeysInOrder(g.rangeCurve, "rangeCurve", fault);
        KeysInOrder(g.powerCurve, "powerCurve", fault);
    }

    public static void CheckUpgrade(UpgradeData u, ContentFault fault)
    {
        if (u.priceByLevel.Count == 0) fault("priceByLevel", "is empty: run the content tool's set-list-auto on this file");
        if (u.priceByLevel.Count != u.amountByLevel.Count)
            fault("amountByLevel", $"has {u.amountByLevel.Count} entries, priceByLevel has {u.priceByLevel.Count}");
        if (u.priceByLevel.Exists(p => p < 0)) fault("priceByLevel", "holds a negative price");
    }

    public static void CheckStage(CharacterData c, ContentFault fault)
    {
        if (c.orderIndex < 0) fault("orderIndex", "must not be negative");
        if (!(c.pointToPassNextCharacter > 0f)) fault("pointToPassNextCharacter", "must be above 0");
        // The portrait is painted under this name; without one the evolution meter and the stage cards show a blank.
        if (c.characterSprite.Length == 0) fault("characterSprite", "needs a name: the stage's portrait is made under it");
    }

    public static void CheckPiece(BulletData b, ContentFault fault)
    {
        if (b.orderIndex < 0 && !b.isEmptyBullet) fault("orderIndex", "must not be negative");
        if (b.shellCount < 0) fault("shellCount", "must not be negative");
        // Every shot fires this many projectiles at once.
        else if (b.shellCount > ContentLimits.Shells) fault("shellCount", $"the value {b.shellCount} is above {ContentLimits.Shells}");
        if (b.pierceAmount < 0) fault("pierceAmount", "must not be negative");
        if (b.maxDisperse.X < 0f || b.maxDisperse.Y < 0f || b.maxDisperse.Z < 0f) fault("maxDisperse", "must not be negative");
    }

    public static void CheckMovement(MovementData m, ContentFault fault)
    {
        if (!(m.maxLevelWidth > 0f)) fault("maxLevelWidth", "must be above 0");
        // A runner that does not move forward never reaches the end of the level.
        if (!(m.forwardSpeed > 0f)) fault("forwardSpeed", "must be above 0");
        else if (m.forwardSpeed > ContentLimits.Speed) fault("forwardSpeed", $"the value {ContentLimits.Show(m.forwardSpeed)} is above {ContentLimits.Show(ContentLimits.Speed)}");
        // A negative swerve speed turns the drag around: the runner moves away from the finger.
        if (m.swerveSpeed < 0f) fault("swerveSpeed", "must not be negative");
    }

    public static void CheckFinal(FinalData f, ContentFault fault)
    {
        if (f.maxIndex < 0) fault("maxIndex", "must not be negative");
        if (f.tasHealthArray.Length != Math.Max(f.maxIndex, 0))
            fault("tasHealthArray", $"has {f.tasHealthArray.Length} entries for maxIndex {f.maxIndex}: run the content tool's calculate-button on this file");
        KeysInOrder(f.multiplierCurve, "multiplierCurve", fault);
    }

    public static void CheckPool(PoolObject p, ContentFault fault)
    {
        // A pool made without copies would create them one by one during the run, which pools exist to avoid.
        if (p.count < 1) fault("count", "must be at least 1");
        // Every copy is made when a level loads.
        else if (p.count > ContentLimits.PoolCopies) fault("count", $"the value {p.count} is above {ContentLimits.PoolCopies}");
    }

    public static void CheckRunnerTuning(RunnerTuning r, ContentFault fault)
    {
        if (r.bounceDuration < 0f) fault("bounceDuration", "must not be negative");
        if (r.shakeAcceleration < 0f) fault("shakeAcceleration", "must not be negative");
        if (r.shakeDeceleration < 0f) fault("shakeDeceleration", "must not be negative");
        // A projectile that does not fly forward never covers its range, so it never returns to its pool.
        if (!(r.projectileSpeed > 0f)) fault("projectileSpeed", "must be above 0");
    }

    /// <summary>A curve whose result the game waits for or divides by: it needs keys, and its value must stay above 0 everywhere.</summary>
    private static void AboveZero(Curve curve, string field, ContentFault fault)
    {
        if (curve.Count == 0)
        {
            fault(field, "needs at least one key");
            return;
        }
        // Outside its keys the curve holds the end values, so the keys' span covers every input.
        var (at, lowest) = Lowest(curve);
        if (!(lowest > 0f))
            fault(field, $"must stay above 0, but is {Format(lowest)} at {Format(at)}");
    }

    /// <summary>
    /// A curve's keys must come in time order, each at its own time: out of order, the file reads unlike the
    /// curve the game plays; two keys at one time make a jump that no tangent describes.
    /// </summary>
    private static void KeysInOrder(Curve curve, string field, ContentFault fault)
    {
        if (curve.FirstKeyOutOfOrder is int late and > 0)
        {
            fault($"{field}.keys[{late}]", $"is earlier in time than keys[{late - 1}]: keys must be in time order");
            return;
        }
        for (int k = 1; k < curve.Count; k++)
        {
            if (curve[k].Time == curve[k - 1].Time)
            {
                fault($"{field}.keys[{k}]", $"is at time {Format(curve[k].Time)}, as is keys[{k - 1}]: each key needs a time of its own");
                return;
            }
        }
    }

    private static (float At, float Value) Lowest(Curve curve)
    {
        float at = curve[0].Time, lowest = curve[0].Value;
        for (int k = 0; k + 1 < curve.Count; k++)
        {
            float from = curve[k].Time, span = curve[k + 1].Time - from;
            for (int i = 1; i <= SamplesPerSegment; i++)
            {
                float t = from + span * i / SamplesPerSegment;
                float value = curve.Evaluate(t);
                if (value < lowest || float.IsNaN(value))
                {
                    (at, lowest) = (t, value);
                    if (float.IsNaN(value)) return (at, lowest);
                }
            }
        }
        return (at, lowest);
    }

    private static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
