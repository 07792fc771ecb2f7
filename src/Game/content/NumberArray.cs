/*
 * Fills a caller's span from a JSON array, leaving the reader on the closing bracket, where a
 * converter has to stop.
 */
using System.Text.Json;

namespace Backcountry;

/// <summary>Reads a JSON array of exactly as many finite numbers as <c>values</c> holds.</summary>
internal static class NumberArray
{
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> values)
    {
        string expected = $"expected {values.Length} numbers";
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException(expected);
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested before the write, so [1, 2, 3] read into two slots throws
            // JsonException at the 3.
            if (reader.TokenType != JsonTokenType.Number || n >= values.Length) throw new JsonException(expected);
            values[n++] = FiniteSingleConverter.Read(ref reader);
        }
        if (n != values.Length) throw new JsonException(expected);
    }
}
