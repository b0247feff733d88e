/*
 * Exercises the settings store against a real SQLite file in a temporary folder. Most tests write
 * through one store, dispose it and open a second on the same path, so the later reads prove what
 * reached the disk and not just what was in memory. The log collects notices and refusals for the
 * tests to count. Stores and connections must be closed before the folder is deleted.
 */
using Beltfire.Platform.Storage;
using Beltfire.Testing;
using Microsoft.Data.Sqlite;

namespace Beltfire.Platform.Tests.Storage;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("beltfire-store-").FullName;
    private readonly ListLog _log = new();
    private readonly FixedClock _clock = new();

    private string StorePath => Path.Combine(_folder, "progress.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private SqliteSettingsStore Open() => SqliteSettingsStore.Open(StorePath, _log, _clock);

    [Fact]
    public void ValuesOfEveryKind_SurviveReopening_AndMissingKeysReadTheirDefaults()
    {
        using (var store = Open())
        {
            store.SetInt("Level", 3);
            // Keys are case-sensitive: "Level" and "level" hold 3 and -7 side by side.
            store.SetInt("level", -7);
            store.SetFloat("HighScoreDistance", 12.5f);
            store.SetString("MyList", "0,-1,2");
            store.SetString("Empty", "");
            Assert.Equal(0, store.GetInt("Missing"));
            Assert.Equal(0f, store.GetFloat("Missing"));
            Assert.Equal("", store.GetString("Missing"));
            Assert.False(store.HasKey("Missing"));
        }

        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("Level"));
        Assert.Equal(-7, reopened.GetInt("level"));
        Assert.Equal(12.5f, reopened.GetFloat("HighScoreDistance"));
        Assert.Equal("0,-1,2", reopened.GetString("MyList"));
        // GetString gives "" both for a missing key and for a stored empty string, so only HasKey
        // can tell them apart.
        Assert.True(reopened.HasKey("Empty"));
        Assert.Null(reopened.SetAsidePath);
    }

    [Fact]
    public void ReadingAnotherKind_GivesTheDefault()
    {
        using var store = Open();
        store.SetString("Money", "lots");
        // The text is neither parsed nor an error: a read of the wrong kind falls back to the
        // caller's default, or to zero.
        Assert.Equal(0, store.GetInt("Money"));
        Assert.Equal(5, store.GetInt("Money", 5));
        Assert.Equal(0f, store.GetFloat("Money"));
    }

    [Fact]
    public void WriteThatReturned_IsInTheFile_WithoutFlushOrClose()
    {
        var store = Open();
        store.SetInt("Money", 42);
        // A second connection reads the file while the store is still open, so only committed data
        // can show. Pooling is off so that disposing the connection really closes the file and the
        // folder can be deleted.
        using var other = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        other.Open();
        using var read = other.CreateCommand();
        read.CommandText = "SELECT value FROM settings WHERE key = 'Money'";
        // SQLite returns integers as 64-bit values, hence 42L.
        Assert.Equal(42L, read.ExecuteScalar());
        store.Dispose();
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("foreign tables")]
    public void DamagedOrForeignFile_IsSetAside_OneNotice_FreshStore(string damage)
    {
        if (damage == "random bytes")
        {
            var bytes = new byte[4096];
            // A fixed seed gives the same bytes on each run.
            var noise = new Beltfire.Platform.Randomness.GameRandom(7);
            for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)noise.NextUInt();
            File.WriteAllBytes(StorePath, bytes);
        }
        else
        {
            // This is a sound database with somebody else's table, so it has to be recognised by
            // its contents. The connection closes at the end of this block, before the file is
            // read and opened as a store.
            using var foreign = new SqliteConnection($"Data Source={StorePath};Pooling=False");
            foreign.Open();
            using var create = foreign.CreateCommand();
            create.CommandText = "CREATE TABLE people (name TEXT); INSERT INTO people VALUES ('ann');";
            create.ExecuteNonQuery();
        }
        byte[] original = File.ReadAllBytes(StorePath);

        using (var store = Open())
        {
            Assert.NotNull(store.SetAsidePath);
            // The old file is kept byte for byte under its new name.
            Assert.Equal(original, File.ReadAllBytes(store.SetAsidePath!));
            Assert.False(store.HasKey("Money"));
            store.SetInt("Money", 5);
        }
        Assert.Single(_log.Notices);
        Assert.Contains("kept as", _log.Notices[0], StringComparison.Ordinal);

        using var again = Open();
        Assert.Equal(5, again.GetInt("Money"));
        // The replacement opens normally, so the count of notices stays at one.
        Assert.Single(_log.Notices);
    }

    [Fact]
    public void Batch_CommitsTogether_OrRollsBackInMemoryAndOnDisk()
    {
        using (var store = Open())
        {
            store.SetInt("Money", 100);
            store.Batch(() =>
            {
                store.SetInt("Money", 50);
                store.SetString("MyList", "3");
                // A purchase that saves the board flushes inside its transaction.
                store.Flush();
            });
            // The exception reaches the caller after the three writes are undone: Money returns
            // from 0 to 50, MyList from "" to "3", and New is absent again.
            Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
            {
                store.SetInt("Money", 0);
                store.SetString("MyList", "");
                store.SetInt("New", 1);
                throw new InvalidOperationException("purchase failed");
            }));
            Assert.Equal(50, store.GetInt("Money"));
            Assert.Equal("3", store.GetString("MyList"));
            Assert.False(store.HasKey("New"));
            // Flushing after the rollback would expose any undone value still waiting to be
            // written.
            store.Flush();
        }
        using var reopened = Open();
        Assert.Equal(50, reopened.GetInt("Money"));
        Assert.False(reopened.HasKey("New"));
    }

    [Fact]
    public void FloatThatIsNotANumber_IsRefusedWithALogLine_AndTheStoredValueAndLaterWritesStay()
    {
        using (var store = Open())
        {
            store.SetFloat("HighScoreDistance", 12.5f);
            // NaN is refused without an exception, so 12.5 stays. The infinities below are
            // accepted and survive reopening.
            store.SetFloat("HighScoreDistance", float.NaN);
            store.SetFloat("Far", float.PositiveInfinity);
            store.SetFloat("Near", float.NegativeInfinity);
            store.SetInt("Money", 7);
            Assert.Equal(12.5f, store.GetFloat("HighScoreDistance"));
            store.Batch(() =>
            {
                // A refused value does not fail the batch, so Level is still committed.
                store.SetFloat("Fresh", float.NaN);
                store.SetInt("Level", 2);
            });
            Assert.False(store.HasKey("Fresh"));
        }
        // Two NaN writes give two lines; the infinities give none.
        Assert.Equal(2, _log.Lines.Count(l => l.Contains("not a number", StringComparison.Ordinal)));
        Assert.Contains(_log.Lines, l => l.Contains("'HighScoreDistance'", StringComparison.Ordinal));

        using var reopened = Open();
        Assert.Equal(12.5f, reopened.GetFloat("HighScoreDistance"));
        Assert.Equal(float.PositiveInfinity, reopened.GetFloat("Far"));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("Near"));
        Assert.Equal(7, reopened.GetInt("Money"));
        Assert.Equal(2, reopened.GetInt("Level"));
    }
}
