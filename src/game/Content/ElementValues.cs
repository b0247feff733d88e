using System.Numerics;

namespace Beltfire.Game.Content;

/// <summary>
/// The checked values of one element's declared fields: each converted once from the level file and within its
/// range, or its default where the file leaves it out. Only the kind's check makes them; placing writes them as
/// they are.
/// </summary>
public sealed class ElementValues
{
    private readonly IReadOnlyList<ElementField> _fields;
    private readonly object[] _values;

    internal ElementValues(LevelElementKind kind, IReadOnlyList<ElementField> fields, object[] values)
    {
        Kind = kind;
        _fields = fields;
        _values = values;
    }

    /// <summary>The kind whose check made the values: only it places them.</summary>
    public LevelElementKind Kind { get; }

    public float Number(string name) => Get<float>(name);

    public int Whole(string name) => Get<int>(name);

    public bool Flag(string name) => Get<bool>(name);

    public string Text(string name) => Get<string>(name);

    public TEnum Choice<TEnum>(string name) where TEnum : struct, Enum => Get<TEnum>(name);

    /// <summary>A copy of the list, so a reader never changes what is placed.</summary>
    public float[] Numbers(string name) => (float[])Get<float[]>(name).Clone();

    /// <summary>A copy of the list, so a reader never changes what is placed.</summary>
    public int[] Wholes(string name) => (int[])Get<int[]>(name).Clone();

    public Vector3 Vector(string name) => Get<Vector3>(name);

    /// <summary>The value of the field declared at <paramref name="index"/>, of that field's own type.</summary>
    internal object At(int index) => _values[index];

    private T Get<T>(string name)
    {
        for (int i = 0; i < _fields.Count; i++)
        {
            if (_fields[i].Name != name) continue;
            return _values[i] is T typed ? typed : throw new InvalidOperationException($"field '{name}' is {_fields[i].KindWords}, not a {typeof(T).Name}");
        }
        throw new InvalidOperationException($"no field '{name}' is declared");
    }
}
