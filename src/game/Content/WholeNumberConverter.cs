using System.Text.Json;
using System.Text.Json.Serialization;

namespace Beltfire.Game.Content;

/// <summary>
/// Reads a whole number as JSON schemas count them: <c>5</c> and <c>5.0</c> alike, so a file the schemas
/// accept the game reads too; <c>5.5</c>, text or anything else is refused in a designer's words.
/// </summary>
public sealed class WholeNumberConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetInt32(out int whole)) return whole;
            if (reader.TryGetDouble(out double d) && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue) return (int)d;
        }
        throw new JsonException("must be a whole number");
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
