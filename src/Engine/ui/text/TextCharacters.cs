namespace Backcountry.Engine;

/// <summary>Character classes that text layout and the font baker agree on.</summary>
public static class TextCharacters
{
    /// <summary>Ideographs, kana, hangul, CJK punctuation and full-width forms.</summary>
    public static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x9FFF
          or >= 0xAC00 and <= 0xD7AF
          or >= 0xF900 and <= 0xFAFF
          or >= 0xFE30 and <= 0xFE4F
          or >= 0xFF00 and <= 0xFFEF
          or >= 0x20000 and <= 0x3FFFF;

    /// <summary>Spaces a line may wrap after; they hang past the edge instead of starting the next line.</summary>
    public static bool IsBreakingSpace(int c) => c is ' ' or '\t' or 0x3000;

    /// <summary>Whether a line may wrap between two non-space characters.</summary>
    public static bool CanBreakBetween(int before, int after) =>
        (IsCjk(before) || IsCjk(after)) && !ClosesText(after) && !OpensText(before);

    /// <summary>The codepoint at <paramref name="index"/>, joining a surrogate pair.</summary>
    public static int CodepointAt(string text, int index, out int length)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        length = 1;
        return c;
    }

    // punctuation that must not start a line
    private static bool ClosesText(int c) =>
        c is '!' or ')' or ',' or '.' or ':' or ';' or '?' or ']' or '}' or '%'
          or 0x2026 or 0x3001 or 0x3002 or 0x3009 or 0x300B or 0x300D or 0x300F or 0x3011
          or 0xFF01 or 0xFF09 or 0xFF0C or 0xFF0E or 0xFF1A or 0xFF1B or 0xFF1F or 0xFF5E
          or 0x00B7 or 0x201D or 0x2019;

    // punctuation that must not end a line
    private static bool OpensText(int c) =>
        c is '(' or '[' or '{'
          or 0x3008 or 0x300A or 0x300C or 0x300E or 0x3010 or 0xFF08 or 0x201C or 0x2018;
}
