using System.Numerics;

namespace Backcountry.Engine.Tests;

/// <summary>Where layout groups put their children: a 400×100 group at the canvas centre with children of 50×20,
/// 80×30 and 60×40, under a table of settings; centres and sizes in canvas units after one laid-out frame.</summary>
public class LayoutGroupTests : UiTestBase
{
    static readonly Vector2[] Sizes = [new(50f, 20f), new(80f, 30f), new(60f, 40f)];

    (RectTransform Group, RectTransform[] Children) Build<T>(Action<T> setup, int count = 3) where T : LayoutGroup, new()
    {
        var canvas = NewCanvas();
        var group = NewRect("Group", canvas.Transform, Vector2.Zero, new Vector2(400f, 100f));
        setup(group.GameObject.AddComponent<T>());
        var children = new RectTransform[count];
        for (int i = 0; i < count; i++) children[i] = NewRect($"Child{i}", group.Transform, new Vector2(300f, 300f), Sizes[i % 3]);
        return (group, children);
    }

    static void AssertPlaced(RectTransform rt, float x, float y, float w, float h)
    {
        var c = rt.CanvasCenter;
        Assert.True(MathF.Abs(c.X - x) < 0.01f && MathF.Abs(c.Y - y) < 0.01f, $"{rt.Name} centre is {c}, not ({x}, {y})");
        Assert.True(MathF.Abs(rt.Size.X - w) < 0.01f && MathF.Abs(rt.Size.Y - h) < 0.01f, $"{rt.Name} size is {rt.Size}, not ({w}, {h})");
    }

    [Theory]
    // a row from the top-left corner, keeping the children's sizes
    [InlineData(false, TextAlignment.UpperLeft, false, false, -165f, 35f, 50f, 20f, -90f, 30f, 80f, 30f, -10f, 25f, 60f, 40f)]
    // the same row centred in both directions
    [InlineData(false, TextAlignment.MiddleCenter, false, false, -80f, 0f, 50f, 20f, -5f, 0f, 80f, 30f, 75f, 0f, 60f, 40f)]
    // sizes controlled and expanded: the leftover 170 shared alike, the full inner height across
    [InlineData(false, TextAlignment.UpperLeft, true, true, -136.6667f, 0f, 106.6667f, 90f, -5f, 0f, 136.6667f, 90f, 131.6667f, 0f, 116.6667f, 90f)]
    // a column from the bottom-right corner; it overflows the height, so it starts at the top
    [InlineData(true, TextAlignment.LowerRight, false, false, 165f, 35f, 50f, 20f, 150f, 7.5f, 80f, 30f, 160f, -30f, 60f, 40f)]
    public void ABoxGroup_PlacesItsChildren(bool vertical, TextAlignment alignment, bool control, bool expand,
        float x0, float y0, float w0, float h0, float x1, float y1, float w1, float h1, float x2, float y2, float w2, float h2)
    {
        void Setup(BoxLayoutGroup g)
        {
            g.Padding = new Padding(10f, 10f, 5f, 5f);
            g.Spacing = vertical ? 2.5f : 10f;
            g.ChildAlignment = alignment;
            g.ControlMainSize = g.ControlCrossSize = control;
            g.ExpandMain = g.ExpandCross = expand;
        }
        var (_, children) = vertical ? Build<VerticalLayoutGroup>(Setup) : Build<HorizontalLayoutGroup>(Setup);
        Step();
        AssertPlaced(children[0], x0, y0, w0, h0);
        AssertPlaced(children[1], x1, y1, w1, h1);
        AssertPlaced(children[2], x2, y2, w2, h2);
    }

