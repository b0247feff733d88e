using System.Text.Json.Serialization;
using Beltfire.Platform.Curves;

namespace Beltfire.Game.Core;

/// <summary>
/// The weapon curves: fire-rate points to the fire speed (seconds that pace the shots), range points to
/// the range in world units, power points to power. The running game only evaluates them; the stored
/// inputs and results beside each curve are for designers, filled by <see cref="Recalculate"/>.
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

    public float GetFireRate(float newFireRatePoint) => fireRateCurve.Evaluate(newFireRatePoint);

    public float GetRange(float newRangePoint) => rangeCurve.Evaluate(newRangePoint);

    public float GetPower(float newPowerPoint) => powerCurve.Evaluate(newPowerPoint);

    /// <summary>Authoring: the three results from the three stored inputs, so designers see them in the file.</summary>
    public void Recalculate()
    {
        fireRate = GetFireRate(fireRatePoint);
        range = GetRange(rangePoint);
        power = GetPower(powerPoint);
    }
}
