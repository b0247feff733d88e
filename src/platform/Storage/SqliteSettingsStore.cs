using Beltfire.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Beltfire.Platform.Storage;

/// <summary>
/// Stored settings in a SQLite file. Values are read once when the store opens and served from memory;
/// every write is committed at once (write-ahead log: a crash of the game never loses a write that
/// returned), and <see cref="Flush"/> checkpoints the log into the file with a full sync.
/// A file that is not a readable database, or holds another program's tables, is moved aside with
/// one notice and the store starts empty, as for a new player.
/// </summary>
public sealed partial class SqliteSettingsStore : ISettingsStore, IDisposable
{
    /// <summary>The layout version written to the file's user_version.</summary>
    public const int LayoutVersion = 1;

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly ILog _log;
    private Dictionary<string, StoredValue?>? _batchUndo;
    private bool _flushAfterBatch;

    private SqliteSettingsStore(string path, SqliteConnection connection, ILog log)
    {
        Path = path;
        _connection = connection;
        _log = log;
        _upsert = CreateUpsert(connection);
    }

    public string Path { get; }

    /// <summary>Where a damaged file was moved this time, or null when the file was sound.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Opens (or creates) the store at <paramref name="path"/>, setting a damaged file aside.</summary>
    public static SqliteSettingsStore Open(string path, ILog log, ILocalClock clock)
    {
        var (connection, values, setAside) = OpenOrSetAside(path, log, clock);
        var store = new SqliteSettingsStore(path, connection, log) { SetAsidePath = setAside };
        foreach (var (key, value) in values) store._values[key] = value;
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Integer ? v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text ?? defaultValue : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));

    /// <summary>
    /// Stores a float; infinities are kept as they are. A value that is not a number cannot be stored: the
    /// write is refused with a log line and the key keeps what it held, so the caller carries on.
    /// </summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsNaN(value))
        {
            _log.Warning($"Stored setting '{key}' was not written: the value is not a number; it keeps its previous value.");
            return;
        }
        Write(key, StoredValue.Of(value));
    }

    public void SetString(string key, string value) => Write(key, StoredValue.Of(value ?? ""));

    public void Flush()
    {
        // A checkpoint cannot run inside the open transaction; the batch runs it once it has committed.
        if (_batchUndo is not null)
        {
            _flushAfterBatch = true;
            return;
        }
        using var checkpoint = _connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(FULL);";
        checkpoint.ExecuteNonQuery();
    }

    public void Batch(Action writes)
    {
        if (_batchUndo is not null)
        {
            writes();
            return;
        }
        _batchUndo = new Dictionary<string, StoredValue?>(StringComparer.Ordinal);
        bool flush = false;
        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        try
        {
            writes();
            transaction.Commit();
        }
        catch
        {
            transaction.Rollback();
            foreach (var (key, old) in _batchUndo)
            {
                if (old is StoredValue v) _values[key] = v;
                else _values.Remove(key);
            }
            throw;
        }
        finally
        {
            _upsert.Transaction = null;
            _batchUndo = null;
            flush = _flushAfterBatch;
            _flushAfterBatch = false;
        }
        if (flush) Flush();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_batchUndo is not null && !_batchUndo.ContainsKey(key))
            _batchUndo[key] = _values.TryGetValue(key, out var old) ? old : null;
        _upsert.Parameters["$key"].Value = key;
        _upsert.Parameters["$kind"].Value = (int)value.Kind;
        _upsert.Parameters["$value"].Value = value.Kind switch
        {
            StoredKind.Integer => value.Integer,
            StoredKind.Float => (double)value.Float,
            _ => value.Text ?? "",
        };
        _upsert.ExecuteNonQuery();
        _values[key] = value;
    }

    private static SqliteCommand CreateUpsert(SqliteConnection connection)
    {
        var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO settings(key, kind, value) VALUES ($key, $kind, $value) " +
                              "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        command.Parameters.Add("$key", SqliteType.Text);
        command.Parameters.Add("$kind", SqliteType.Integer);
        command.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        command.Prepare();
        return command;
    }

    private static string Describe(Exception e) => e switch
    {
        SqliteException s => s.SqliteErrorCode switch
        {
            26 => "not a database",
            11 => "the database is damaged",
            _ => s.Message,
        },
        _ => e.Message,
    };
}
