using System.Globalization;

namespace Beltfire.Game.Core;

/// <summary>
/// How numbers are written on the track and in popups: culture-independent, whole numbers rounded with
/// exact halves to the even neighbour, and never a "-0" (a negative zero, or a small negative value that
/// rounds to zero, shows as "0").
/// </summary>
public static class NumberTexts
{
    /// <summary>The value rounded to a whole number, halves to even; a zero result is always a plain zero.</summary>
    public static float RoundHalfEven(float value)
    {
        float rounded = MathF.Round(value, MidpointRounding.ToEven);
        return rounded == 0f ? 0f : rounded;
    }

    /// <summary>The rounded value, e.g. "13", "-4", "0".</summary>
    public static string Whole(float value) => RoundHalfEven(value).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>The rounded value with "+" in front when the value itself is above 0: "+2" for 2.5, "0" for −0.4.</summary>
    public static string SignedWhole(float value) => value > 0f ? "+" + Whole(value) : Whole(value);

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
        string text = value.ToString("F1", CultureInfo.InvariantCulture);
        return text == "-0.0" ? "0.0" : text;
    }
}
