/*
 * Converts a Color to and from hex text in JSON; a failed read throws a JsonException, which
 * ContentData.Read turns into a message naming file and field.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>A colour in content data: "#rrggbb" or "#rrggbbaa".</summary>
internal sealed class ColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        // Any other token leaves text null, because GetString would throw
        // InvalidOperationException on a number.
        string? text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (text != null && text.StartsWith('#') && Color.FromHex(text) is Color colour) return colour;
        throw new JsonException(text == null ? "expected a colour \"#rrggbb\"" : $"'{text}' is not a colour \"#rrggbb\"");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        var (r, g, b, a) = value.ToBytes();
        // Full alpha is left out: bytes 255, 128, 0, 255 give "#ff8000", while alpha 128 gives
        // "#ff800080".
        writer.WriteStringValue(a == 255 ? $"#{r:x2}{g:x2}{b:x2}" : $"#{r:x2}{g:x2}{b:x2}{a:x2}");
    }
}
