/*
 * Feeds Input with virtual keys, a virtual pointer and parsed scripts, and checks what game code
 * would then read. The order matters: set a key or call InputScript.Apply with the current time in
 * seconds, call Input.BeginFrame, and only then ask for key or button states. Down and up states
 * last a single frame, so tests begin one frame for each state they look at. Clicks and quitting
 * do not go through key states: they arrive by the ScriptedClick event and
 * Application.QuitRequested.
 */
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class InputTests : EngineTestBase
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts on the null device and gets its
    /// input from the virtual calls alone.
    /// </summary>
    public InputTests() => Input.UseDevice(new NullInputDevice());

    [Fact]
    public void KeyboardAxis_RampsUp_SnapsOnReversal_AndFallsBack()
    {
        Input.SetVirtualKey(KeyCode.W, true);
        Input.BeginFrame(0.1f);
        // The axis climbs by 3 a second: 0.1 s gives 0.3, and the five frames below would reach
        // 1.8 but stop at 1. The raw axis is at 1 at once.
        Assert.Equal(0.3f, Input.GetAxis("Vertical"), 3);
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        for (int i = 0; i < 5; i++) Input.BeginFrame(0.1f);
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        Input.SetVirtualKey(KeyCode.W, false);
        // Both keys change before the same BeginFrame, so the axis sees a reversal with no neutral
        // frame between.
        Input.SetVirtualKey(KeyCode.Down, true);
        Input.BeginFrame(0.1f);
        Assert.Equal(-0.3f, Input.GetAxis("Vertical"), 3); // through zero at once, then ramping
        Input.SetVirtualKey(KeyCode.Down, false);
        Input.BeginFrame(0.05f);
        // Letting go falls back at the same rate: 0.05 s takes 0.15 off the 0.3.
        Assert.Equal(-0.15f, Input.GetAxis("Vertical"), 3);
    }

    [Fact]
    public void KeyStates_DownHeldUp_AcrossFrames()
    {
        Input.SetVirtualKey(KeyCode.Space, true);
        Input.BeginFrame(Frame);
        Assert.True(Input.GetKeyDown(KeyCode.Space) && Input.GetKey(KeyCode.Space));
        // Nothing is set here; a further frame with the key still held is what ends the down
        // state.
        Input.BeginFrame(Frame);
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        Input.SetVirtualKey(KeyCode.Space, false);
        Input.BeginFrame(Frame);
        Assert.True(Input.GetKeyUp(KeyCode.Space));
    }

    [Fact]
    public void Script_PressesForOneFrame_HoldsUntilUp_ClicksAndQuits()
    {
        var script = InputScript.Parse("0 press P\n0.1 down Up  # hold\n0.2 up Up\n0.3 click NextButton\n0.4 quit\n");
        var clicks = new List<string>();
        Input.ScriptedClick += clicks.Add;
        script.Apply(0);
        Input.BeginFrame(Frame);
        Assert.True(Input.GetKeyDown(KeyCode.P));
        // The script has no "up P" line: a press lets go by itself in the frame after.
        script.Apply(1 / 60.0);
        Input.BeginFrame(Frame);
        Assert.True(Input.GetKeyUp(KeyCode.P));
        script.Apply(0.15);
        Input.BeginFrame(Frame);
        Assert.True(Input.GetKey(KeyCode.Up));
        // The jump from 0.15 to 0.35 passes two lines, and both the "up" and the click must be
        // carried out in this one call.
        script.Apply(0.35);
        Input.BeginFrame(Frame);
        Assert.False(Input.GetKey(KeyCode.Up));
        Assert.Equal(new[] { "NextButton" }, clicks);
        Assert.False(Application.QuitRequested);
        // An action is due as soon as the time reaches its own, not only after it.
        script.Apply(0.4);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Script_AfterAWait_CountsFromTheFrameItsObjectShowed_AndTakesItsShot()
    {
        // the line written after the wait comes after it, though its time is earlier
        var script = InputScript.Parse("0.1 press A\n0.5 wait Gate\n0.2 shot\n0.1 press B\n3 press C\n");
        var gate = new GameObject("Gate");
        gate.SetActive(false);
        // Runs one frame at the given script time and tells whether the key is held in it. A
        // pressed key is held for that frame only, so true means the press fell due in this very
        // call.
        bool Held(KeyCode key, double at)
        {
            script.Apply(at);
            Input.BeginFrame(Frame);
            return Input.GetKey(key);
        }
        Assert.True(Held(KeyCode.A, 0.1));
        Assert.False(Held(KeyCode.B, 2.0)); // still waiting: the gate is not there
        gate.SetActive(true);
        Assert.False(Held(KeyCode.B, 2.05)); // the wait ends here; B is due 0.1 s later
        Assert.False(script.ShotDue);
        Assert.True(Held(KeyCode.B, 2.15));
        Assert.False(script.ShotDue);
        // Counted from the wait's end at 2.05, the shot is due at 2.25 and C at 5.05, so 3.5 finds
        // the shot due and C not yet.
        Assert.False(Held(KeyCode.C, 3.5));
        Assert.True(script.ShotDue);
        Assert.True(Held(KeyCode.C, 5.05));
        // a wait for a text holds until the object's text reads it
        var score = InputScript.Parse("0 wait Score = 150\n0 press S\n");
        var label = new GameObject("Score").AddComponent<Text>();
        label.Value = "75";
        score.Apply(1);
        Input.BeginFrame(Frame);
        // The object is there already, but its text reads 75, so the wait goes on.
        Assert.False(Input.GetKey(KeyCode.S));
        label.Value = "150";
        score.Apply(2);
        Input.BeginFrame(Frame);
        Assert.True(Input.GetKey(KeyCode.S));
        Assert.True(InputScript.Parse("1 shot").TakesShot);
        // Lines after a wait are sorted by time among themselves: "press B" at 0.1 comes before
        // "shot" at 0.2, though written after it. None of them moves ahead of the wait.
        Assert.Equal(["press", "wait", "press", "shot", "press"], script.Actions.Select(a => a.Verb));
    }

    /// <summary>
    /// The message has to name the line or the word at fault, and comment lines count towards the
    /// line number. Comma lists such as "W,Space" and bare numbers such as "12" are forms that
    /// .NET's own enum parsing accepts, so key names need a stricter check than that.
    /// </summary>
    [Theory]
    [InlineData("x down W", "line 1")]
    [InlineData("1 down NoSuchKey", "NoSuchKey")]
    [InlineData("# c\n1 wiggle W", "line 2")]
    [InlineData("1 click", "click")]
    [InlineData("1 point", "point needs an object name")]
    [InlineData("1 press W,Space", "line 1: 'W,Space'")]
    [InlineData("1 down A,B", "'A,B'")]
    [InlineData("0 down W\n1 up 12", "line 2: '12'")]
    [InlineData("1 press F13", "'F13'")]
    [InlineData("1 press Count", "'Count'")]
    [InlineData("1 press None", "'None'")]
    [InlineData("1 wait", "wait needs")]
    [InlineData("1 shot now", "line 1: shot takes nothing")]
    [InlineData("1 shot\n2 shot", "line 2")]
    [InlineData("1 press Pad Turbo", "'Pad Turbo'")]
    [InlineData("1 press Pad Count", "'Pad Count'")]
    [InlineData("1 press Pad", "'Pad'")]
    public void Script_RejectsMalformedLines(string text, string named)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(named, e.Message);
    }

    /// <summary>
    /// A lone digit means the key in the number row, so "7" is Alpha7 and not the enum member whose
    /// value is 7.
    /// </summary>
    [Theory]
    [InlineData("W", KeyCode.W)]
    [InlineData("space", KeyCode.Space)]
    [InlineData("F12", KeyCode.F12)]
    [InlineData("7", KeyCode.Alpha7)]
    [InlineData("leftshift", KeyCode.LeftShift)]
    public void KeyNames_AreReadWhole_InAnyCase(string name, KeyCode key)
    {
        var script = InputScript.Parse($"1 press {name}");
        Assert.Equal(key, Assert.Single(script.Actions).Key);
    }

    [Fact]
    public void Script_PressesAndHoldsGamepadButtons_AsItDoesKeys()
    {
        var script = InputScript.Parse("0 press Pad start\n0.1 down Pad LeftShoulder\n0.2 up pad leftshoulder\n");
        Assert.Equal([GamepadButton.Start, GamepadButton.LeftShoulder, GamepadButton.LeftShoulder], script.Actions.Select(a => a.Pad!.Value));
        script.Apply(0);
        Input.BeginFrame(Frame);
        Assert.True(Input.GetGamepadButtonDown(GamepadButton.Start));
        script.Apply(1 / 60.0);
        Input.BeginFrame(Frame);
        Assert.True(Input.GetGamepadButtonUp(GamepadButton.Start));
        script.Apply(0.15);
        Input.BeginFrame(Frame);
        // A second frame is needed: in the one at 0.15 the button has only just gone down, and
        // held without down shows one frame later.
        script.Apply(0.16);
        Input.BeginFrame(Frame);
        Assert.True(Input.GetGamepadButton(GamepadButton.LeftShoulder) && !Input.GetGamepadButtonDown(GamepadButton.LeftShoulder));
        script.Apply(0.25);
        Input.BeginFrame(Frame);
        Assert.True(Input.GetGamepadButtonUp(GamepadButton.LeftShoulder));
    }

    [Fact]
    public void Script_PressesThePointerWhereItStands_AndLetsItGo()
    {
        var script = InputScript.Parse("0 down mouse\n0.1 up Mouse\n");
        // The script line names no place, so the pointer is put somewhere first and must still be
        // there after the press.
        Input.SetVirtualPointer(new System.Numerics.Vector2(200f, 100f), false);
        script.Apply(0);
        Input.BeginFrame(Frame);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new System.Numerics.Vector2(200f, 100f), Input.MousePosition);
        script.Apply(0.05);
        Input.BeginFrame(Frame);
        Assert.True(Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0));
        script.Apply(0.1);
        Input.BeginFrame(Frame);
        Assert.False(Input.GetMouseButton(0));
    }
}
