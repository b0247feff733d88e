using Beltfire.Game.Content;

namespace Beltfire.Game.Tests;

/// <summary>
/// The content shipped in the repository, loaded once and shared by every test: loaded content never
/// changes, scenes keep their run-time state themselves.
/// </summary>
internal static class TestContent
{
    public static string Folder { get; } = FindFolder();

    private static readonly Lazy<ContentSet> Loaded = new(() =>
    {
        var result = ContentLoader.Load(Folder, GameTemplates.Create());
        Assert.Empty(result.Problems);
        return result.Content!;
    });

    public static ContentSet Shared => Loaded.Value;

    private static string FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, ContentLoader.SetupFile))) return candidate;
        }
        throw new DirectoryNotFoundException("The repository's content folder was not found above " + AppContext.BaseDirectory);
    }
}
