/*
 * Moves the focus with virtual keys, a fake gamepad and the pointer, then checks the focused name,
 * the ring and the clicks. The constructor lays out the four buttons before each test, and Add
 * gives every button a listener that appends its name to one list. While no ring shows, the first
 * arrow press only reveals the focus, so many tests press once more than the moves they want.
 * UiFocus holds the current focus statically, and Focused reads its name from there.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

/// <summary>Keyboard and gamepad focus over a 2×2 block of buttons (A B over C D, 200 apart) and whatever a case adds.</summary>
public class FocusTests : UiTestBase
{
    readonly Canvas canvas;
    readonly Dictionary<string, Button> buttons = new();
    readonly List<string> clicked = [];

    public FocusTests()
    {
        canvas = NewCanvas();
        foreach (var (name, x, y) in new[] { ("A", -100f, 100f), ("B", 100f, 100f), ("C", -100f, -100f), ("D", 100f, -100f) })
            buttons[name] = Add(canvas.Transform, name, new Vector2(x, y));
        // Runs a frame so that the buttons are laid out before a test navigates between them.
        Step();
    }

    Button Add(Transform parent, string name, Vector2 at)
    {
        var b = NewWidget<Button>(name, parent, at, new Vector2(120f, 60f));
        b.OnClick.AddListener(() => clicked.Add(name));
        return b;
    }

    /// <summary>
    /// Takes two frames, one down and one up. Without the second, pressing the same key twice would
    /// look like one long hold.
    /// </summary>
    void Press(KeyCode key)
    {
        Input.SetVirtualKey(key, true);
        Step();
        Input.SetVirtualKey(key, false);
        Step();
    }

    /// <summary>
    /// Null when nothing has the focus.
    /// </summary>
    string? Focused => UiFocus.Current?.Name;

    [Theory]
    [InlineData("Right", "B")]
    [InlineData("Down", "C")]
    [InlineData("Right Down", "D")]
    [InlineData("Right Down Left Up", "A")]
    [InlineData("Left Up", "A")] // nothing lies that way: the focus stays
    public void TheArrows_MoveTheFocusToTheNearestButtonThatWay(string keys, string focused)
    {
        Press(KeyCode.Down);
        Assert.Equal("A", Focused); // the first key only shows where the focus starts: the top-left button
        Assert.True(UiFocus.RingVisible);
        foreach (var key in keys.Split(' ')) Press(Enum.Parse<KeyCode>(key));
        Assert.Equal(focused, Focused);
        // Moving the focus must not click the buttons it passes.
        Assert.Empty(clicked);
    }

    [Fact]
    public void Enter_PressesTheFocusedButton_AndTheFocusedOneLooksHighlighted()
    {
        Press(KeyCode.Right);
        // The first press showed the focus on A; this one moves it to B.
        Press(KeyCode.Right);
        Press(KeyCode.Enter);
        Assert.Equal(["B"], clicked);
        // Enter has been released by now, so the button is back from its press and shows only the
        // focus.
        Assert.Equal(SelectionState.Highlighted, buttons["B"].State);
        Assert.Equal(SelectionState.Normal, buttons["A"].State);
    }

    [Fact]
    public void TheGamepad_MovesWithTheDpad_AndPressesWithA()
    {
        var pad = new Pad();
        Input.UseDevice(pad);
        // One frame with nothing held, so that the first button is seen going from up to down.
        Step();
        // The first DpadDown only shows the focus on A; the second goes to C, DpadRight to D, and
        // the A button clicks it.
        foreach (var b in new[] { GamepadButton.DpadDown, GamepadButton.DpadDown, GamepadButton.DpadRight, GamepadButton.A })
        {
            pad.Held = b;
            Step();
            pad.Held = null;
            Step();
        }
        Assert.Equal(["D"], clicked);
    }

    [Fact]
    public void LockedHiddenAndUnnavigableButtons_AreSkipped()
    {
        buttons["B"].Interactable = false;
        buttons["C"].Navigable = false;
        var far = Add(canvas.Transform, "Far", new Vector2(500f, 100f));
        Step();
        Press(KeyCode.Down);
        // B is the nearest to the right but locked, so the focus goes past it to Far in the same
        // row.
        Press(KeyCode.Right);
        Assert.Equal("Far", Focused);
        Press(KeyCode.Left);
        Press(KeyCode.Down);
        Assert.Equal("D", Focused); // from A straight down is C, which the arrows cannot reach
        // With these two hidden, B locked and C not navigable, A is the only button the focus can
        // land on.
        far.GameObject.SetActive(false);
        buttons["D"].GameObject.SetActive(false);
        Step();
        Press(KeyCode.Down);
        Assert.Equal("A", Focused); // the focused button went away: focus starts over
    }

    [Fact]
    public void AnOpenScope_KeepsTheFocusInside_StartingOnItsDefault_AndClosingItLetsItOut()
    {
        var panel = NewRect("Panel", canvas.Transform, new Vector2(0f, -250f), new Vector2(600f, 100f));
        var yes = Add(panel.Transform, "Yes", new Vector2(-100f, 0f));
        var no = Add(panel.Transform, "No", new Vector2(100f, 0f));
        // No is the default although Yes lies further left, which tells the default apart from the
        // usual top-left start.
        panel.AddComponent<FocusScope>().Default = no;
        Step();
        Press(KeyCode.Up);
        Assert.Equal("No", Focused);
        // D lies straight above No, outside the panel. The scope keeps the focus on No, so the
        // Left that follows reaches Yes.
        Press(KeyCode.Up);
        Press(KeyCode.Left);
        Assert.Equal("Yes", Focused);
        Press(KeyCode.Enter);
        Assert.Equal(["Yes"], clicked);

        // Hiding the panel ends its scope, and the next press starts over among the four buttons.
        panel.GameObject.SetActive(false);
        Step();
        Press(KeyCode.Up);
        Assert.Equal("A", Focused);
    }

    [Fact]
    public void ThePointer_TakesTheFocusWithoutTheRing_AndTheNextArrowOnlyShowsIt()
    {
        Tap(At(100f, -100f));
        Assert.Equal("D", Focused);
        Assert.False(UiFocus.RingVisible);
        // The ring was hidden, so this press is spent on showing it and the focus stays on D.
        Press(KeyCode.Left);
        Assert.Equal("D", Focused);
        Assert.True(UiFocus.RingVisible);
        Press(KeyCode.Left);
        Assert.Equal("C", Focused);
        // The pointer hides the ring again even after the arrows have shown it.
        Tap(At(-100f, 100f));
        Assert.Equal("A", Focused);
        Assert.False(UiFocus.RingVisible);
    }

    [Fact]
    public void AFocusedSlider_TakesTheArrowsAlongIt_AndPassesTheOthersOn()
    {
        var slider = NewWidget<Slider>("Volume", canvas.Transform, new Vector2(-100f, -250f), new Vector2(200f, 30f));
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.Value = 5f;
        Step();
        // Focus set from code needs no press to reveal it: the value goes 5, 6, 7, 6. Had the
        // first Right been spent on the ring, it would end at 5.
        UiFocus.Select(slider);
        Press(KeyCode.Right);
        Press(KeyCode.Right);
        Press(KeyCode.Left);
        Assert.Equal(6f, slider.Value);
        Assert.Equal("Volume", Focused);
        // Up does not run along this horizontal slider, so it moves the focus to C, directly
        // above.
        Press(KeyCode.Up);
        Assert.Equal("C", Focused);
    }

    /// <summary>
    /// A gamepad that is connected but idle except for one button; the keyboard and mouse members
    /// report nothing pressed.
    /// </summary>
    sealed class Pad : IInputDevice
    {
        /// <summary>
        /// Null means no button is down. A test sets it and then runs a frame for the input to see
        /// the change.
        /// </summary>
        public GamepadButton? Held;
        public void Poll() { }
        public bool IsKeyDown(KeyCode key) => false;
        public bool IsMouseButtonDown(int button) => false;
        public Vector2 MousePosition => Vector2.Zero;
        public float WheelDelta => 0f;
        public bool GamepadAvailable => true;
        public bool IsGamepadButtonDown(GamepadButton button) => Held == button;
        /// <summary>
        /// Triggers rest at -1 and the other axes at 0; on an axis from -1 to 1, a trigger at 0
        /// would read as pulled half way.
        /// </summary>
        public float GamepadAxisValue(GamepadAxis axis) => axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? -1f : 0f;
    }
}
