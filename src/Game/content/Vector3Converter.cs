/*
 * Maps a Vector3 to a three-number JSON array, read through NumberArray.Read and written in the
 * same x, y, z order.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Backcountry;

/// <summary>A 3-vector in content data: an array of three finite numbers, [x, y, z].</summary>
internal sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[3];
        // Returns only once all three slots are filled; [1, 2] throws, so no component is silently
        // left at zero.
        NumberArray.Read(ref reader, v);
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
