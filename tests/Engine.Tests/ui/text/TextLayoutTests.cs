/*
 * Checks how TextLayout wraps, shrinks, aligns and cuts text by comparing its glyph quads and line
 * records with numbers worked out by hand. The tests usually go through Lay, which fills the one
 * layout field, and then read Glyphs, Lines, Size and FontSize from it; LineTexts turns quads back
 * into strings. Expected values are the test atlas's metrics at base size 10, doubled by font size
 * 20, so changing the atlas moves them. The relayout tests call Layout directly, because they need
 * its return value and the bytes it allocates.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

/// <summary>Layouts at font size 20 on the test atlas: Latin 10 wide, ideographs 20, spaces 6, lines 24.</summary>
public class TextLayoutTests
{
    private const float Size = 20f;
    private readonly FontAtlas atlas = TestAtlas.Instance;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this starts with nothing
    /// laid out.
    /// </summary>
    private readonly TextLayout layout = new();

    /// <summary>
    /// The default height of 1000 keeps the vertical limit out of tests that are about width. The
    /// result is the shared field, not a copy, so assertions on one layout must come before the
    /// next call.
    /// </summary>
    private TextLayout Lay(string text, float width, float height = 1000f, TextAlignment alignment = TextAlignment.UpperLeft,
        HorizontalOverflow horizontal = HorizontalOverflow.Wrap, VerticalOverflow vertical = VerticalOverflow.Overflow)
    {
        layout.Layout(atlas, text, new Vector2(width, height), new TextStyle(Size, alignment, horizontal, vertical));
        return layout;
    }

    // each line's text rebuilt from its glyph quads, so wrapping reads at a glance
    private static string[] LineTexts(TextLayout layout)
    {
        // A quad holds an index into the atlas's glyphs, not a character, so the codepoint is
        // looked up there. Spaces have no quad and drop out: a line set from "ab cd" reads "abcd"
        // here.
        var codepoints = layout.Atlas!.Glyphs.ToArray().Select(g => g.Codepoint).ToArray();
        var placements = layout.Glyphs.ToArray();
        return layout.Lines.ToArray()
            .Select(line => string.Concat(placements.Skip(line.FirstGlyph).Take(line.GlyphCount)
                .Select(p => char.ConvertFromUtf32(codepoints[p.GlyphIndex]))))
            .ToArray();
    }

    [Fact]
    public void MixedText_PlacesEachGlyphAtThePenPlusItsOffset()
    {
        // Eleven characters give ten quads, since the space only moves the pen: ':' starts at 80,
        // the space at 90, and '1' at 96.
        Lay("最好成绩: 12.34", 1000f);

        // pens: four ideographs of 20, ':' 10, a space of 6 (no quad), then digits of 10
        float[] pens = [0, 20, 40, 60, 80, 96, 106, 116, 126, 136];
        Assert.Equal(pens.Length, layout.Glyphs.Length);
        for (int i = 0; i < pens.Length; i++)
        {
            var glyph = layout.Glyphs[i];
            Assert.Equal(pens[i] + 1f, glyph.X, 3);  // offsetX 0.5 at scale 2
            Assert.Equal(4f, glyph.Y, 3);            // offsetY 2 at scale 2
            // Ink is one unit narrower than the advance before scaling: (10 - 1) × 2 = 18 for an
            // ideograph, (5 - 1) × 2 = 8 for Latin.
            Assert.Equal(i < 4 ? 18f : 8f, glyph.Width, 3);
            Assert.Equal(14f, glyph.Height, 3);
        }
        // The last digit's pen at 136 plus its advance of 10 gives 146, so the size follows
        // advances and not the edge of the ink.
        Assert.Equal(new Vector2(146f, 24f), layout.Size);
        Assert.Equal(atlas.MeasureText("最好成绩: 12.34", Size), layout.Size);
        Assert.Equal(18f, layout.Lines[0].Baseline, 3);
    }

    /// <summary>
    /// In "ab cd ef" two words take 20 + 6 + 20 = 46 of the 55 units, and the third would reach 72,
    /// so it wraps. "你好!" is 50 wide in 45, but '!' may not start a line, so it takes 好 down with
    /// it. "游戏GO" shows a break between an ideograph and a Latin word without any space, and "ab
    /// cd" at 46 shows that an exact fit stays whole.
    /// </summary>
    [Theory]
    [InlineData("ab cd ef", 55f, new[] { "abcd", "ef" }, new[] { 46f, 20f })]
    [InlineData("ab   cd", 25f, new[] { "ab", "cd" }, new[] { 20f, 20f })]
    [InlineData("你想退出游戏嘛", 65f, new[] { "你想退", "出游戏", "嘛" }, new[] { 60f, 60f, 20f })]
    [InlineData("你好!", 45f, new[] { "你", "好!" }, new[] { 20f, 30f })]
    [InlineData("出发 GO!", 55f, new[] { "出发", "GO!" }, new[] { 40f, 30f })]
    [InlineData("游戏GO", 50f, new[] { "游戏", "GO" }, new[] { 40f, 20f })]
    [InlineData("ab cd", 46f, new[] { "abcd" }, new[] { 46f })]
    public void Wrap_BreaksLatinAtSpacesAndCjkBetweenCharacters(string text, float width, string[] lines, float[] widths)
    {
        Lay(text, width);

        Assert.Equal(lines, LineTexts(layout));
        Assert.Equal(widths, layout.Lines.ToArray().Select(l => l.Width).ToArray());
        for (int l = 0; l < layout.Lines.Length; l++)
        {
            Assert.Equal(l * 24f, layout.Lines[l].Top, 3);
            Assert.Equal(1f, layout.Glyphs[layout.Lines[l].FirstGlyph].X, 3);  // every line starts at the left edge
        }
    }

    /// <summary>
    /// "LOADING" is 70 wide, so 35 units need a scale of 0.5, while 20 units would need 2/7, which
    /// is below MinFitScale, and the word is broken instead. "MEDIUM" alone is 60 wide and sets the
    /// scale for its label. In the Shrink case two lines of 24 would need a scale of 30 / 48 =
    /// 0.625, but at that scale the whole text, 132 wide at full size, takes only 82.5 of the 100
    /// units, so it ends up on one line.
    /// </summary>
    [Theory]
    [InlineData("LOADING", 35f, 1000f, VerticalOverflow.Overflow, new[] { "LOADING" })] // set at half its size rather than broken
    [InlineData("MEDIUM HIGH", 35f, 1000f, VerticalOverflow.Overflow, new[] { "MEDIUM", "HIGH" })]
    [InlineData("LOADING", 20f, 1000f, VerticalOverflow.Overflow, new[] { "LOADI", "NG" })] // too small even at the least size: it breaks
    [InlineData("出发 你好 出发", 100f, 30f, VerticalOverflow.Shrink, new[] { "出发你好出发" })] // smaller until the lines fit the box
    public void AWrappingLabel_SetsTheTextSmallerRatherThanBreakAWord(string text, float width, float height, VerticalOverflow vertical, string[] lines)
    {
        Lay(text, width, height, vertical: vertical);

        Assert.Equal(lines, LineTexts(layout));
        Assert.True(layout.FontSize < Size);
        Assert.True(layout.FontSize >= Size * TextLayout.MinFitScale - 1e-3f);
        // The 20-unit case is left out of the width check, as it is the one where the text cannot
        // shrink far enough to keep its word whole.
        if (width > 20f) Assert.True(layout.Size.X <= width, $"{layout.Size.X} wide in a box of {width}");
        if (vertical == VerticalOverflow.Shrink) Assert.True(layout.Size.Y <= height, $"{layout.Size.Y} tall in a box of {height}");
    }

    [Fact]
    public void AShrinkingLine_StaysWholeAndFitsTheWidth()
    {
        Lay("MY BEST  ", 50f, horizontal: HorizontalOverflow.Shrink);

        Assert.Equal(["MYBEST"], LineTexts(layout));
        // The lower bound matters as much as the upper one: the line must shrink only as far as
        // the box demands.
        Assert.InRange(layout.Size.X, 49f, 50f);
        Lay("MY BEST", 1000f, horizontal: HorizontalOverflow.Shrink);
        Assert.Equal(Size, layout.FontSize); // a line that fits keeps its size
    }

    [Fact]
    public void Newlines_StartLinesAndEmptyLinesKeepTheirHeight()
    {
        // The final newline opens a fourth, empty line, so the height is 4 × 24 = 96.
        Lay("ab\n\n出发\n", 1000f);

        Assert.Equal(["ab", "", "出发", ""], LineTexts(layout));
        Assert.Equal(new Vector2(40f, 96f), layout.Size);
        Assert.Equal(48f, layout.Lines[2].Top, 3);
        // Empty lines own no quads, so index 2 is the first ideograph, right after 'a' and 'b',
        // although it stands on the third line.
        Assert.Equal(4f + 48f, layout.Glyphs[2].Y, 3);
    }

    /// <summary>
    /// The glyph is 20 × 24 in a box of 100 × 60, leaving 80 across and 36 down: centring takes
    /// half of each (40 and 18), right and lower alignment take it all.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.UpperCenter, 40f, 0f)]
    [InlineData(TextAlignment.UpperRight, 80f, 0f)]
    [InlineData(TextAlignment.MiddleLeft, 0f, 18f)]
    [InlineData(TextAlignment.MiddleCenter, 40f, 18f)]
    [InlineData(TextAlignment.MiddleRight, 80f, 18f)]
    [InlineData(TextAlignment.LowerLeft, 0f, 36f)]
    [InlineData(TextAlignment.LowerCenter, 40f, 36f)]
    [InlineData(TextAlignment.LowerRight, 80f, 36f)]
    public void Alignment_OffsetsTheTextInsideItsBox(TextAlignment alignment, float x, float top)
    {
        Lay("出", 100f, 60f, alignment);

        Assert.Equal(x, layout.Lines[0].X, 3);
        Assert.Equal(top, layout.Lines[0].Top, 3);
        Assert.Equal(x + 1f, layout.Glyphs[0].X, 3);
        Assert.Equal(top + 4f, layout.Glyphs[0].Y, 3);
    }

    [Fact]
    public void Alignment_CentresEachLineOnItsOwnWidth()
    {
        Lay("出发你好\n你", 100f, 100f, TextAlignment.MiddleCenter);

        // The first line is 80 wide and the second 20, so they start at (100 - 80) / 2 = 10 and
        // (100 - 20) / 2 = 40.
        Assert.Equal(10f, layout.Lines[0].X, 3);
        Assert.Equal(40f, layout.Lines[1].X, 3);
        Assert.Equal(26f, layout.Lines[0].Top, 3);   // (100 - 2 × 24) / 2
    }

    /// <summary>
    /// Spaces at the end of the text count, unlike those hanging at a wrap: "Best: " is 50 + 6 = 56
    /// wide, so right alignment starts it at 100 - 56 = 44.
    /// </summary>
    [Theory]
    [InlineData("Best: ", TextAlignment.UpperRight, 56f, 44f)]
    [InlineData("Best:", TextAlignment.UpperRight, 50f, 50f)]
    [InlineData("时间: ", TextAlignment.UpperCenter, 56f, 22f)]
    public void TrailingSpaces_CountForWidthAndAlignment(string text, TextAlignment alignment, float width, float x)
    {
        Lay(text, 100f, 100f, alignment);

        Assert.Equal(width, layout.Lines[0].Width, 3);
        Assert.Equal(x, layout.Lines[0].X, 3);
    }

    [Fact]
    public void Wrap_HangsSpacesAtTheBreakOutsideTheLine()
    {
        // "ab  " fits only with its spaces hanging past the edge; they neither wrap nor count
        Lay("ab  cd", 25f, alignment: TextAlignment.UpperRight);

        Assert.Equal(2, layout.Lines.Length);
        Assert.Equal(20f, layout.Lines[0].Width, 3);
        Assert.Equal(5f, layout.Lines[0].X, 3);
    }

    /// <summary>
    /// Lines are 24 tall: 50 units hold two whole lines, 72 hold exactly three, and 10 hold none,
    /// so even the first line is dropped. Overflow keeps all three at the same height of 10.
    /// </summary>
    [Theory]
    [InlineData(VerticalOverflow.Truncate, 50f, 2)]
    [InlineData(VerticalOverflow.Truncate, 72f, 3)]
    [InlineData(VerticalOverflow.Truncate, 10f, 0)]
    [InlineData(VerticalOverflow.Overflow, 10f, 3)]
    public void VerticalOverflow_TruncateShowsOnlyWholeLines(VerticalOverflow mode, float height, int shown)
    {
        Lay("出\n发\n你", 100f, height, vertical: mode);

        Assert.Equal(shown, layout.Lines.Length);
        Assert.Equal(shown, layout.Glyphs.Length);
        Assert.Equal(shown * 24f, layout.Size.Y, 3);
    }

    [Fact]
    public void HorizontalOverflow_KeepsLongLinesWhole()
    {
        Lay("ab cd ef 你想退出", 30f, horizontal: HorizontalOverflow.Overflow);

        Assert.Single(layout.Lines.ToArray());
        // Three Latin words of 20, three spaces of 6 and four ideographs of 20 make 158.
        Assert.Equal(158f, layout.Size.X, 3);
    }

    [Fact]
    public void SurrogatePairsAndMissingGlyphs_TakeOneGlyphEach()
    {
        // The first character is two UTF-16 units but must become one glyph. The second is not in
        // the atlas and falls back to '?', which also supplies its advance: 20 + 10 = 30.
        Lay("\U00020000龍", 1000f);

        Assert.Equal(2, layout.Glyphs.Length);
        Assert.Equal(0x20000, atlas.Glyphs[layout.Glyphs[0].GlyphIndex].Codepoint);
        Assert.Equal('?', atlas.Glyphs[layout.Glyphs[1].GlyphIndex].Codepoint);
        Assert.Equal(30f, layout.Size.X, 3);
    }

    [Fact]
    public void Relayout_OfUnchangedTextDoesNothingAndAllocatesNothing()
    {
        var box = new Vector2(65f, 100f);
        var style = new TextStyle(Size, TextAlignment.MiddleCenter);
        Assert.True(layout.Layout(atlas, "你想退出游戏嘛 LOADING...", box, style));
        // Concat builds a separate string with equal content, so the unchanged check has to
        // compare characters and not references.
        string sameText = string.Concat("你想退出游戏嘛", " LOADING...");
        layout.Layout(atlas, sameText, box, style); // first comparison sets up the runtime's equality comparers

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool changed = layout.Layout(atlas, sameText, box, style);
        // Read before any assertion, because the assertions may allocate on this thread
        // themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(changed);
        Assert.Equal(0, allocated);
        // A changed style alone, and then changed text alone, must each force a new layout.
        Assert.True(layout.Layout(atlas, sameText, box, style with { FontSize = 10f }));
        Assert.True(layout.Layout(atlas, "出发!", box, style with { FontSize = 10f }));
        Assert.Equal(3, layout.Glyphs.Length);
    }

    [Fact]
    public void Relayout_OfNewTextOfTheSameLengthReusesTheBuffers()
    {
        var box = new Vector2(200f, 100f);
        var style = new TextStyle(Size);
        // This first pass grows the buffers, so the measured one can reuse them. The next text
        // differs only in its digits, which defeats the unchanged check but needs the same room.
        layout.Layout(atlas, "最好成绩: 12.34", box, style);
        string next = "最好成绩: 56.78";

        long before = GC.GetAllocatedBytesForCurrentThread();
        layout.Layout(atlas, next, box, style);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(10, layout.Glyphs.Length);
    }

    [Fact]
    public void ZeroFontSize_LaysOutNothing()
    {
        // The default style has a font size of 0, which must give an empty result rather than a
        // failure.
        layout.Layout(atlas, "出发", new Vector2(100f, 100f), default);

        Assert.True(layout.Glyphs.IsEmpty);
        Assert.True(layout.Lines.IsEmpty);
        Assert.Equal(Vector2.Zero, layout.Size);
    }
}
