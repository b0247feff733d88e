/*
 * Damages content files at random and checks that the loader answers with content or with problems
 * instead of an exception. The constructor copies the content folder to a temporary one, and
 * Dispose deletes it. Each round mutates one file, loads the whole folder and puts the file back,
 * so damage never adds up across rounds.
 */
using Beltfire.Game.Content;
using Beltfire.Platform.Randomness;

namespace Beltfire.Game.Tests.Robustness;

/// <summary>Damaged content is reported, never thrown: random mutations of every shipped file.</summary>
public sealed class ContentFuzzTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, and the unique name keeps their copies apart.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "beltfire-fuzz-" + Guid.NewGuid().ToString("N"));

    public ContentFuzzTests() => CopyFolder(TestContent.Folder, _folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void MutatedFiles_AreReportedAsProblems_NeverThrown(int seed)
    {
        var random = new GameRandom(seed);
        // The order in which the file system lists files is not guaranteed; sorting makes a seed
        // pick the same files on each run. Schema files are left out.
        var files = Directory.GetFiles(_folder, "*.json", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "schema" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToArray();
        for (int round = 0; round < 120; round++)
        {
            string file = files[random.Range(0, files.Length)];
            byte[] original = File.ReadAllBytes(file);
            File.WriteAllBytes(file, Mutate(original, random));

            var result = ContentLoader.Load(_folder, GameTemplates.Create());

            Assert.True(result.Content is not null || result.Problems.Count > 0, $"round {round}: nothing to play and nothing said");
            Assert.All(result.Problems, p => Assert.False(string.IsNullOrWhiteSpace(p.ToString())));
            File.WriteAllBytes(file, original);
        }
    }

    /// <summary>One of: flipped bytes, a cut, a deleted run, a duplicated run, a swapped value kind.</summary>
    private static byte[] Mutate(byte[] data, GameRandom random)
    {
        var bytes = data.ToList();
        // The upper bound is exclusive, and Max keeps the range valid for an empty file.
        int at = random.Range(0, Math.Max(1, bytes.Count));
        switch (random.Range(0, 5))
        {
            case 0:
                for (int i = 0; i < 4 && bytes.Count > 0; i++) bytes[random.Range(0, bytes.Count)] = (byte)random.Range(0, 256);
                break;
            case 1:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 2:
                bytes.RemoveRange(at, Math.Min(random.Range(1, 40), bytes.Count - at));
                break;
            case 3:
                bytes.InsertRange(at, bytes.GetRange(at, Math.Min(30, bytes.Count - at)));
                break;
            default:
                // The position was drawn in bytes, but the text may have fewer characters, so it
                // is clamped before the search. If no colon follows, the search starts over from
                // the beginning; without any colon the data is returned unchanged.
                var text = System.Text.Encoding.UTF8.GetString(data);
                string[] swaps = ["true", "null", "\"x\"", "-1", "1e39", "[]", "{}", "0.5", "-0"];
                int colon = text.IndexOf(':', Math.Min(at, text.Length));
                if (colon < 0) colon = text.IndexOf(':', StringComparison.Ordinal);
                if (colon < 0) break;
                // The value is taken to end at the next comma, brace or line end, so "speed": 5,
                // may become "speed": null, while a list such as [1,2] is cut in the middle and
                // leaves broken JSON.
                int end = text.IndexOfAny([',', '}', '\n'], colon + 1);
                if (end < 0) end = text.Length;
                text = string.Concat(text.AsSpan(0, colon + 1), " ", swaps[random.Range(0, swaps.Length)], text.AsSpan(end));
                return System.Text.Encoding.UTF8.GetBytes(text);
        }
        return [.. bytes];
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders are made first, since File.Copy does not create them.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }
}
