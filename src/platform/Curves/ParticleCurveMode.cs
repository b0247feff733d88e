using System.Text.Json.Serialization;

namespace Beltfire.Platform.Curves;

/// <summary>How a <see cref="ParticleCurve"/> produces its value.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<ParticleCurveMode>))]
public enum ParticleCurveMode
{
    /// <summary><see cref="ParticleCurve.Constant"/> everywhere.</summary>
    Constant,

    /// <summary><see cref="ParticleCurve.Curve"/> × <see cref="ParticleCurve.Multiplier"/>.</summary>
    Curve,

    /// <summary>A range between two curves; the upper one (<see cref="ParticleCurve.CurveMax"/>) × the multiplier is used.</summary>
    TwoCurves,

    /// <summary>A range between two constants; the upper one (<see cref="ParticleCurve.ConstantMax"/>) is used.</summary>
    TwoConstants,
}
