/*
 * Opens the SQLite file behind the settings store and turns it into a connection plus a dictionary
 * of values. OpenOrSetAside drives the work: it calls OpenAndLoad, which checks the file, lets
 * EnsureLayout create or verify the table, and has ReadAll fetch the rows. A damaged or foreign
 * file is moved away and the load is tried once more on the same path. Other open failures leave
 * as DataFolderException.
 */
using Beltfire.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Beltfire.Platform.Storage;

public sealed partial class SqliteSettingsStore
{
    /// <summary>SQLite's result codes for a file that is not a sound database: damaged, or not a database at all.</summary>
    private const int SqliteCorrupt = 11, SqliteNotADatabase = 26;

    /// <summary>
    /// Opens the store; a damaged or foreign file is moved aside and a fresh one started. Anything else that
    /// stops the file from opening (it is a folder, it cannot be written, the disk fails) leaves the file as it
    /// is and throws <see cref="DataFolderException"/>.
    /// </summary>
    private static (SqliteConnection, Dictionary<string, StoredValue>, string?) OpenOrSetAside(string path, ILog log, ILocalClock clock)
    {
        // System.IO.Path is spelled out because Path alone means this class's own property.
        // GetDirectoryName gives null for a root, and then the path itself is reported.
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) ?? path;
        string name = System.IO.Path.GetFileName(path);
        if (Directory.Exists(path))
            throw new DataFolderException(folder, $"{name} in it is a folder, not a file", $"move the folder {name} away");
        // Two levels are needed because a catch block does not cover its neighbours: the outer one
        // also handles a move or a second open that fails inside the inner catch.
        try
        {
            try
            {
                var (connection, values) = OpenAndLoad(path, log);
                return (connection, values, null);
            }
            catch (Exception e) when (e is StoreLayoutException || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase })
            {
                // A pooled connection would keep the file open, and Windows refuses to move an
                // open file. OpenAndLoad has already disposed its own.
                SqliteConnection.ClearAllPools();
                string setAside = DataFolder.SetAside(path, "damaged", clock.LocalNow);
                log.Notice($"Stored progress in {path} could not be read ({Describe(e)}). It was kept as {setAside}; starting as a new player.");
                // The path is free now, so this creates an empty file and EnsureLayout gives it
                // the table.
                var (connection, values) = OpenAndLoad(path, log);
                return (connection, values, setAside);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            SqliteConnection.ClearAllPools();
            throw new DataFolderException(folder, $"{name} in it cannot be opened ({Describe(e)})", $"make {name} readable and writable by you", e);
        }
    }

    /// <summary>Opens the file, checks that it is sound and ours (creating the layout in an empty file), and reads every value.</summary>
    private static (SqliteConnection, Dictionary<string, StoredValue>) OpenAndLoad(string path, ILog log)
    {
        // Without pooling, Dispose really closes the file, which the move in OpenOrSetAside
        // depends on.
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // quick_check yields the single row "ok" for a sound file and descriptions of the
            // faults otherwise. A file that is no database makes SQLite throw here instead; both
            // ways lead to the file being set aside.
            if (Scalar(connection, "PRAGMA quick_check;") as string != "ok")
                throw new StoreLayoutException("the database is damaged");
            // Only a file known to be ours is switched to the write-ahead log; a foreign one stays untouched.
            EnsureLayout(connection);
            Execute(connection, "PRAGMA journal_mode = WAL;");
            // In write-ahead mode NORMAL syncs at checkpoints rather than at each commit, so Flush
            // is what forces recent writes to disk.
            Execute(connection, "PRAGMA synchronous = NORMAL;");
            return (connection, ReadAll(connection, log));
        }
        catch
        {
            // The caller never receives this connection on failure, and its handle must be closed
            // before the file can be moved.
            connection.Dispose();
            throw;
        }
    }

    private static void EnsureLayout(SqliteConnection connection)
    {
        // SQLite integers arrive as boxed longs, so the cast must be to long; unboxing to int
        // would throw.
        long version = (long)(Scalar(connection, "PRAGMA user_version;") ?? 0L);
        long tables = (long)(Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table';") ?? 0L);
        // A new file has no tables and user_version 0. Tables with version 0 point to another
        // program's file, which the version test below rejects.
        if (tables == 0 && version == 0)
        {
            Execute(connection, "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            Execute(connection, $"PRAGMA user_version = {LayoutVersion};");
            return;
        }
        if (version != LayoutVersion)
            throw new StoreLayoutException($"the file has layout {version}, not {LayoutVersion}");
        // A missing table has no column rows and counts 0, so a foreign file that happens to use
        // the same version number is still refused. Extra columns are tolerated.
        long columns = (long)(Scalar(connection,
            "SELECT count(*) FROM pragma_table_info('settings') WHERE name IN ('key', 'kind', 'value');") ?? 0L);
        if (columns != 3) throw new StoreLayoutException("the file does not hold a settings table");
    }

    private static Dictionary<string, StoredValue> ReadAll(SqliteConnection connection, ILog log)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM settings;";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            object raw = reader.GetValue(2);
            // The kind numbers are those of StoredKind, and the value must fit its kind: (0,
            // 3000000000) exceeds an int and becomes null, while a whole number under kind 1 is
            // accepted as a float.
            StoredValue? value = (kind, raw) switch
            {
                (0, long l) when l is >= int.MinValue and <= int.MaxValue => StoredValue.Of((int)l),
                (1, double d) => StoredValue.Of((float)d),
                (1, long l) => StoredValue.Of((float)l),
                (2, string s) => StoredValue.Of(s),
                _ => null,
            };
            // A skipped row stays in the file until its key is written again; until then HasKey
            // reports false for it.
            if (value is StoredValue v) values[key] = v;
            else log.Warning($"Stored setting '{key}' has an unreadable value and reads as its default.");
        }
        return values;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Signals a file that opened but is unsound or not ours, so OpenOrSetAside can tell it from
    /// failures that must leave the file in place.
    /// </summary>
    private sealed class StoreLayoutException(string message) : Exception(message);
}
