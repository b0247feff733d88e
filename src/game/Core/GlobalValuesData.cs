using System.Text.Json.Serialization;
using Beltfire.Platform.Curves;

namespace Beltfire.Game.Core;

/// <summary>
/// The weapon curves: fire-rate points to the fire speed (seconds that pace the shots), range points to
/// the range in world units, power points to power. Each evaluation remembers its input and result.
/// </summary>
public sealed class GlobalValuesData : TuningAsset
{
    public float fireRatePoint;
    [JsonRequired] public Curve fireRateCurve = new();
    public float fireRate;
    public float rangePoint;
    [JsonRequired] public Curve rangeCurve = new();
    public float range;
    public float powerPoint;
    [JsonRequired] public Curve powerCurve = new();
    public float power;

    public float GetFireRate(float newFireRatePoint)
    {
        fireRatePoint = newFireRatePoint;
        fireRate = fireRateCurve.Evaluate(newFireRatePoint);
        return fireRate;
    }

    public float GetRange(float newRangePoint)
    {
        rangePoint = newRangePoint;
        range = rangeCurve.Evaluate(newRangePoint);
        return range;
    }

    public float GetPower(float newPowerPoint)
    {
        powerPoint = newPowerPoint;
        power = powerCurve.Evaluate(newPowerPoint);
        return power;
    }

    /// <summary>Recomputes the three results from the three stored inputs (the content tool runs this after an edit).</summary>
    public void Recalculate()
    {
        GetFireRate(fireRatePoint);
        GetRange(rangePoint);
        GetPower(powerPoint);
    }
}
