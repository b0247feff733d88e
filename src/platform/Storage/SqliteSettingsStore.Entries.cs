namespace Beltfire.Platform.Storage;

public sealed partial class SqliteSettingsStore
{
    /// <summary>Every stored key with its value, in ordinal key order (what a recording keeps of the progress).</summary>
    public IReadOnlyList<KeyValuePair<string, StoredValue>> Entries()
    {
        var entries = _values.ToList();
        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    /// <summary>Writes <paramref name="entries"/> in one commit.</summary>
    public void Restore(IEnumerable<KeyValuePair<string, StoredValue>> entries) => Batch(() =>
    {
        foreach (var (key, value) in entries)
        {
            switch (value.Kind)
            {
                case StoredKind.Integer: SetInt(key, value.Integer); break;
                case StoredKind.Float: SetFloat(key, value.Float); break;
                default: SetString(key, value.Text ?? ""); break;
            }
        }
    });
}
