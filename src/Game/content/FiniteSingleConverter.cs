using System.Text.Json;
using System.Text.Json.Serialization;

namespace Backcountry;

/// <summary>A content number that must be finite as a float: 1e39 would read as infinity and is refused.</summary>
internal sealed class FiniteSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) => Read(ref reader);

    public static float Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException("expected a number");
        if (!reader.TryGetDouble(out double value) || !float.IsFinite((float)value))
            throw new JsonException($"{System.Text.Encoding.UTF8.GetString(reader.ValueSpan)} is out of range");
        return (float)value;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
