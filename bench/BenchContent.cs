using Beltfire.Game.Content;

namespace Beltfire.Bench;

/// <summary>The shipped content folder, found upwards from the benchmark's own folder.</summary>
public static class BenchContent
{
    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, ContentLoader.SetupFile))) return candidate;
        }
        throw new DirectoryNotFoundException("content folder not found");
    }
}
