using System.Globalization;
using System.Text;

namespace Backcountry.Engine;

/// <summary>
/// Escaping that keeps every key and value on one line of the preference file and brings any
/// string back exactly: backslash, line breaks, tab, '=' (in keys), control characters and
/// unpaired surrogates are written as escapes.
/// </summary>
internal static class PrefsEscape
{
    public static void Append(StringBuilder sb, string text, bool escapeEquals)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\\': sb.Append(@"\\"); break;
                case '\n': sb.Append(@"\n"); break;
                case '\r': sb.Append(@"\r"); break;
                case '\t': sb.Append(@"\t"); break;
                case '=' when escapeEquals: sb.Append(@"\="); break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                        sb.Append(c).Append(text[++i]);
                    else if (c < ' ' || c == '\u007F' || char.IsSurrogate(c))
                        sb.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else
                        sb.Append(c);
                    break;
            }
        }
    }

    /// <summary>Index of the first '=' not preceded by an escaping backslash, or -1.</summary>
    public static int IndexOfSeparator(ReadOnlySpan<char> line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '\\')
                i++;
            else if (line[i] == '=')
                return i;
        }
        return -1;
    }

    /// <summary>Undoes <see cref="Append"/>; false for an escape this format never writes.</summary>
    public static bool TryUnescape(ReadOnlySpan<char> text, out string result)
    {
        result = "";
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c < ' ')
                return false;
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (++i == text.Length)
                return false;
            switch (text[i])
            {
                case '\\': sb.Append('\\'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case '=': sb.Append('='); break;
                case 'u':
                    if (i + 4 >= text.Length)
                        return false;
                    if (!ushort.TryParse(text.Slice(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
                        return false;
                    sb.Append((char)code);
                    i += 4;
                    break;
                default:
                    return false;
            }
        }
        result = sb.ToString();
        return true;
    }
}
