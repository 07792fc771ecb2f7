/*
 * Turns the preference entries into one JSON object on the caller's writer, a nested type and
 * value per key, and leaves flushing to the caller.
 */
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The preference store's raw entries, sorted by key, each with the type it was written with.</summary>
public static class PrefsDump
{
    public static void Write(Utf8JsonWriter w, IReadOnlyDictionary<string, PrefEntry> entries)
    {
        w.WriteStartObject();
        // Ordinal order compares character codes, so "B" comes before "a" under whatever culture
        // the machine runs.
        foreach (var (key, entry) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            w.WriteStartObject(key);
            w.WriteString("type", entry.Type.ToString().ToLowerInvariant());
            w.WritePropertyName("value");
            switch (entry.Type)
            {
                case PrefType.Int: w.WriteNumberValue(entry.IntValue); break;
                case PrefType.Float when float.IsFinite(entry.FloatValue): w.WriteNumberValue(entry.FloatValue); break;
                // JSON has no number for NaN or the infinities and the writer throws on them, so
                // they go out as text such as "NaN".
                case PrefType.Float: w.WriteStringValue(entry.FloatValue.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
                default: w.WriteStringValue(entry.StringValue); break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }
}
