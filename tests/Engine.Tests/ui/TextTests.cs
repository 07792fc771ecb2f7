/*
 * Lays out labels of mixed Chinese and Latin text and compares line counts, widths and positions
 * with sums worked out by hand. ALabel builds each label on a canvas of its own with a test atlas
 * whose advances are constants; one test swaps in the shipped font file instead. The default font
 * size of 20 is twice the atlas size, hence the factor of 2 in the expected sizes. Most checks
 * call GetLayout or PreferredSize straight after setting properties, without running a frame.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

public class TextTests : UiTestBase
{
    /// <summary>
    /// The path is worked out once for the class; if FindRoot throws, the error surfaces wrapped in
    /// a TypeInitializationException.
    /// </summary>
    static readonly string shipped = Path.Combine(FindRoot(), "src/Game/content/assets/font/atlas.json");

    static string FindRoot()
    {
        // Climbs from the folder of the test binaries; Parent is null at the root of the drive,
        // which ends the loop and leads to the throw.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Backcountry.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("Backcountry.sln not found above the test binaries");
    }

    Text ALabel(string value, Vector2 size, float fontSize = 20f)
    {
        var canvas = Build(() => NewCanvas());
        var text = Build(() => NewWidget<Text>("Label", canvas.Transform, Vector2.Zero, size));
        text.Value = value;
        text.FontSize = fontSize;
        text.Font = TestAtlas.Instance;
        return text;
    }

    [Fact]
    public void MixedChineseAndLatin_MeasureByTheirOwnAdvances()
    {
        // 最好成绩 (4 ideographs) + ':' ' ' + "12.34" (5 Latin), at twice the atlas size
        var text = ALabel("最好成绩: 12.34", new Vector2(1000f, 100f));
        var layout = text.GetLayout();
        // The colon counts as one Latin advance, so the sum is 4 ideographs, 6 Latin advances and
        // 1 space.
        float expected = 2f * (4 * TestAtlas.CjkAdvance + TestAtlas.LatinAdvance + TestAtlas.SpaceAdvance + 5 * TestAtlas.LatinAdvance);
        Assert.Equal(expected, layout.Size.X, 3);
        Assert.Equal(1, layout.Lines.Length);
        Assert.Equal(new Vector2(expected, 2f * TestAtlas.LineHeight), text.PreferredSize);
    }

    [Fact]
    public void ANarrowLabel_WrapsBetweenIdeographs_AndAtSpaces()
    {
        var text = ALabel("你想退出游戏嘛? LOADING...", new Vector2(90f, 200f));
        var layout = text.GetLayout();
        Assert.True(layout.Lines.Length >= 3, $"{layout.Lines.Length} lines");
        foreach (var line in layout.Lines) Assert.True(line.Width <= 90f + 0.01f, $"a line of {line.Width} in a 90-wide box");

        // Changing the overflow mode after a layout was made must yield a new one, not the wrapped
        // lines from before.
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        Assert.Equal(1, text.GetLayout().Lines.Length);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f)]
    [InlineData(TextAlignment.LowerRight, 1f)]
    public void Alignment_PlacesTheTextInItsRectangle(TextAlignment alignment, float fraction)
    {
        var text = ALabel("出发!", new Vector2(200f, 100f));
        text.Alignment = alignment;
        var layout = text.GetLayout();
        float width = 2f * (2 * TestAtlas.CjkAdvance + TestAtlas.LatinAdvance);
        // The fraction is the share of the free space left before the text: none, half or all of
        // it. Top is measured downwards from the rectangle's upper edge, so LowerRight gets the
        // whole free height.
        Assert.Equal(fraction * (200f - width), layout.Lines[0].X, 3);
        Assert.Equal(fraction * (100f - 2f * TestAtlas.LineHeight), layout.Lines[0].Top, 3);
    }

    [Fact]
    public void TheShippedFont_LaysOutTheGamesTexts_WithNoMissingGlyphs()
    {
        var atlas = FontAtlas.Load(shipped);
        foreach (var s in new[] { "出发!", "最好成绩: 12.34", "LOADING...", "你想退出游戏嘛?" })
        {
            // Spaces are exempt because they draw nothing; the glyph count below leaves them out
            // for the same reason.
            foreach (var c in s)
                Assert.True(c == ' ' || atlas.HasGlyph(c), $"'{c}' of \"{s}\" is missing from the atlas");
            var text = ALabel(s, new Vector2(600f, 80f), 40f);
            // ALabel has just assigned the test atlas, so the shipped one must be set after it.
            text.Font = atlas;
            var layout = text.GetLayout();
            Assert.Equal(1, layout.Lines.Length);
            Assert.Equal(s.Count(c => c != ' '), layout.Glyphs.Length);
            // A loose bound that holds for both scripts: the average advance lies between 0.4 and
            // 1.05 of the font size, so the three characters of "出发!" at size 40 must measure 48
            // to 126.
            Assert.InRange(layout.Size.X, 40f * 0.4f * s.Length, 40f * 1.05f * s.Length);
        }
    }

    [Fact]
    public void WithoutAnyFont_ALabelKeepsItsText_AndMeasuresNothing()
    {
        // Both the shared font and the label's own are cleared, the latter after ALabel, which
        // sets it.
        UiFont.Use(null);
        var text = ALabel("出发!", new Vector2(200f, 100f));
        text.Font = null;
        Step();
        Assert.Equal("出发!", text.Value);
        Assert.Equal(Vector2.Zero, text.PreferredSize);
        Assert.True(text.GetLayout().Glyphs.IsEmpty);
    }
}
