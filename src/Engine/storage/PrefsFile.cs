/*
 * Converts preference entries to the bytes of one file and back, and refuses a file with any
 * damage it detects rather than returning part of it as good. Encode builds the body first,
 * because the header carries the body's entry count and checksum. TryDecode goes the other way:
 * header, checksum, UTF-8, line count, then each entry, stopping at the first problem. Its text
 * ends up in the log line of PreferenceStore, which then falls back to the backup. PrefsEscape
 * keeps line breaks and '=' inside keys from being taken for structure.
 */
using System.Globalization;
using System.Text;

namespace Backcountry.Engine;

/// <summary>
/// The preference file: a header line
/// <c>backcountry-prefs version=1 entries=N crc32=xxxxxxxx</c> followed by one UTF-8 line per
/// entry, <c>&lt;tag&gt; &lt;key&gt;=&lt;value&gt;</c> with tag s, i or f, sorted by key.
/// The checksum covers every byte after the header line.
/// </summary>
internal static class PrefsFile
{
    /// <summary>
    /// TryReadHeader accepts only this exact number, so after a change files written earlier count
    /// as damaged and are moved aside on load.
    /// </summary>
    public const int Version = 1;
    private const string Magic = "backcountry-prefs";
    private const NumberStyles FloatStyle =
        NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
    /// <summary>
    /// Invalid bytes must throw, so that TryDecode can report them instead of loading replacement
    /// characters.
    /// </summary>
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encode(IReadOnlyDictionary<string, PrefEntry> entries)
    {
        var body = new StringBuilder();
        // Ordinal order makes the bytes depend only on the entries, not on insertion order or
        // culture.
        foreach (string key in entries.Keys.Order(StringComparer.Ordinal))
        {
            PrefEntry entry = entries[key];
            body.Append(Tag(entry.Type)).Append(' ');
            // Only keys need '=' escaped, since the reader splits at the first unescaped one: key
            // "a=b" with integer 5 becomes i a\=b=5.
            PrefsEscape.Append(body, key, escapeEquals: true);
            body.Append('=');
            PrefsEscape.Append(body, ValueText(entry), escapeEquals: false);
            body.Append('\n');
        }
        byte[] bodyBytes = utf8.GetBytes(body.ToString());
        string header = string.Create(CultureInfo.InvariantCulture,
            $"{Magic} version={Version} entries={entries.Count} crc32={Crc32.Compute(bodyBytes):x8}\n");
        return [.. utf8.GetBytes(header), .. bodyBytes];
    }

    /// <summary>Reads a whole file; returns null on success, otherwise what is wrong with it.</summary>
    public static string? TryDecode(ReadOnlySpan<byte> bytes, out Dictionary<string, PrefEntry> entries)
    {
        entries = new Dictionary<string, PrefEntry>(StringComparer.Ordinal);
        int newline = bytes.IndexOf((byte)'\n');
        if (newline < 0)
            return bytes.IsEmpty ? "the file is empty" : "no header line";
        string? problem = TryReadHeader(bytes[..newline], out int count, out uint crc);
        if (problem != null)
            return problem;
        ReadOnlySpan<byte> body = bytes[(newline + 1)..];
        if (Crc32.Compute(body) != crc)
            return "checksum mismatch (truncated or altered)";
        string text;
        try
        {
            text = utf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            return "not UTF-8 text";
        }
        if (text.Length > 0 && text[^1] != '\n')
            return "last line is incomplete";
        // Dropping the final newline avoids an extra empty line after the last entry. An empty
        // body needs its own case because splitting "" yields one string, which would contradict a
        // count of 0.
        string[] lines = text.Length == 0 ? [] : text[..^1].Split('\n');
        if (lines.Length != count)
            return $"holds {lines.Length} entries, header says {count}";
        for (int i = 0; i < lines.Length; i++)
        {
            problem = TryReadEntry(lines[i], entries);
            if (problem != null)
                return $"line {i + 2}: {problem}";
        }
        return null;
    }

    private static string? TryReadHeader(ReadOnlySpan<byte> line, out int count, out uint crc)
    {
        count = 0;
        crc = 0;
        string[] fields = Encoding.ASCII.GetString(line).Split(' ');
        if (fields.Length != 4 || fields[0] != Magic)
            return "not a preference file header";
        if (!TryField(fields[1], "version=", NumberStyles.None, out uint version))
            return "unreadable format version";
        if (version != Version)
            return $"unknown format version {version}";
        // The upper bound keeps the cast to int below from overflowing.
        if (!TryField(fields[2], "entries=", NumberStyles.None, out uint entries) || entries > int.MaxValue)
            return "unreadable entry count";
        // Hex parsing alone would take fewer digits, so the length check demands exactly eight, as
        // x8 writes.
        if (!TryField(fields[3], "crc32=", NumberStyles.AllowHexSpecifier, out crc) || fields[3].Length != "crc32=".Length + 8)
            return "unreadable checksum";
        count = (int)entries;
        return null;
    }

    private static bool TryField(string field, string name, NumberStyles style, out uint value)
    {
        value = 0;
        return field.StartsWith(name, StringComparison.Ordinal)
            && uint.TryParse(field.AsSpan(name.Length), style, CultureInfo.InvariantCulture, out value);
    }

    private static string? TryReadEntry(string line, Dictionary<string, PrefEntry> entries)
    {
        // The shortest entry is "s =", an empty key with an empty string.
        if (line.Length < 3 || line[1] != ' ')
            return "not an entry";
        ReadOnlySpan<char> rest = line.AsSpan(2);
        int separator = PrefsEscape.IndexOfSeparator(rest);
        if (separator < 0)
            return "no '=' after the key";
        // Unescaping comes after the split; done earlier, an '=' belonging to the key would look
        // like the separator.
        if (!PrefsEscape.TryUnescape(rest[..separator], out string key)
            || !PrefsEscape.TryUnescape(rest[(separator + 1)..], out string value))
            return "bad escape";
        if (!TryParseValue(line[0], value, out PrefEntry entry))
            return $"bad {line[0]} value";
        if (!entries.TryAdd(key, entry))
            return "key appears twice";
        return null;
    }

    /// <summary>
    /// A number that fails to parse misses its guarded case and lands in default with the unknown
    /// tags; for example, i with 2147483648 is out of range and returns false.
    /// </summary>
    private static bool TryParseValue(char tag, string text, out PrefEntry entry)
    {
        entry = default;
        switch (tag)
        {
            case 's':
                entry = PrefEntry.FromString(text);
                return true;
            case 'i' when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i):
                entry = PrefEntry.FromInt(i);
                return true;
            case 'f' when float.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out float f):
                entry = PrefEntry.FromFloat(f);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// These letters must match the cases in TryParseValue, and a new PrefType needs an arm here,
    /// there and in ValueText, or it is written as a string.
    /// </summary>
    private static char Tag(PrefType type) => type switch
    {
        PrefType.Int => 'i',
        PrefType.Float => 'f',
        _ => 's',
    };

    // Shortest text that reads back to the same float.
    private static string ValueText(PrefEntry entry) => entry.Type switch
    {
        PrefType.Int => entry.IntValue.ToString(CultureInfo.InvariantCulture),
        PrefType.Float => entry.FloatValue.ToString(CultureInfo.InvariantCulture),
        _ => entry.StringValue,
    };
}
