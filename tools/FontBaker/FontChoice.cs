using Backcountry.Engine;

namespace Backcountry.Tools.FontBaker;

/// <summary>Which of the two fonts draws a codepoint: the CJK font for CJK blocks, the Latin font for the rest.</summary>
internal static class FontChoice
{
    public static TrueTypeFont? For(int codepoint, TrueTypeFont latin, TrueTypeFont cjk)
    {
        var (first, second) = TextCharacters.IsCjk(codepoint) ? (cjk, latin) : (latin, cjk);
        if (first.HasGlyph(codepoint))
            return first;
        return second.HasGlyph(codepoint) ? second : null;
    }
}
