/*
 * Maps a Vector2 to a two-number JSON array, leaving the token, count and finiteness checks to
 * NumberArray.Read.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Backcountry;

/// <summary>A 2-vector in content data: an array of two finite numbers, [x, y].</summary>
internal sealed class Vector2Converter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        // The span lives on the stack; NumberArray.Read takes it as scoped, which lets it be
        // passed alongside the ref reader.
        Span<float> v = stackalloc float[2];
        NumberArray.Read(ref reader, v);
        return new Vector2(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}
