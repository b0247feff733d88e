using System.Numerics;
using System.Text.Json;

namespace Beltfire.Game.Content;

/// <summary>The values of an element's declared fields, each as given in the level file or its default.</summary>
public sealed class ElementValues
{
    private readonly IReadOnlyList<ElementField> _fields;
    private readonly JsonElement _given;

    internal ElementValues(IReadOnlyList<ElementField> fields, JsonElement given)
    {
        _fields = fields;
        _given = given;
    }

    public float Number(string name) => Get<float>(name);

    public int Whole(string name) => Get<int>(name);

    public bool Flag(string name) => Get<bool>(name);

    public string Text(string name) => Get<string>(name);

    public TEnum Choice<TEnum>(string name) where TEnum : struct, Enum => Get<TEnum>(name);

    public float[] Numbers(string name) => Get<float[]>(name);

    public int[] Wholes(string name) => Get<int[]>(name);

    public Vector3 Vector(string name) => Get<Vector3>(name);

    private T Get<T>(string name)
    {
        foreach (var field in _fields)
        {
            if (field.Name != name) continue;
            var value = field.Read(Given(name));
            return value is T typed ? typed : throw new InvalidOperationException($"field '{name}' is {field.KindWords}, not a {typeof(T).Name}");
        }
        throw new InvalidOperationException($"no field '{name}' is declared");
    }

    internal JsonElement? Given(string name) =>
        _given.ValueKind == JsonValueKind.Object && _given.TryGetProperty(name, out var value) ? value : null;
}
