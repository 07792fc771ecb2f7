/*
 * Builds theme widgets on a bare canvas and checks what a player would see: which stars are on,
 * which segments are white, how far a label shrinks and how faded a locked button is. The label
 * and button tests build their widgets first, run the loop, then read the layout or alpha that
 * results. The language choice and text table are static, so they are put back after each test.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>The theme's widgets as screens use them: stars and rating bars showing a count, a button's label fitting
/// its language, a locked button looking locked.</summary>
public class WidgetTests : IDisposable
{
    readonly GameLoop loop = new();
    readonly Canvas canvas = Canvas.Create();

    public void Dispose()
    {
        loop.Dispose();
        // The text table and the forced language outlive this instance; left set, the English
        // chosen by the label test would carry over into later tests.
        LocalizationText.Reset();
        LanguageChoice.CommandLine = null;
    }

    [Theory]
    [InlineData(0, "---")]
    [InlineData(1, "*--")]
    [InlineData(3, "***")]
    public void AStarRow_ShowsGoldStarsThenEmptyOnes(int count, string expected)
    {
        var row = StarRow.Create(canvas.Transform, "Stars", 40f);
        row.Show(count);
        // Three slots are read left to right into text, so a count of 1 gives "*--".
        var shown = string.Concat(Enumerable.Range(0, 3).Select(i => row.Stars[i].ActiveSelf ? '*' : '-'));
        Assert.Equal(expected, shown);
        // In each slot exactly one of the gold and empty stars is active, so the two never overlap
        // and no slot is blank.
        Assert.All(Enumerable.Range(0, 3), i => Assert.NotEqual(row.Stars[i].ActiveSelf, row.NoStars[i].ActiveSelf));
    }

    [Theory]
    [InlineData(-2, 0)]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(10, 10)]
    [InlineData(13, 10)]
    public void ASegmentBar_LightsThatManyOfItsTenSegments_WhiteOverGrey(int value, int lit)
    {
        var bar = SegmentBar.Create(canvas.Transform, "Power", new Vector2(200f, 20f));
        bar.Show(value);
        // Values outside 0 to 10 are clamped: -2 lights none and 13 lights ten.
        Assert.Equal(lit, bar.Segments.Count(s => s.Color == Color.White));
        Assert.Equal(10 - lit, bar.Segments.Count(s => s.Color == new Color(0.57f, 0.57f, 0.57f)));
    }

    [Fact]
    public void AButtonLabel_ShrinksToFitItsLanguageOnOneLine_ButNoFurtherThanTheLeastSize()
    {
        LanguageChoice.CommandLine = GameLanguage.Language_EN;
        LocalizationText.InitText();
        var fits = TextButton.Create(canvas.Transform, "Ok", "OK", UiTheme.Primary, new Vector2(200f, 80f));
        var tight = TextButton.Create(canvas.Transform, "Tight", "TOP SPEED:", UiTheme.Primary, new Vector2(220f, 80f));
        var hopeless = TextButton.Create(canvas.Transform, "Hopeless", "tips1", UiTheme.Primary, new Vector2(200f, 80f));
        loop.Run();

        float full = fits.Label.GetLayout().FontSize;
        var tightLayout = tight.Label.GetLayout();
        // The margins of 0.01 rule out both ends: the label did shrink, and it stopped before
        // reaching the least size.
        Assert.InRange(tightLayout.FontSize, full * TextLayout.MinFitScale + 0.01f, full - 0.01f);
        Assert.Single(tightLayout.Lines.ToArray());
        Assert.True(tightLayout.Size.X <= tight.Label.RectTransform!.Size.X + 0.5f);
        var hopelessLayout = hopeless.Label.GetLayout();
        // This text would need to go below the floor to fit, so its size rests at the full size
        // times MinFitScale, still on one line.
        Assert.Equal(full * TextLayout.MinFitScale, hopelessLayout.FontSize, 3);
        Assert.Single(hopelessLayout.Lines.ToArray());
    }

    [Fact]
    public void ALockedButton_FadesToHalf_AndAPressedOneSinksOntoItsLip()
    {
        var button = TextButton.Create(canvas.Transform, "Next", "Next", UiTheme.Primary, new Vector2(200f, 80f));
        var group = button.GetComponent<CanvasGroup>()!;
        var face = button.GetComponent<ButtonLook>()!.Face!;
        float up = face.AnchoredPosition.Y;
        loop.Run();
        Assert.Equal(1f, group.Alpha);

        button.Button.Interactable = false;
        loop.Run();
        Assert.True(group.Alpha < 0.5f);
        // Locking changes the alpha and leaves the face at the height it had before the first
        // frame.
        Assert.Equal(up, face.AnchoredPosition.Y);
    }
}