    [Fact]
    public void FlexibleSizes_ShareTheLeftover_AndAnIgnoredOrInactiveChildIsLeftWhereItIs()
    {
        var (_, children) = Build<HorizontalLayoutGroup>(g => g.ControlMainSize = true, count: 4);
        children[0].AddComponent<LayoutElement>().FlexibleWidth = 1f;
        children[1].AddComponent<LayoutElement>().FlexibleWidth = 3f;
        children[2].AddComponent<LayoutElement>().IgnoreLayout = true;
        children[3].GameObject.SetActive(false);
        Step();
        // 400 - 50 - 80 = 270 left over: a quarter to the first, three quarters to the second
        AssertPlaced(children[0], -200f + (50f + 67.5f) / 2f, 40f, 117.5f, 20f);
        AssertPlaced(children[1], -200f + 117.5f + (80f + 202.5f) / 2f, 35f, 282.5f, 30f);
        AssertPlaced(children[2], 300f, 300f, 60f, 40f);
    }

    [Theory]
    // in a column centred across, one child sits at the left, the middle or the right of the inner 380 units, the
    // others stay centred; a value past 1 counts as 1, a negative one leaves the group's alignment
    [InlineData(0f, -150f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 150f)]
    [InlineData(7f, 150f)]
    [InlineData(-1f, 0f)]
    public void AChild_CanSitAcrossItsGroupOnItsOwn(float alignment, float x)
    {
        var (_, children) = Build<VerticalLayoutGroup>(g =>
        {
            g.Padding = Padding.All(10f);
            g.ChildAlignment = TextAlignment.UpperCenter;
        });
        children[1].AddComponent<LayoutElement>().CrossAlignment = alignment;
        Step();
        AssertPlaced(children[1], x, 50f - 10f - 20f - 15f, 80f, 30f);
        AssertPlaced(children[0], 0f, 50f - 10f - 10f, 50f, 20f);
    }

    [Theory]
    // as many 100-wide cells as fit the inner 380 units: three to a row
    [InlineData(0, TextAlignment.UpperLeft, -140f, 20f, 80f, 20f, -140f, -30f)]
    // two to a row, the block centred across; three rows overflow the height, so they start at the top
    [InlineData(2, TextAlignment.MiddleCenter, -55f, 20f, -55f, -30f, 55f, -30f)]
    public void AGrid_FillsRowsFromTheTopLeft(int columns, TextAlignment alignment, float x0, float y0, float x2, float y2, float x3, float y3)
    {
        var (_, children) = Build<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100f, 40f);
            g.Spacing = new Vector2(10f, 10f);
            g.Padding = Padding.All(10f);
            g.Columns = columns;
            g.ChildAlignment = alignment;
        }, count: 5);
        Step();
        AssertPlaced(children[0], x0, y0, 100f, 40f);
        AssertPlaced(children[2], x2, y2, 100f, 40f);
        AssertPlaced(children[3], x3, y3, 100f, 40f);
    }

    [Fact]
    public void AFitter_SizesAGroupToItsChildren_AndALabelToItsText()
    {
        var (group, children) = Build<HorizontalLayoutGroup>(g =>
        {
            g.Padding = Padding.All(10f);
            g.Spacing = 5f;
        }, count: 2);
        var fitter = group.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        var label = NewWidget<Text>("Label", group.Transform.Parent!, new Vector2(0f, -200f), new Vector2(10f));
        label.Value = "Hello there";
        var labelFit = label.AddComponent<ContentSizeFitter>();
        labelFit.HorizontalFit = FitMode.PreferredSize;
        Step();

        Assert.Equal(new Vector2(10f + 50f + 5f + 80f + 10f, 10f + 30f + 10f), group.Size);
        AssertPlaced(children[0], -155f / 2f + 10f + 25f, 25f - 10f - 10f, 50f, 20f);
        var text = label.RectTransform!;
        Assert.Equal(label.PreferredSize.X, text.Size.X, 3);
        Assert.Equal(10f, text.Size.Y);
    }

    [Fact]
    public void LayingOutAGroupEveryFrame_AllocatesNothing()
    {
        var (group, _) = Build<HorizontalLayoutGroup>(g => g.ControlMainSize = g.ExpandMain = true);
        group.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Step(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
