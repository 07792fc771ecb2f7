/*
 * Checks how RectTransform turns anchors, pivot, size and anchored position into a local position,
 * and how Canvas maps its units to window pixels. Canvas units start at the centre with y up, on a
 * reference area of 1280 by 720, while screen pixels start at the top left with y down. Tests
 * change an element, run a frame with Step for layout, then compare positions, sizes or raycast
 * results. Several of them set LocalPosition directly, and layout must keep such a value.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

public class RectTransformTests : UiTestBase
{
    /// <summary>
    /// First row: a 1920 by 720 window gives a canvas 1920 wide, whose top-right corner is (960,
    /// 360); 50 less on both axes is (910, 310). In the last row that corner is (640, 360), which
    /// gives (590, 310).
    /// </summary>
    [Theory]
    // anchors at a corner keep the element at that corner of a wider window; at the centre it stays centred
    [InlineData(1f, 1f, 1f, 1f, -50f, -50f, 1920f, 720f, 910f, 310f)]
    [InlineData(0f, 0f, 0f, 0f, 50f, 50f, 1920f, 720f, -910f, -310f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 1920f, 720f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, -50f, -50f, 1280f, 720f, 590f, 310f)]
    public void AnchoredElements_FollowTheirAnchors_WhenTheCanvasExpands(float minX, float minY, float maxX, float maxY,
        float ax, float ay, float screenW, float screenH, float expectX, float expectY)
    {
        var canvas = Build(() => NewCanvas());
        var rt = Build(() =>
        {
            var r = RectTransform.Create("Corner", canvas.Transform);
            r.AnchorMin = new Vector2(minX, minY);
            r.AnchorMax = new Vector2(maxX, maxY);
            r.AnchoredPosition = new Vector2(ax, ay);
            return r;
        });
        (Engine.Screen.Width, Engine.Screen.Height) = ((int)screenW, (int)screenH);
        // The window changed after the element was built, so this frame has to lay it out again.
        Step();
        Assert.Equal(new Vector2(ax, ay), rt.AnchoredPosition);
        Assert.Equal(new Vector3(expectX, expectY, 0f), rt.Transform.LocalPosition);
    }

    [Fact]
    public void LocalPosition_IsCanvasUnits_AndParkingALabelMovesItOffScreen()
    {
        var canvas = Build(() => NewCanvas());
        var label = Build(() => NewWidget<Text>("PlusCoinsText1", canvas.Transform, new Vector2(-50f, 80f), new Vector2(120f, 40f)));
        Step();
        Assert.Same(label.GameObject, Ui.Raycast(At(-50f, 80f)));

        label.Transform.LocalPosition = new Vector3(5000f, 92f, 0f);
        Step();
        Assert.Null(Ui.Raycast(At(-50f, 80f)));
        // The right edge of the canvas is at 640 units, so x = 5000 ends up thousands of pixels
        // beyond the window.
        var centre = canvas.CanvasToScreen(label.GetComponent<RectTransform>()!.CanvasCenter);
        Assert.True(centre.X > 1280f, $"parked label is at x = {centre.X} px, inside the window");

        // a HUD group shifted 40 units right moves 40 canvas units, whatever its anchors
        var group = Build(() => NewRect("FuelUI", canvas.Transform, Vector2.Zero, new Vector2(10f, 10f)));
        // With a corner anchor, AnchoredPosition and LocalPosition have different origins, so
        // equal shifts are no accident of equal values.
        group.AnchorMin = group.AnchorMax = new Vector2(0f, 1f);
        Step();
        var before = group.AnchoredPosition;
        group.Transform.LocalPosition += new Vector3(40f, 0f, 0f);
        // No frame runs between the write and this read: AnchoredPosition has to follow
        // LocalPosition at once.
        Assert.Equal(before + new Vector2(40f, 0f), group.AnchoredPosition);
    }

    [Fact]
    public void SizeAndAnchoredPosition_AreKept_WhenAnchorsOrPivotChange_InAnyOrder()
    {
        var canvas = Build(() => NewCanvas());
        var a = Build(() =>
        {
            var r = RectTransform.Create("A", canvas.Transform);
            // A sets its position first and its size last; B below uses the reverse order and must
            // end in the same place.
            r.AnchoredPosition = new Vector2(10f, 20f);
            r.AnchorMin = r.AnchorMax = new Vector2(0f, 0f);
            r.Pivot = new Vector2(0f, 0f);
            r.SizeDelta = new Vector2(200f, 100f);
            return r;
        });
        var b = Build(() =>
        {
            var r = RectTransform.Create("B", canvas.Transform);
            r.SizeDelta = new Vector2(200f, 100f);
            r.Pivot = new Vector2(0f, 0f);
            r.AnchorMin = r.AnchorMax = new Vector2(0f, 0f);
            r.AnchoredPosition = new Vector2(10f, 20f);
            return r;
        });
        Step();
        Assert.Equal(b.Transform.LocalPosition, a.Transform.LocalPosition);
        // The canvas's lower-left corner is (-640, -360); adding (10, 20) gives this, as the pivot
        // is the element's own lower-left corner.
        Assert.Equal(new Vector3(-630f, -340f, 0f), a.Transform.LocalPosition);
        // its lower-left corner is 10 px right of the window's left and 20 px above the bottom
        a.GameObject.AddComponent<Image>();
        Step();
        // Screen y grows downward, so the lower edge is at 720 - 20 = 700 and the left edge at 10.
        // The three probes lie one pixel inside or outside those edges.
        Assert.Same(a.GameObject, Ui.Raycast(new Vector2(11f, 699f)));
        Assert.Null(Ui.Raycast(new Vector2(9f, 699f)));
        Assert.Null(Ui.Raycast(new Vector2(11f, 701f)));
    }

    [Fact]
    public void StretchedChild_SpansItsParent_AndReparentingKeepsTheLocalPositionSet()
    {
        var canvas = Build(() => NewCanvas());
        var panel = Build(() => NewRect("Panel", canvas.Transform, new Vector2(100f, 0f), new Vector2(400f, 300f)));
        var fill = Build(() =>
        {
            var r = RectTransform.Create("Fill", panel.Transform);
            r.Stretch(new Vector2(10f, 10f), new Vector2(10f, 10f));
            return r;
        });
        Step();
        // The insets of 10 come off both sides: 400 - 20 and 300 - 20.
        Assert.Equal(new Vector2(380f, 280f), fill.Size);

        var stats = Build(() => NewRect("StatsMain", canvas.Transform, new Vector2(-300f, 0f), new Vector2(50f, 50f)));
        Step();
        stats.Transform.SetParent(panel.Transform);
        // Set before the next frame, whose layout must not put back a position worked out from the
        // old parent.
        stats.Transform.LocalPosition = Vector3.Zero;
        Step();
        Assert.Equal(Vector3.Zero, stats.Transform.LocalPosition);
        // Zero relative to the panel, whose own centre is at (100, 0).
        Assert.Equal(new Vector2(100f, 0f), stats.CanvasCenter);
    }

    sealed class MoveUnderOnStart : Behaviour
    {
        public Transform? Target;

        protected internal override void Start()
        {
            // Reparenting comes first because LocalPosition is relative to the parent of the
            // moment.
            Transform.SetParent(Target);
            Transform.LocalPosition = Vector3.Zero;
        }
    }

    [Fact]
    public void AnElementMovedUnderAnotherAtStart_KeepsTheLocalPositionItWasGiven()
    {
        var canvas = Build(() => NewCanvas());
        var button = Build(() => NewRect("Level3", canvas.Transform, new Vector2(200f, -100f), new Vector2(100f, 100f)));
        var stats = Build(() =>
        {
            var rt = RectTransform.Create("StatsMain", canvas.Transform);
            // A corner anchor makes the test strict: in the 100 by 100 button that corner is (50,
            // 50), so local zero differs from anchored zero.
            rt.Anchor = new Vector2(1f, 1f);
            rt.GameObject.AddComponent<MoveUnderOnStart>().Target = button.Transform;
            return rt;
        });
        // The second frame gives layout a chance to move the element after Start has run.
        Step(2);
        Assert.Same(button.Transform, stats.Transform.Parent);
        Assert.Equal(Vector3.Zero, stats.Transform.LocalPosition);
        Assert.Equal(new Vector2(200f, -100f), stats.CanvasCenter);
    }

    /// <summary>
    /// The scale is the smaller of w / 1280 and h / 720: for 1000 by 1000 that is 0.78125. Expand
    /// then enlarges the canvas to 1000 / 0.78125 = 1280 both ways. Letterbox keeps 1280 by 720,
    /// fills 562.5 px of the height and splits the other 437.5 into bars of 218.75.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaleMode.Expand, 1920f, 1080f, 1280f, 720f, 1.5f, 0f, 0f)]
    [InlineData(CanvasScaleMode.Expand, 1000f, 1000f, 1280f, 1280f, 0.78125f, 0f, 0f)]
    [InlineData(CanvasScaleMode.Expand, 2560f, 1080f, 1706.6666f, 720f, 1.5f, 0f, 0f)]
    [InlineData(CanvasScaleMode.Letterbox, 1000f, 1000f, 1280f, 720f, 0.78125f, 0f, 218.75f)]
    [InlineData(CanvasScaleMode.Letterbox, 2560f, 1080f, 1280f, 720f, 1.5f, 320f, 0f)]
    public void Canvas_FitsTheWindow(CanvasScaleMode mode, float w, float h, float sizeX, float sizeY, float scale, float offX, float offY)
    {
        var canvas = Build(() => NewCanvas());
        canvas.ScaleMode = mode;
        // Takes the window size directly, so no frame is needed.
        canvas.Fit(new Vector2(w, h));
        Assert.Equal(sizeX, canvas.Size.X, 3);
        Assert.Equal(sizeY, canvas.Size.Y, 3);
        Assert.Equal(scale, canvas.ScaleFactor, 5);
        Assert.Equal(new Vector2(offX, offY), canvas.ScreenOffset);
        // the reference area is fully visible: its corners land inside the window
        var corner = canvas.CanvasToScreen(new Vector2(640f, 360f));
        // The top-right reference corner may land exactly on the window's edge, so 0.01 px is
        // allowed for rounding.
        Assert.InRange(corner.X, 0f, w + 0.01f);
        Assert.InRange(corner.Y, -0.01f, h);
        // There and back must cancel out, including the scale and, in letterbox mode, the offset.
        Assert.Equal(new Vector2(12f, -34f), canvas.ScreenToCanvas(canvas.CanvasToScreen(new Vector2(12f, -34f))));
    }
}
