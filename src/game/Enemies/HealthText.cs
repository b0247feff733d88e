using System.Globalization;
using Beltfire.Platform.Mathematics;

namespace Beltfire.Game.Enemies;

/// <summary>
/// The health display's number: no decimals when a reference value is whole, else one decimal, always with
/// a '.'. Whole numbers up to <see cref="CachedWholes"/> come from texts made once, so steady hits on an
/// enemy with whole health make no garbage.
/// </summary>
public static class HealthText
{
    public const int CachedWholes = 1000;

    private static readonly string?[] Wholes = new string?[CachedWholes + 1];

    /// <summary>Whether a value counts as a whole number: within float precision of its even-rounded neighbour.</summary>
    public static bool IsWhole(float value) => Numbers.Approximately(Numbers.RoundToInt(value), value);

    /// <summary>
    /// <paramref name="value"/> written with no decimals when <paramref name="reference"/> is whole (rounded halves
    /// to even), else with one.
    /// </summary>
    public static string Format(float value, float reference)
    {
        if (!IsWhole(reference)) return value.ToString("F1", CultureInfo.InvariantCulture);
        float rounded = MathF.Round(value, MidpointRounding.ToEven);
        if (rounded >= 0f && rounded <= CachedWholes && !(rounded == 0f && value < 0f))
        {
            int i = (int)rounded;
            return Wholes[i] ??= i.ToString(CultureInfo.InvariantCulture);
        }
        return rounded.ToString("F0", CultureInfo.InvariantCulture);
    }
}
