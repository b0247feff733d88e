namespace Beltfire.Platform.Storage;

/// <summary>The kinds of value the settings store holds; the numbers are stored in the file.</summary>
public enum StoredKind
{
    Integer = 0,
    Float = 1,
    Text = 2,
}

/// <summary>One stored value with its kind.</summary>
public readonly record struct StoredValue(StoredKind Kind, int Integer, float Float, string? Text)
{
    public static StoredValue Of(int value) => new(StoredKind.Integer, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredKind.Text, 0, 0f, value);
}
