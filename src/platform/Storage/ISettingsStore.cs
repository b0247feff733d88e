namespace Beltfire.Platform.Storage;

/// <summary>
/// The persistent key-value store of stored progress: 32-bit integers, floats and texts under
/// case-sensitive keys. A missing key, or a key holding another kind of value, reads as the default
/// given (0, 0.0 and the empty text unless the caller says otherwise). Every write is committed when
/// it returns.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>Forces every committed write onto the disk.</summary>
    void Flush();

    /// <summary>
    /// Runs <paramref name="writes"/> so that all of its writes are committed together or not at all
    /// (an exception inside rolls them back, in memory too, and is rethrown).
    /// </summary>
    void Batch(Action writes);
}
