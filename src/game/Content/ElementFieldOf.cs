using System.Text.Json;

namespace Beltfire.Game.Content;

/// <summary>A declared field whose values are <typeparamref name="TValue"/>, written into <typeparamref name="TBehaviour"/>.</summary>
internal sealed class ElementField<TBehaviour, TValue> : ElementField where TValue : notnull
{
    private readonly TValue _default;
    private readonly FieldParser<TValue> _parse;
    private readonly Action<TBehaviour, TValue> _set;

    public ElementField(string name, FieldKind kind, string meaning, TValue defaultValue, FieldParser<TValue> parse,
        Action<TBehaviour, TValue> set, double? min = null, double? max = null, IReadOnlyList<string>? choices = null, int? length = null)
        : base(name, kind, meaning)
    {
        _default = defaultValue;
        _parse = parse;
        _set = set;
        Min = min;
        Max = max;
        Choices = choices;
        Length = length;
    }

    public override string DefaultJson => FieldValues.ToJson(_default);

    internal override object Default => _default;

    internal override string? Read(JsonElement value, out object read)
    {
        string? fault = Fault(value, out var parsed);
        read = fault is null ? parsed : _default;
        return fault;
    }

    /// <summary>Writes the field's checked value, the one this field read, into the behaviour.</summary>
    public void Apply(TBehaviour behaviour, object value) => _set(behaviour, (TValue)value);

    private string? Fault(JsonElement value, out TValue parsed)
    {
        if (!_parse(value, out parsed)) return "must be " + KindWords + Got(value);
        if (Length is int length && value.GetArrayLength() != length) return $"needs {length} entries, got {value.GetArrayLength()}";
        // Ranges are tested on the numbers as the file writes them, as a JSON schema validator tests them.
        return parsed switch
        {
            float or int => RangeFault(value.GetDouble(), "the value"),
            float[] or int[] => ListFault([.. value.EnumerateArray().Select(entry => entry.GetDouble())]),
            _ => null,
        };
    }

    /// <summary>What the file holds instead: the first entry of a list that is not of the kind, else the value itself.</summary>
    private string Got(JsonElement value)
    {
        if (Kind is FieldKind.Numbers or FieldKind.WholeNumbers && value.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var entry in value.EnumerateArray())
            {
                bool sound = Kind == FieldKind.Numbers ? FieldValues.Number(entry, out _) : FieldValues.Whole(entry, out _);
                if (!sound) return $", but {Name}[{i}] is {ContentLoader.Found(entry)}";
                i++;
            }
        }
        return ", got " + ContentLoader.Found(value);
    }

    private string? ListFault(double[] values)
    {
        for (int i = 0; i < values.Length; i++)
        {
            if (RangeFault(values[i], $"{Name}[{i}] =") is string fault) return fault;
        }
        return null;
    }
}

/// <summary>Reads a JSON value as a field's value; false when it is not of the field's kind.</summary>
internal delegate bool FieldParser<TValue>(JsonElement value, out TValue parsed);
