using System.Globalization;

namespace Beltfire.Game.Core;

/// <summary>
/// The texts of the coin balance. Every coin taken during a run shows a balance never shown before, so the texts
/// of every balance a level's coins can reach are made when the level starts; taking a coin then makes no new
/// string. A balance outside that range (a payout, a purchase) gets its text made when it is shown.
/// </summary>
public static class BalanceTexts
{
    private static string[] _kept = [];
    private static int _from;

    /// <summary>Makes the texts of the balances from <paramref name="from"/> up to <paramref name="from"/> + <paramref name="coins"/>.</summary>
    public static void Prepare(int from, int coins)
    {
        int count = (int)Math.Clamp((long)coins + 1, 1, 100_000);
        var kept = new string[count];
        for (int i = 0; i < count; i++) kept[i] = ((long)from + i).ToString(CultureInfo.InvariantCulture);
        _kept = kept;
        _from = from;
    }

    public static string Of(int balance)
    {
        long index = (long)balance - _from;
        var kept = _kept;
        return index >= 0 && index < kept.Length ? kept[index] : balance.ToString(CultureInfo.InvariantCulture);
    }
}
