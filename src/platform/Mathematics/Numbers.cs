namespace Beltfire.Platform.Mathematics;

/// <summary>Small number helpers the game uses everywhere.</summary>
public static class Numbers
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where <paramref name="value"/> lies between a and b, clamped to 0..1; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) =>
        a == b ? 0f : Math.Clamp((value - a) / (b - a), 0f, 1f);

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Rounds to the nearest whole number, exact halves to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>
    /// True when the two numbers differ by less than 1e-6 of the larger magnitude (or by less than
    /// 8 × the smallest positive float near zero): equal as far as float arithmetic can tell.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>
    /// A number as the game shows it: no decimals when (approximately) whole, else one decimal, always with a '.'.
    /// </summary>
    public static string ShortText(float value)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        return Approximately(value, MathF.Round(value)) ? value.ToString("F0", culture) : value.ToString("F1", culture);
    }
}
