/*
 * Reads a double from a JSON number token only, so a quoted "1.5" is refused, and writes it back
 * as a plain number.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Backcountry;

/// <summary>A content number that must be finite.</summary>
internal sealed class FiniteDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException("expected a number");
        // An oversized literal such as 1e400 may parse as infinity instead of failing, so both
        // outcomes are tested.
        if (!reader.TryGetDouble(out double value) || !double.IsFinite(value))
            throw new JsonException($"{System.Text.Encoding.UTF8.GetString(reader.ValueSpan)} is out of range");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
