using System.Globalization;

namespace Beltfire.Game.Core;

/// <summary>
/// How numbers are written on the track and in popups: culture-independent, whole numbers rounded with
/// exact halves to the even neighbour, and never a "-0" (a negative zero, or a small negative value that
/// rounds to zero, shows as "0").
/// </summary>
public static class NumberTexts
{
    // Gate values and health change with every hit: the texts of the whole numbers in this range are made once
    // and kept, so a hit writes no new string. Filled as they are first asked for.
    private const int KeptRange = 1000;
    private static readonly string?[] KeptWhole = new string?[2 * KeptRange + 1];
    private static readonly string?[] KeptSignedWhole = new string?[2 * KeptRange + 1];
    private static readonly string?[] KeptTenths = new string?[20 * KeptRange + 1];

    /// <summary>The value rounded to a whole number, halves to even; a zero result is always a plain zero.</summary>
    public static float RoundHalfEven(float value)
    {
        float rounded = MathF.Round(value, MidpointRounding.ToEven);
        return rounded == 0f ? 0f : rounded;
    }

    /// <summary>The rounded value, e.g. "13", "-4", "0".</summary>
    public static string Whole(float value)
    {
        float rounded = RoundHalfEven(value);
        // Written so that a value that is no number (NaN) is made anew and never takes a kept place.
        if (!(MathF.Abs(rounded) <= KeptRange)) return rounded.ToString("0", CultureInfo.InvariantCulture);
        int index = (int)rounded + KeptRange;
        return KeptWhole[index] ??= rounded.ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>The rounded value with "+" in front when the value itself is above 0: "+2" for 2.5, "0" for −0.4.</summary>
    public static string SignedWhole(float value)
    {
        if (!(value > 0f)) return Whole(value);
        float rounded = RoundHalfEven(value);
        if (!(rounded <= KeptRange)) return "+" + Whole(value);
        // 0.4 rounds to 0 but is above 0: it reads "+0", kept apart from the plain zero.
        int index = (int)rounded + KeptRange;
        return KeptSignedWhole[index] ??= "+" + Whole(value);
    }

    /// <summary>The value in its shortest decimal form with "+" in front when above 0: "+1", "-0.5", "0".</summary>
    public static string SignedDecimal(float value)
    {
        if (value == 0f) return "0";
        string text = value.ToString(CultureInfo.InvariantCulture);
        return value > 0f ? "+" + text : text;
    }

    /// <summary>The value with one decimal ("15.0", "-2.5"); a value that shows as zero reads "0.0", never "-0.0".</summary>
    public static string OneDecimal(float value)
    {
        // A value on a tenth (health after whole or half damage) reads as that tenth: its text is kept.
        float tenths = MathF.Round(value * 10f);
        if (MathF.Abs(tenths) <= 10 * KeptRange && MathF.Abs(value * 10f - tenths) < 1e-3f)
            return KeptTenths[(int)tenths + 10 * KeptRange] ??= Format(tenths / 10f);
        return Format(value);

        static string Format(float value)
        {
            string text = value.ToString("F1", CultureInfo.InvariantCulture);
            return text == "-0.0" ? "0.0" : text;
        }
    }
}
