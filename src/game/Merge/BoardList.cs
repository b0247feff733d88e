using System.Globalization;
using System.Text;

namespace Beltfire.Game.Merge;

/// <summary>
/// The stored board: one entry per slot in slot order, the level of the piece there or −1 for an empty
/// slot, joined by "," (for example 0,-1,-1,2,-1).
/// </summary>
public static class BoardList
{
    /// <summary>The stored text of the board's slots, in order.</summary>
    public static string Format(IReadOnlyList<MergeSlot> slots)
    {
        var text = new StringBuilder(slots.Count * 3);
        for (int i = 0; i < slots.Count; i++)
        {
            if (i > 0) text.Append(',');
            var slot = slots[i];
            int level = slot.isFilled && slot.bullet?.bulletData is { } data ? data.orderIndex : -1;
            text.Append(level.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>
    /// The values of a stored board. Each part between commas is a 32-bit decimal integer, surrounding white
    /// space and a leading sign allowed; a part that does not read as one is dropped and the later ones move up.
    /// </summary>
    public static List<int> Parse(string text)
    {
        var values = new List<int>();
        foreach (var part in text.Split(','))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) values.Add(value);
        }
        return values;
    }
}
