/*
 * Checks ScrollRect on a long horizontal list: positions set from code, dragging, coasting, the
 * mouse wheel, and how scrolling shares the pointer with the buttons inside. ALevelList must run
 * first, since it fills the fields the tests use. The content's AnchoredPosition.X is the scroll
 * position: 0 shows the start of the row and 1000 - 6100 = -5100 its end. Step runs frames so that
 * momentum and limits can act before a position is checked.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

public class ScrollRectTests : UiTestBase
{
    ScrollRect scroll = null!;
    RectTransform content = null!;
    Button firstLevel = null!;
    int clicks;

    /// <summary>A 1000-wide viewport on a 6100-wide row of twenty 300-wide level buttons, as the level list is.</summary>
    void ALevelList()
    {
        var canvas = Build(() => NewCanvas());
        scroll = Build(() => NewWidget<ScrollRect>("LevelScroll", canvas.Transform, Vector2.Zero, new Vector2(1000f, 400f)));
        scroll.Vertical = false;
        scroll.AddComponent<RectMask>();
        content = Build(() =>
        {
            var r = RectTransform.Create("Content", scroll.Transform);
            r.AnchorMin = new Vector2(0f, 0f);
            r.AnchorMax = new Vector2(0f, 1f);
            // With anchors and pivot at the left edge, an anchored x of 0 lines the row's start up
            // with the viewport's.
            r.Pivot = new Vector2(0f, 0.5f);
            r.SizeDelta = new Vector2(6100f, 0f);
            return r;
        });
        scroll.Content = content;
        for (int i = 0; i < 20; i++)
        {
            int k = i;
            var button = Build(() =>
            {
                var b = NewWidget<Button>($"Level{k}", content.Transform, Vector2.Zero, new Vector2(300f, 300f));
                var rt = b.GetComponent<RectTransform>()!;
                rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
                // Buttons 300 wide at a pitch of 305 leave gaps of 5: the first spans 5 to 305,
                // and the last ends at 6100, the content's width.
                rt.AnchoredPosition = new Vector2(155f + 305f * k, 0f);
                return b;
            });
            if (k == 0) firstLevel = button;
        }
        firstLevel.OnClick.AddListener(() => clicks++);
        Step();
    }

    [Theory]
    [InlineData(2, -223f)]
    [InlineData(10, -2663f)]
    [InlineData(18, -5103f)]
    public void APositionSetFromCode_Stands(int k, float expect)
    {
        ALevelList();
        // For k = 2, 387 - 610 = -223. For k = 18 the result is -5103, 3 units past the end, and
        // it must still stand after 30 frames: a position set from code is not pulled back.
        content.AnchoredPosition = new Vector2(387f - 305f * k, content.AnchoredPosition.Y);
        Step(30);
        Assert.Equal(expect, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void DraggingMovesTheContent_AndStopsAtItsEnds()
    {
        ALevelList();
        Drag(At(300f, 0f), At(-100f, 0f), steps: 20);
        float afterDrag = content.AnchoredPosition.X;
        // The content follows the pointer, so a drag of 400 left ends near -400, with 20 units of
        // slack either way.
        Assert.InRange(afterDrag, -420f, -380f);
        Assert.Equal(0f, content.AnchoredPosition.Y);
        // dragged right past the start, it stops with the first button at the viewport's left edge
        Drag(At(-400f, 0f), At(400f, 0f), steps: 20);
        Step(120);
        Assert.Equal(0f, content.AnchoredPosition.X, 3);
        Drag(At(400f, 0f), At(-400f, 0f), steps: 2);
        // With the drag before, eleven pulls of 800 units make 8800, more than the 5100 there is
        // to scroll.
        for (int i = 0; i < 10; i++) Drag(At(400f, 0f), At(-400f, 0f), steps: 4);
        Step(300);
        Assert.Equal(1000f - 6100f, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void AFlick_CoastsAndSlowsDown()
    {
        ALevelList();
        // Covering 300 units in five steps leaves the content moving fast at release.
        Drag(At(300f, 0f), At(0f, 0f), steps: 5);
        float released = content.AnchoredPosition.X;
        Step(10);
        float coasted = content.AnchoredPosition.X;
        Assert.True(coasted < released - 20f, $"no momentum: {released} then {coasted}");
        Step(600);
        float stopped = content.AnchoredPosition.X;
        Step(10);
        // Compared exactly, so the motion has to come to a full stop and not just become very
        // slow.
        Assert.Equal(stopped, content.AnchoredPosition.X);
    }

    [Fact]
    public void ADragStartedOnAButton_ScrollsTheList_AndCancelsTheClick_WhileATapStillClicks()
    {
        ALevelList();
        // The first button's centre: the viewport's left edge at -500 plus 155.
        var first = At(-500f + 155f, 0f);
        Drag(first, first + new Vector2(-200f, 0f));
        Assert.Equal(0, clicks);
        Assert.True(content.AnchoredPosition.X < -150f);

        content.AnchoredPosition = Vector2.Zero;
        // Stops speed left over from the drag from carrying the button away before the tap.
        scroll.Inertia = false;
        Step();
        Tap(first);
        Assert.Equal(1, clicks);
        // a button scrolled out of the viewport cannot be hit where it now lies
        content.AnchoredPosition = new Vector2(-2000f, 0f);
        Step();
        // The row now starts at -2500, so Level5 spans -970 to -670 and covers this point, but the
        // mask ends at -500.
        Assert.Null(Ui.Raycast(At(-900f, 0f)));
    }

    /// <summary>A mouse that sits still and turns its wheel when told.</summary>
    sealed class WheelMouse(Vector2 position) : IInputDevice
    {
        public float Turn;
        public void Poll() { }
        public bool IsKeyDown(KeyCode key) => false;
        public bool IsMouseButtonDown(int button) => false;
        public Vector2 MousePosition => position;
        /// <summary>
        /// Reports the same turn on every frame until Turn is changed, so a test has to set it back
        /// to 0 itself.
        /// </summary>
        public float WheelDelta => Turn;
        public bool GamepadAvailable => false;
        public bool IsGamepadButtonDown(GamepadButton button) => false;
        public float GamepadAxisValue(GamepadAxis axis) => 0f;
    }

    [Fact]
    public void TheMouseWheel_ScrollsTheListUnderIt_AlongItsAxis_WithinItsEnds()
    {
        ALevelList();
        var mouse = new WheelMouse(At(0f, 0f));
        Input.UseDevice(mouse);
        mouse.Turn = -2f; // two notches toward the player: further along the list
        Step();
        // As vertical scrolling is off, the wheel moves x, by ScrollSensitivity for each notch.
        Assert.Equal(-2f * scroll.ScrollSensitivity, content.AnchoredPosition.X, 3);
        mouse.Turn = 5f;
        Step();
        // Five notches back from two would overshoot the start by three; the position is held at
        // 0.
        Assert.Equal(0f, content.AnchoredPosition.X, 3);
        mouse.Turn = 0f;
        Step(30);
        // With the wheel at rest nothing may drift, so no momentum remains from the turn.
        Assert.Equal(0f, content.AnchoredPosition.X, 3);
    }
}
