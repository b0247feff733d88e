using System.Text;
using Beltfire.Game.Core;
using Beltfire.Game.Merge;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Randomness;

namespace Beltfire.Game.Tests.Robustness;

/// <summary>
/// A damaged stored board never throws: random text and mutations of real boards go through the parser, and a
/// sample of them through the board's own restore, which keeps only pieces it has a slot and a level for.
/// </summary>
public sealed class BoardListFuzzTests
{
    private const string Alphabet = "0123456789,,,,---+  \t\n.eE_xÿ٣０";

    [Fact]
    public void RandomAndMutatedText_Parses_WithoutThrowing_IntoTheValuesAPlainReadingFinds()
    {
        var random = new GameRandom(11);
        for (int round = 0; round < 20_000; round++)
        {
            string text = round % 2 == 0 ? RandomText(random) : Mutate(ValidBoard(random), random);
            Assert.True(ReadByHand(text).SequenceEqual(BoardList.Parse(text)), $"round {round}: '{text}'");
        }
    }

    /// <summary>
    /// The stored format read plainly: each part between commas, white space around it cut off, one optional sign,
    /// then ASCII digits only, within 32 bits; any other part is left out.
    /// </summary>
    private static List<int> ReadByHand(string text)
    {
        var values = new List<int>();
        foreach (string raw in text.Split(','))
        {
            string part = raw.Trim(' ', '\t', '\n', '\v', '\f', '\r');
            int at = part.Length > 0 && part[0] is '-' or '+' ? 1 : 0;
            if (at == part.Length) continue;
            long value = 0;
            for (; at < part.Length && part[at] is >= '0' and <= '9' && value <= int.MaxValue + 1L; at++) value = value * 10 + (part[at] - '0');
            if (at < part.Length) continue;
            if (part[0] == '-') value = -value;
            if (value is >= int.MinValue and <= int.MaxValue) values.Add((int)value);
        }
        return values;
    }

    [Theory]
    [InlineData("2147483648,-2147483649,99999999999999999999", new int[0])]
    [InlineData("1e3,0x10,١,٣,０,1.0", new int[0])]
    [InlineData("-2147483648, 2147483647", new[] { int.MinValue, int.MaxValue })]
    public void OutOfRangeAndForeignNumbers_AreDropped_WithoutThrowing(string text, int[] expected) =>
        Assert.Equal(expected, BoardList.Parse(text));

    [Fact]
    public void HugeText_Parses()
    {
        var text = new StringBuilder();
        for (int i = 0; i < 200_000; i++) text.Append(i % 7 - 1).Append(',');
        Assert.Equal(200_000, BoardList.Parse(text.ToString()).Count);
    }

    [Fact]
    public void MutatedStoredBoards_Restore_WithEveryPieceInASlotAndInThePieceTable()
    {
        var random = new GameRandom(5);
        for (int round = 0; round < 12; round++)
        {
            string stored = Mutate(ValidBoard(random), random);
            using var loop = new LoopFixture(seed: host =>
            {
                host.Settings.SetInt(StoredKeys.IsOresSet, 1);
                host.Settings.SetString(StoredKeys.MyList, stored);
            });
            int levels = BulletManager.Instance!.dataList.Count;
            Assert.Equal(18, loop.Pieces.Length);
            Assert.All(loop.Pieces, p => Assert.InRange(p, -1, levels - 1));
        }
    }

    [Fact]
    public void BoardStoredAsANumber_RestoresAnEmptyBoard()
    {
        using var loop = new LoopFixture(seed: host =>
        {
            host.Settings.SetInt(StoredKeys.IsOresSet, 1);
            host.Settings.SetInt(StoredKeys.MyList, 7);
        });
        Assert.All(loop.Pieces, p => Assert.Equal(-1, p));
    }

    /// <summary>Eighteen slots of empty (−1) or a piece level, formatted as the game stores them.</summary>
    private static string ValidBoard(GameRandom random)
    {
        var parts = new string[18];
        for (int i = 0; i < parts.Length; i++) parts[i] = random.Range(0, 3) == 0 ? random.Range(0, 12).ToString(System.Globalization.CultureInfo.InvariantCulture) : "-1";
        return string.Join(",", parts);
    }

    private static string RandomText(GameRandom random)
    {
        var text = new char[random.Range(0, 80)];
        for (int i = 0; i < text.Length; i++) text[i] = Alphabet[random.Range(0, Alphabet.Length)];
        return new string(text);
    }

    /// <summary>One to three of: a replaced, inserted or deleted character, a cut, a duplicated run, a huge number.</summary>
    private static string Mutate(string text, GameRandom random)
    {
        var chars = new StringBuilder(text);
        for (int n = random.Range(1, 4); n > 0; n--)
        {
            int at = random.Range(0, chars.Length + 1);
            switch (random.Range(0, 6))
            {
                case 0 when at < chars.Length: chars[at] = Alphabet[random.Range(0, Alphabet.Length)]; break;
                case 1: chars.Insert(at, Alphabet[random.Range(0, Alphabet.Length)]); break;
                case 2 when at < chars.Length: chars.Remove(at, 1); break;
                case 3: chars.Length = at; break;
                case 4: chars.Insert(at, chars.ToString(at, Math.Min(12, chars.Length - at))); break;
                default: chars.Insert(at, random.Range(0, 2) == 0 ? "99999999999" : "-2147483648"); break;
            }
        }
        return chars.ToString();
    }
}
