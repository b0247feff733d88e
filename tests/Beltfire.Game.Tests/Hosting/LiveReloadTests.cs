/*
 * Checks that a level file saved while the game runs is picked up without a restart of the
 * program. One session watches a private copy of a level, which is overwritten three times: with a
 * valid change, with a broken one, and with a valid one again. Between the saves the session is
 * stepped for one second of game time. The states are captured along the way and mostly compared
 * at the end.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Game.Track.Gates;
using Beltfire.Testing;

namespace Beltfire.Game.Tests.Hosting;

public sealed class LiveReloadTests : IDisposable
{
    private readonly string _work = Directory.CreateTempSubdirectory("beltfire-reload-").FullName;

    public void Dispose() => Directory.Delete(_work, recursive: true);

    [Fact]
    public void ASavedLevel_RestartsWithinASecond_ABrokenOneShowsItsFaults_AndTheProgressStays()
    {
        string level = Path.Combine(_work, "level-03.json");
        string original = File.ReadAllText(Path.Combine(TestContent.Folder, "levels", "level-03.json"));
        File.WriteAllText(level, original);
        SingleInstances.ResetAll();
        var options = new GameOptions { Headless = true, ContentDirectory = TestContent.Folder, LevelFile = level, Watch = true, DataDirectory = Path.Combine(_work, "data") };
        using var session = GameSession.Open(options, new HostEnvironment(_ => null, new FixedClock(), _ => { }));
        void Play(float seconds) { for (int i = 0; i < seconds * 60f; i++) session.Step(1f / 60f); }
        // Searches the active scene anew on each call, because a reload replaces the scene and its
        // doors. The nearest gate comes first, and the smaller X decides between doors at the same
        // distance.
        float FirstGate()
        {
            var doors = new List<Door>();
            session.Engine.Scenes.Active.FindComponents(doors);
            return doors.OrderBy(d => d.Transform.Position.Z).ThenBy(d => d.Transform.Position.X).First().currentValue;
        }
        Play(1f);
        // Set before the first reload, so the check at the end shows that the balance lasts
        // through both restarts and the broken save.
        session.Engine.Settings.SetInt(StoredKeys.Money, 77);
        var before = session.Engine.Scenes.Active;
        // Confirms the starting value that the replacements below search for; without that text in
        // the file they would change nothing.
        Assert.Equal(-8f, FirstGate());

        File.WriteAllText(level, original.Replace("\"currentValue\": -8,", "\"currentValue\": 125,", StringComparison.Ordinal));
        Play(1f);
        var reloaded = session.Engine.Scenes.Active;
        // A word where a number belongs. The scene from the previous save must go on running, and
        // the fault must name the file and the field.
        File.WriteAllText(level, original.Replace("\"currentValue\": -8,", "\"currentValue\": \"lots\",", StringComparison.Ordinal));
        Play(1f);
        // Captured now because the next valid save clears the list.
        var faults = session.ContentFaults;
        var whileBroken = session.Engine.Scenes.Active;
        File.WriteAllText(level, original.Replace("\"currentValue\": -8,", "\"currentValue\": 30,", StringComparison.Ordinal));
        Play(1f);

        Assert.NotSame(before, reloaded);
        Assert.Equal("Reloaded level-03.json", session.TakeReloadNotice());
        Assert.Same(reloaded, whileBroken);
        Assert.Contains(faults, f => f.StartsWith("levels/level-03.json:", StringComparison.Ordinal) && f.Contains("currentValue", StringComparison.Ordinal));
        Assert.Empty(session.ContentFaults);
        Assert.Equal(30f, FirstGate());
        Assert.Equal(77, session.Engine.Settings.GetInt(StoredKeys.Money));
    }
}
