/*
 * Converts between Vector3 and a JSON array of exactly three numbers, refusing other shapes on
 * reading with one message that states the expected form.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Beltfire.Game.Content;

/// <summary>Reads and writes a vector as a JSON array of three numbers, [x, y, z].</summary>
public sealed class Vector3Converter : JsonConverter<Vector3>
{
    /// <summary>
    /// Starts on the opening bracket and must finish on the closing one, since the serializer
    /// expects a converter to consume just its own value.
    /// </summary>
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("must be a list of three numbers [x, y, z]");
        Span<float> v = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            // A short list such as [1, 2] meets the closing bracket here on the third pass and is
            // refused.
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number) throw new JsonException("must be a list of three numbers [x, y, z]");
            v[i] = reader.GetSingle();
        }
        // A fourth number, as in [1, 2, 3, 4], is caught here.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) throw new JsonException("must be a list of three numbers [x, y, z]");
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
