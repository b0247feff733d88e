/*
 * Checks a session started with a single level file instead of the full list of levels. Such a
 * session plays in a scratch folder that is removed when it closes, and leaves the player's usual
 * data folder alone. The level number it stores is the place the file's name would take among the
 * shipped levels.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Testing;

namespace Beltfire.Game.Tests.Hosting;

public sealed class LevelOnItsOwnTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("beltfire-home-").FullName;

    public void Dispose() => Directory.Delete(_home, recursive: true);

    private GameSession Open(string levelFile)
    {
        SingleInstances.ResetAll();
        var options = new GameOptions { Headless = true, ContentDirectory = TestContent.Folder, LevelFile = levelFile };
        // Points the default data location into the test's own folder, so a session that wrongly
        // used it would be noticed as a beltfire folder there.
        string? Variable(string name) => name == "XDG_DATA_HOME" ? _home : null;
        return GameSession.Open(options, new HostEnvironment(Variable, new FixedClock(), _ => { }));
    }

    /// <summary>
    /// Both rows play the same level data; just the name differs. level-03 gives the zero-based
    /// place 2, and the zz name sorts last.
    /// </summary>
    [Theory]
    [InlineData("level-03.json", 2)]
    [InlineData("zz-new-level.json", -1)]
    public void ALevelFile_PlaysAlone_InAScratchFolder_StandingWhereItsNameSorts(string name, int storedLevel)
    {
        string file = Path.Combine(_home, name);
        File.Copy(Path.Combine(TestContent.Folder, "levels", "level-03.json"), file);
        string scratch;
        using (var session = Open(file))
        {
            // Kept in a variable because the check that the folder is gone comes after the session
            // is disposed.
            scratch = session.DataFolder;
            session.Step(1f / 60f);

            Assert.Equal(GameScenes.FirstLevel + 1, session.Engine.Scenes.BuildCount);
            Assert.Equal(GameScenes.FirstLevel, session.Engine.Scenes.Active.BuildIndex);
            // -1: after every shipped level.
            Assert.Equal(storedLevel < 0 ? TestContent.Shared.Levels.Count : storedLevel, session.Engine.Settings.GetInt(StoredKeys.Level));
        }
        Assert.False(Directory.Exists(Path.Combine(_home, "beltfire")), "the player's data folder is never opened");
        Assert.False(Directory.Exists(scratch), "the scratch folder goes at the end");
    }
}
