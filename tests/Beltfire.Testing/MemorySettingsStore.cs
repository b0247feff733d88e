/*
 * Keeps settings as kind-tagged values in one ordinal dictionary, so keys that differ only in case
 * are separate. The setters all go through Write, where a test can inject a failure, and Batch
 * restores a snapshot when its callback throws.
 */
using Beltfire.Platform.Storage;

namespace Beltfire.Testing;

/// <summary>Stored settings kept in memory, for tests that do not exercise the file store.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    /// <summary>When set, a write to a key it accepts fails with an I/O error, as a crash in mid-write would.</summary>
    public Func<string, bool>? FailWrite { get; set; }

    /// <summary>
    /// A value stored under another kind reads as the default: after SetFloat("a", 2f), GetInt("a",
    /// 5) returns 5 although HasKey("a") is true.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Integer ? v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Write(key, StoredValue.Of(value));

    private void Write(string key, StoredValue value)
    {
        // Throws before the assignment, so a failed write leaves the key's previous value in
        // place.
        if (FailWrite?.Invoke(key) == true) throw new IOException($"writing {key} failed");
        _values[key] = value;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void Flush() => FlushCount++;

    public void Batch(Action writes)
    {
        var before = new Dictionary<string, StoredValue>(_values, StringComparer.Ordinal);
        try
        {
            writes();
        }
        catch
        {
            // Clearing first drops keys the batch added, which copying the snapshot back would
            // leave behind.
            _values.Clear();
            foreach (var (k, v) in before) _values[k] = v;
            throw;
        }
    }
}
