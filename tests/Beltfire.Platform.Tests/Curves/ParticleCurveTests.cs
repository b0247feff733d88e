/*
 * Checks that a ParticleCurve picks its value by mode, taking the upper bound when the mode
 * describes a range, and that it survives JSON with the mode written as text. The cases are all
 * evaluated at time 4.
 */
using System.Text.Json;
using Beltfire.Platform.Curves;

namespace Beltfire.Platform.Tests.Curves;

public class ParticleCurveTests
{
    /// <summary>
    /// The last case has Curve mode but no curve set, which must give 0 whatever the multiplier.
    /// </summary>
    public static TheoryData<ParticleCurve, float> Cases => new()
    {
        { ParticleCurve.FromConstant(40f), 40f },
        { ParticleCurve.FromCurve(Curve.Linear(0f, 0f, 10f, 10f), 3f), 12f },
        { new ParticleCurve { Mode = ParticleCurveMode.TwoConstants, ConstantMin = 1f, ConstantMax = 9f }, 9f },
        {
            new ParticleCurve
            {
                // The upper curve is 2 at time 4, times 2 gives 4; the lower curve's 100 would
                // show at once if it were used.
                Mode = ParticleCurveMode.TwoCurves, Multiplier = 2f,
                CurveMin = Curve.Constant(100f), CurveMax = Curve.Linear(0f, 0f, 10f, 5f),
            },
            4f
        },
        { new ParticleCurve { Mode = ParticleCurveMode.Curve, Multiplier = 5f }, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluate_UsesTheModeAndTheUpperBoundOfARange(ParticleCurve curve, float expected)
    {
        Assert.Equal(expected, curve.Evaluate(4f), 5);
    }

    [Fact]
    public void Json_KeepsModeAsTextAndRoundTrips()
    {
        var curve = ParticleCurve.FromCurve(Curve.Linear(0f, 0f, 10f, 10f), 3f);
        string json = JsonSerializer.Serialize(curve);
        Assert.Contains("\"Mode\":\"Curve\"", json);
        Assert.Equal(12f, JsonSerializer.Deserialize<ParticleCurve>(json)!.Evaluate(4f), 5);
    }
}
