/*
 * Pins the easing curves to known values: the exact ends for each curve, the midpoint for each
 * listed curve, and a few points elsewhere. Changing a formula or constant shows up here as a
 * changed number.
 */
using Beltfire.Platform.Tweens;

namespace Beltfire.Platform.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// Built from the enum, so a newly added curve gets the end checks without an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_IsExactlyZeroAndOneAtTheEnds(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        // Time outside 0 to 1 is clamped, and NaN counts as the start, so no curve can pass NaN on
        // to a position.
        Assert.Equal(0f, Eases.Evaluate(ease, -3f));
        Assert.Equal(1f, Eases.Evaluate(ease, 7f));
        Assert.Equal(0f, Eases.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// An Out curve mirrors its In curve, 1 - In(1 - t), so each pair sums to 1 here: InQuart gives
    /// 0.5^4 = 0.0625 and OutQuart 0.9375. Back and Elastic overshoot, so results may leave 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InCirc, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.8660254f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Evaluate_AtTheMidpoint(Ease ease, float expected)
    {
        Assert.Equal(expected, Eases.Evaluate(ease, 0.5f), 5);
    }

    /// <summary>
    /// The midpoint of an InOut curve is 0.5 whatever its shape, so these points check the halves:
    /// InOutQuad gives 2 · 0.25² = 0.125, and InOutCubic 1 - 4 · 0.25³ = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    public void Evaluate_OffTheMidpoint(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Eases.Evaluate(ease, t), 5);
    }
}
