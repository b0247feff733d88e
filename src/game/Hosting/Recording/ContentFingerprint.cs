using System.Security.Cryptography;
using Beltfire.Game.Content;

namespace Beltfire.Game.Hosting.Recording;

/// <summary>
/// A short hash of every content file a session reads (game.json, the tuning assets, the level files, or the one
/// level played on its own), by its name in the content folder, so a replay can say which file is not the same.
/// </summary>
public static class ContentFingerprint
{
    public static IReadOnlyList<KeyValuePair<string, string>> Of(string contentFolder, string? levelFile)
    {
        var files = new List<KeyValuePair<string, string>>();
        void Add(string name, string path) => files.Add(new(name, File.Exists(path) ? Hash(path) : "missing"));
        Add(ContentLoader.SetupFile, Path.Combine(contentFolder, ContentLoader.SetupFile));
        foreach (string folder in levelFile is null ? new[] { ContentLoader.TuningFolder, ContentLoader.LevelsFolder } : [ContentLoader.TuningFolder])
        {
            string dir = Path.Combine(contentFolder, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var path in Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal)) Add($"{folder}/{Path.GetFileName(path)}", path);
        }
        if (levelFile is not null) Add($"{ContentLoader.LevelsFolder}/{Path.GetFileName(levelFile)}", levelFile);
        return files;
    }

    /// <summary>The names of the files that differ between the two lists (changed, gone or new).</summary>
    public static IReadOnlyList<string> ChangedNames(IReadOnlyList<KeyValuePair<string, string>> before, IReadOnlyList<KeyValuePair<string, string>> now)
    {
        var theirs = before.ToDictionary(f => f.Key, f => f.Value, StringComparer.Ordinal);
        var names = now.Where(f => !theirs.TryGetValue(f.Key, out var hash) || hash != f.Value).Select(f => f.Key).ToList();
        var ours = now.Select(f => f.Key).ToHashSet(StringComparer.Ordinal);
        names.AddRange(before.Where(f => !ours.Contains(f.Key)).Select(f => f.Key));
        return names;
    }

    /// <summary>What differs between the recorded files and these ones, as one phrase, or null when nothing does.</summary>
    public static string? Difference(IReadOnlyList<KeyValuePair<string, string>> recorded, IReadOnlyList<KeyValuePair<string, string>> now)
    {
        var theirs = recorded.ToDictionary(f => f.Key, f => f.Value, StringComparer.Ordinal);
        var ours = now.ToDictionary(f => f.Key, f => f.Value, StringComparer.Ordinal);
        var changed = new List<string>();
        foreach (var (name, hash) in theirs)
        {
            if (!ours.TryGetValue(name, out var mine)) changed.Add($"{name} is missing");
            else if (mine != hash) changed.Add($"{name} changed");
        }
        foreach (var name in ours.Keys)
        {
            if (!theirs.ContainsKey(name)) changed.Add($"{name} is new");
        }
        return changed.Count == 0 ? null : string.Join(", ", changed);
    }

    private static string Hash(string path)
    {
        try
        {
            return Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)).AsSpan(0, 8));
        }
        catch (IOException)
        {
            return "unreadable";
        }
    }
}
