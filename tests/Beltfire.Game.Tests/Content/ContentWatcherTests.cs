/*
 * Saves files in a watched copy of the content in the ways editors do, and checks which reloads
 * the watcher reports. The constructor copies the JSON files before it creates the watcher. Time
 * is simulated: Run calls Advance in steps of a sixtieth of a second and collects each
 * ContentReload it returns, so a test saves, runs some seconds and looks at the list. Without a
 * Run, the watcher gets no chance to notice a save.
 */
using Beltfire.Game.Content;
using Beltfire.Game.Content.Watching;

namespace Beltfire.Game.Tests.Content;

public sealed class ContentWatcherTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("beltfire-watch-").FullName;
    private readonly ContentWatcher _watcher;

    public ContentWatcherTests()
    {
        foreach (var file in Directory.GetFiles(TestContent.Folder, "*.json", SearchOption.AllDirectories))
        {
            string target = Path.Combine(_content, Path.GetRelativePath(TestContent.Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        _watcher = new ContentWatcher(_content, null, GameTemplates.Create());
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    private string Level3 => Path.Combine(_content, "levels", "level-03.json");

    /// <summary>
    /// Starts from the shipped file rather than the copy, so repeated saves in a test do not build
    /// on each other. The shipped level must hold a currentValue of -8 for the edit to take effect.
    /// </summary>
    private string EditedLevel3(string value) => File.ReadAllText(Path.Combine(TestContent.Folder, "levels", "level-03.json")).Replace("\"currentValue\": -8,", $"\"currentValue\": {value},", StringComparison.Ordinal);

    /// <summary>Steps the watcher frame by frame for <paramref name="seconds"/>, collecting what it reports.</summary>
    private List<ContentReload> Run(float seconds)
    {
        var reloads = new List<ContentReload>();
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            // Advance returns null in frames with nothing to report.
            if (_watcher.Advance(1f / 60f) is { } reload) reloads.Add(reload);
        }
        return reloads;
    }

    /// <summary>
    /// The last write holds 125 in each case, so a reload that picked up the earlier value 1 fails
    /// the content check. In the third case the temporary file lies in the folder for half a second
    /// before it replaces the level.
    /// </summary>
    public static TheoryData<string, Action<ContentWatcherTests>> Saves => new()
    {
        { "one write", t => File.WriteAllText(t.Level3, t.EditedLevel3("125")) },
        { "two writes in a row", t => { File.WriteAllText(t.Level3, t.EditedLevel3("1")); t.Run(0.1f); File.WriteAllText(t.Level3, t.EditedLevel3("125")); } },
        { "a temporary file renamed over it", t => { File.WriteAllText(t.Level3 + ".tmp", t.EditedLevel3("125")); t.Run(0.5f); File.Move(t.Level3 + ".tmp", t.Level3, overwrite: true); } },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void OneSave_GivesOneReload_WithinASecond_NamingTheFile(string how, Action<ContentWatcherTests> save)
    {
        // The freshly copied files must not count as a change.
        Assert.Empty(Run(1f));
        save(this);

        var reloads = Run(1f);
        // Runs on for three seconds, so that a second reload for the same save would show up.
        reloads.AddRange(Run(3f));

        var reload = Assert.Single(reloads);
        Assert.True(reload.IsSound, how);
        Assert.Equal(["levels/level-03.json"], reload.Files);
        // Levels are counted from 0, so index 2 is level-03.
        Assert.Contains(reload.Content!.Levels[2].elements, e => e.fields.ToString()!.Contains("125", StringComparison.Ordinal));
    }

    [Fact]
    public void AHalfWrittenFile_IsNeverLoaded_AndTheFinishedOneIs()
    {
        string whole = EditedLevel3("125");
        // Half of the text is not valid JSON, like a save caught midway.
        File.WriteAllText(Level3, whole[..(whole.Length / 2)]);

        // Two seconds over the same broken file give one report, not one per frame.
        var broken = Assert.Single(Run(2f));
        File.WriteAllText(Level3, whole);
        var finished = Assert.Single(Run(2f));

        Assert.False(broken.IsSound);
        Assert.Contains(broken.Problems, p => p.File == "levels/level-03.json");
        Assert.True(finished.IsSound);
    }

    [Fact]
    public void TouchingAFileWithoutChangingIt_OrWritingAnEditorsSwapFile_ReloadsNothing()
    {
        // Only the time stamp moves; the content stays the same.
        File.SetLastWriteTimeUtc(Level3, File.GetLastWriteTimeUtc(Level3).AddSeconds(5));
        File.WriteAllText(Path.Combine(_content, "levels", ".level-03.json.swp"), "{ half");

        Assert.Empty(Run(3f));
    }
}
