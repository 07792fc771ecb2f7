using System.Globalization;
using System.Text;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

/// <summary>
/// A small atlas with round metrics at base size 10: Latin glyphs advance 5, ideographs 10,
/// a space 3; lines are 12 tall with the baseline 9 down. At font size 20 everything doubles.
/// </summary>
internal static class TestAtlas
{
    public const float LatinAdvance = 5f, CjkAdvance = 10f, SpaceAdvance = 3f, LineHeight = 12f, Ascent = 9f;
    public const string Cjk = "出发你好最成绩想退游戏嘛时间";

    public static readonly FontAtlas Instance = FontAtlas.Parse(Json(), "test atlas");

    public static string Json(string? glyphsOverride = null, string baseSize = "10")
    {
        var glyphs = new List<string> { Glyph(' ', SpaceAdvance, ink: false) };
        for (char c = '!'; c <= '~'; c++)
            glyphs.Add(Glyph(c, LatinAdvance, ink: true));
        foreach (char c in Cjk)
            glyphs.Add(Glyph(c, CjkAdvance, ink: true));
        glyphs.Add(Glyph(0x20000, CjkAdvance, ink: true));
        return $$"""
            { "image": "test.png", "width": 256, "height": 256, "baseSize": {{baseSize}}, "lineHeight": {{LineHeight}}, "ascent": {{Ascent}},
              "glyphs": [ {{glyphsOverride ?? string.Join(",\n", glyphs)}} ] }
            """;
    }

    // ink quads are one unit narrower than the advance and start half a unit in, two units below the line top
    private static string Glyph(int codepoint, float advance, bool ink)
    {
        var text = new StringBuilder();
        int width = ink ? (int)advance - 1 : 0;
        int height = ink ? 7 : 0;
        text.Append(CultureInfo.InvariantCulture,
            $"{{ \"codepoint\": {codepoint}, \"x\": 0, \"y\": 0, \"width\": {width}, \"height\": {height}, ");
        text.Append(CultureInfo.InvariantCulture,
            $"\"offsetX\": {(ink ? 0.5f : 0f)}, \"offsetY\": {(ink ? 2f : 0f)}, \"advance\": {advance} }}");
        return text.ToString();
    }
}
