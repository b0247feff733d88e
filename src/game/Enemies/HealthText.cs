using System.Globalization;
using Beltfire.Platform.Mathematics;

namespace Beltfire.Game.Enemies;

/// <summary>
/// The health display's number: no decimals when a reference value is whole, else one decimal, always with
/// a '.'. Whole numbers and tenths up to <see cref="CachedWholes"/> come from texts made once, so steady hits
/// make no garbage, whole damage or not.
/// </summary>
public static class HealthText
{
    public const int CachedWholes = 1000;

    private static readonly string?[] Wholes = new string?[CachedWholes + 1];
    private static readonly string?[] Tenths = new string?[CachedWholes * 10 + 1];

    /// <summary>Whether a value counts as a whole number: within float precision of its even-rounded neighbour.</summary>
    public static bool IsWhole(float value) => Numbers.Approximately(Numbers.RoundToInt(value), value);

    /// <summary>
    /// <paramref name="value"/> written with no decimals when <paramref name="reference"/> is whole (rounded halves
    /// to even), else with one.
    /// </summary>
    public static string Format(float value, float reference)
    {
        if (!IsWhole(reference)) return OneDecimal(value);
        float rounded = MathF.Round(value, MidpointRounding.ToEven);
        if (rounded >= 0f && rounded <= CachedWholes && !(rounded == 0f && value < 0f))
        {
            int i = (int)rounded;
            return Wholes[i] ??= i.ToString(CultureInfo.InvariantCulture);
        }
        return rounded.ToString("F0", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The value with one decimal, as "F1" writes it. The text is written into a buffer on the stack and matched
    /// against the one kept for the nearest tenth, which is returned when it reads the same; a new text is kept
    /// in its place otherwise. Negative values and those beyond the cached range are written afresh.
    /// </summary>
    private static string OneDecimal(float value)
    {
        Span<char> buffer = stackalloc char[64];
        if (!value.TryFormat(buffer, out int length, "F1", CultureInfo.InvariantCulture)) return value.ToString("F1", CultureInfo.InvariantCulture);
        var written = buffer[..length];
        double tenths = Math.Round(value * 10.0);
        if (float.IsNegative(value) || !(tenths <= CachedWholes * 10)) return new string(written);
        int i = (int)tenths;
        if (Tenths[i] is { } kept && written.SequenceEqual(kept)) return kept;
        return Tenths[i] = new string(written);
    }
}
