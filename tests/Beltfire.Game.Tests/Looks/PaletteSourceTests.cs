namespace Beltfire.Game.Tests.Looks;

/// <summary>Every colour the game draws is named in the palette, so no game source outside the looks writes one out.</summary>
public class PaletteSourceTests
{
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
            .Where(entry => entry.line.Contains("new Rgba(", StringComparison.Ordinal))
            .Select(entry => $"{Path.GetRelativePath(game, entry.path)}:{entry.number}: {entry.line.Trim()}")
            .ToList();

        Assert.True(found.Count == 0, "colours written outside Palette:\n" + string.Join('\n', found));
    }
}
