using Beltfire.Game.Content;
using Beltfire.Game.Core;

namespace Beltfire.Game.Tests.Content;

/// <summary>The designers' page lists the tuning-asset kinds and the pools the game reads, as the game declares them.</summary>
public class ContentDocsTests
{
    private static readonly string Page = File.ReadAllText(Path.Combine(TestContent.Folder, "..", "docs", "content.md"));

    [Fact]
    public void TuningTable_ListsEveryKindAsRegistered()
    {
        var table = string.Join("\n", AssetKinds.All.Select(k => $"| `{k.Name}` | {k.Holds} | {k.Derived}".TrimEnd() + " |"));
        Assert.True(Page.Contains(table, StringComparison.Ordinal), "docs/content.md's table of tuning assets should read:\n" + table);
    }

    [Fact]
    public void PoolsRow_NamesEveryPoolInFillOrder()
    {
        string pools = "pool assets by pool: " + string.Join(", ", PoolNames.All.Select(p => $"`{PoolNames.FileName(p)}`"));
        Assert.Contains(pools, Page, StringComparison.Ordinal);
    }
}
