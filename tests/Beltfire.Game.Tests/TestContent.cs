using Beltfire.Game.Content;

namespace Beltfire.Game.Tests;

/// <summary>The content shipped in the repository, loaded fresh for each test (tests change assets).</summary>
internal static class TestContent
{
    public static string Folder { get; } = FindFolder();

    public static ContentSet Load()
    {
        var result = ContentLoader.Load(Folder, GameTemplates.Create());
        Assert.Empty(result.Problems);
        return result.Content!;
    }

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
