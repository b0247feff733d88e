namespace Beltfire.Platform.Curves;

/// <summary>
/// The "particle curve" kind of tuning value: a constant, a curve times a multiplier, or a range of
/// two curves or two constants. The game never draws a random point inside a range: for the two range
/// modes <see cref="Evaluate"/> returns the upper bound (<see cref="CurveMax"/> × <see cref="Multiplier"/>,
/// or <see cref="ConstantMax"/>). The lower bounds are kept so that content round-trips unchanged.
/// A curve mode whose curve is missing evaluates to 0. Plain data for System.Text.Json.
/// </summary>
public sealed class ParticleCurve
{
    public ParticleCurveMode Mode { get; set; }

    /// <summary>The value in <see cref="ParticleCurveMode.Constant"/> mode.</summary>
    public float Constant { get; set; }

    /// <summary>The lower constant of <see cref="ParticleCurveMode.TwoConstants"/> (not used by <see cref="Evaluate"/>).</summary>
    public float ConstantMin { get; set; }

    /// <summary>The upper constant of <see cref="ParticleCurveMode.TwoConstants"/>.</summary>
    public float ConstantMax { get; set; }

    /// <summary>The curve of <see cref="ParticleCurveMode.Curve"/>.</summary>
    public Curve? Curve { get; set; }

    /// <summary>The lower curve of <see cref="ParticleCurveMode.TwoCurves"/> (not used by <see cref="Evaluate"/>).</summary>
    public Curve? CurveMin { get; set; }

    /// <summary>The upper curve of <see cref="ParticleCurveMode.TwoCurves"/>.</summary>
    public Curve? CurveMax { get; set; }

    /// <summary>Scales the curve of both curve modes.</summary>
    public float Multiplier { get; set; } = 1f;

    public static ParticleCurve FromConstant(float value) => new() { Mode = ParticleCurveMode.Constant, Constant = value };

    public static ParticleCurve FromCurve(Curve curve, float multiplier = 1f) =>
        new() { Mode = ParticleCurveMode.Curve, Curve = curve, Multiplier = multiplier };

    /// <summary>The value at <paramref name="time"/> (the upper bound for the range modes).</summary>
    public float Evaluate(float time) => Mode switch
    {
        ParticleCurveMode.Curve => (Curve?.Evaluate(time) ?? 0f) * Multiplier,
        ParticleCurveMode.TwoCurves => (CurveMax?.Evaluate(time) ?? 0f) * Multiplier,
        ParticleCurveMode.TwoConstants => ConstantMax,
        _ => Constant,
    };
}
