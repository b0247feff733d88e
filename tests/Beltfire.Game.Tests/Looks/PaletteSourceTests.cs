namespace Beltfire.Game.Tests.Looks;

/// <summary>Every colour the game draws is named in the palette, so no game source outside the looks writes one out.</summary>
public partial class PaletteSourceTests
{
    /// <summary>A colour kept as a field of its own: <c>Rgba Bone = new(...)</c> or a list of such.</summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"\bRgba(\[\])?\??\s+\w+\s*=\s*(new\s*\(|\[\s*new)")]
    private static partial System.Text.RegularExpressions.Regex ColourFieldPattern();

    private static readonly System.Text.RegularExpressions.Regex ColourField = ColourFieldPattern();

    [Fact]
    public void GameSources_OutsideLooks_WriteNoColourOfTheirOwn()
    {
        var game = Path.Combine(Path.GetDirectoryName(TestContent.Folder)!, "src", "game");
        var looks = Path.Combine(game, "Looks") + Path.DirectorySeparatorChar;
        Assert.True(Directory.Exists(looks), "the game's looks folder was not found at " + looks);

        var found = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.StartsWith(looks, StringComparison.Ordinal))
            .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !path.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(path => File.ReadLines(path).Select((line, i) => (path, line, number: i + 1)))
            .Where(entry => entry.line.Contains("new Rgba(", StringComparison.Ordinal) || ColourField.IsMatch(entry.line))
            .Select(entry => $"{Path.GetRelativePath(game, entry.path)}:{entry.number}: {entry.line.Trim()}")
            .ToList();

        Assert.True(found.Count == 0, "colours written outside Palette:\n" + string.Join('\n', found));
    }
}
