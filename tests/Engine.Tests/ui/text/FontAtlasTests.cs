/*
 * Checks glyph lookup, text measuring and the loading of atlas metrics in FontAtlas. Measuring and
 * lookup run against the shared TestAtlas.Instance, whose round metrics at base size 10 let the
 * expected widths be worked out by hand. Parsing takes JSON text plus a name that must turn up in
 * the error, and loading goes through a real file in a temporary directory. Damaged content and a
 * missing file must both surface as InvalidDataException.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class FontAtlasTests
{
    private readonly FontAtlas atlas = TestAtlas.Instance;

    [Fact]
    public void MeasureText_AddsAdvancesOfMixedTextAndCountsLines()
    {
        // 最好成绩 (4 × 20) + ':' 10 + ' ' 6 + "12.34" (5 × 10) at twice the base size
        Assert.Equal(new Vector2(146f, 24f), atlas.MeasureText("最好成绩: 12.34", 20f));
        // widest of three lines (the last one empty), each 12 × 1.5 tall
        Assert.Equal(new Vector2(60f, 54f), atlas.MeasureText("出发!\n你想退出\n", 15f));
    }

    /// <summary>
    /// A tab must count as four spaces: "a\tb" at base size is 5 + 12 + 5 = 22. "Best: " is (5 × 5
    /// + 3) × 2 = 56, so the trailing space adds its 6.
    /// </summary>
    [Theory]
    [InlineData("Best: ", 20f, 56f)]
    [InlineData("Best:", 20f, 50f)]
    [InlineData("   ", 10f, 9f)]
    [InlineData("a\tb", 10f, 22f)]
    [InlineData("", 10f, 0f)]
    public void MeasureText_CountsTrailingSpacesAndTabs(string text, float size, float width)
    {
        Assert.Equal(width, atlas.MeasureText(text, size).X, 3);
    }

    [Fact]
    public void GlyphLookup_FallsBackToQuestionMarkForMissingCharacters()
    {
        Assert.True(atlas.HasGlyph('出'));
        // 0x20000 does not fit in a 16-bit char, so lookup has to work on whole code points and
        // not on UTF-16 units.
        Assert.True(atlas.HasGlyph(0x20000));
        Assert.False(atlas.HasGlyph('龍'));
        Assert.Equal('?', atlas.Glyphs[atlas.GlyphIndexOf('龍')].Codepoint);
        // The substitute's own advance counts: 5 × 2 = 10, not the 20 of an ideograph.
        Assert.Equal(TestAtlas.LatinAdvance * 2, atlas.MeasureText("龍", 20f).X);
        Assert.Equal(24f, atlas.LineHeightAt(20f));
    }

    /// <summary>
    /// Each case pairs a damaged document with a fragment of the expected reason. In the "outside"
    /// case the glyph starts at x 4 and is 5 wide, so it ends at 9 in an image only 8 wide.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("null", "empty")]
    [InlineData("""{ "image": "a.png", "width": 8, "height": 8, "baseSize": 10, "lineHeight": 12, "ascent": 9, "glyphs": [] }""", "no glyphs")]
    [InlineData("""{ "width": 8, "height": 8, "baseSize": 10, "lineHeight": 12, "ascent": 9, "glyphs": [ { "codepoint": 65, "advance": 5 } ] }""", "no \"image\"")]
    [InlineData("""{ "image": "a.png", "width": 8, "height": 8, "baseSize": 0, "lineHeight": 12, "ascent": 9, "glyphs": [ { "codepoint": 65, "advance": 5 } ] }""", "must be positive")]
    [InlineData("""{ "image": "a.png", "width": 8, "height": 8, "baseSize": 10, "lineHeight": 12, "ascent": 9, "glyphs": [ { "codepoint": 65, "x": 4, "width": 5, "height": 1, "advance": 5 } ] }""", "outside")]
    [InlineData("""{ "image": "a.png", "width": 8, "height": 8, "baseSize": 10, "lineHeight": 12, "ascent": 9, "glyphs": [ { "codepoint": 65, "advance": 5 }, { "codepoint": 65, "advance": 5 } ] }""", "appears twice")]
    [InlineData("""{ "image": "a.png", "width": 8, "height": 8, "baseSize": 10, "lineHeight": 12, "ascent": 9, "glyphs": [ { "codepoint": 65, "advance": -5 } ] }""", "bad metrics")]
    public void Parse_RejectsDamagedMetricsNamingTheFile(string json, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => FontAtlas.Parse(json, "ui/font.json"));
        Assert.Contains("ui/font.json", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Load_ReadsAFileAndReportsAMissingOne()
    {
        string dir = Directory.CreateTempSubdirectory("atlas").FullName;
        try
        {
            string path = Path.Combine(dir, "atlas.json");
            File.WriteAllText(path, TestAtlas.Json());
            var loaded = FontAtlas.Load(path);
            Assert.Equal("test.png", loaded.ImageFile);
            Assert.Equal(atlas.Glyphs.Length, loaded.Glyphs.Length);

            // A missing file must give the same exception type as bad content, so a caller can
            // handle both in one catch.
            var error = Assert.Throws<InvalidDataException>(() => FontAtlas.Load(Path.Combine(dir, "gone.json")));
            Assert.Contains("gone.json", error.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
