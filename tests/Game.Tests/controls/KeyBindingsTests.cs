/*
 * Checks how keys and gamepad buttons are bound, refused, stored and read back, and what follows
 * them in the driving axes and hint texts. The bindings, preferences, input and focus state are
 * static and outlive a test, so the constructor starts from an empty save and Dispose undoes what
 * a test may have changed. The next start of the game is imitated in one process: take the stored
 * string, put the bindings back to their defaults, store the string again and load.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>The driving keys and gamepad buttons as the player binds them: refused where they clash, stored, read back
/// by the next run, and followed by the driving axes and the HUD's hints.</summary>
public class KeyBindingsTests : IDisposable
{
    /// <summary>
    /// Made before the constructor's body runs, so that Load there reads the empty save and not the
    /// player's own.
    /// </summary>
    readonly FreshSave save = new();

    public KeyBindingsTests()
    {
        LocalizationText.Reset();
        LocalizationText.PutValueInDictionary(GameLanguage.Language_EN);
        KeyBindings.Load();
    }

    public void Dispose()
    {
        // A test that fails while the keys are paused never reaches its own line that lets them go
        // again.
        UiFocus.KeysPaused = false;
        // Resetting touches the stored bindings as well as those in memory, so it comes before the
        // save is disposed.
        KeyBindings.ResetToDefaults();
        Input.UseDevice(new NullInputDevice());
        LocalizationText.Reset();
        save.Dispose();
    }

    /// <summary>
    /// An action has two places for keys, 0 and 1. A key is refused if it sits in any other place,
    /// even one of the same action, or if the window and menus keep it.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.Horn, 0, KeyCode.J, null)]
    [InlineData(ControlAction.Horn, 1, KeyCode.H, "H is already used for Horn")] // the other place of the same action
    [InlineData(ControlAction.Horn, 0, KeyCode.R, "R is already used for Right the car")]
    [InlineData(ControlAction.Throttle, 1, KeyCode.Space, "Space is already used for Handbrake")]
    [InlineData(ControlAction.Camera, 0, KeyCode.F11, "F11 is kept for the window and the menus")]
    [InlineData(ControlAction.Camera, 0, KeyCode.Enter, "Enter is kept for the window and the menus")]
    public void ABinding_IsRefusedWithALineWhereItClashes_AndKeptWhereItDoesNot(ControlAction action, int place, KeyCode key, string? refusal)
    {
        // Read before the attempt, because a refused binding must leave the old key in its place.
        var before = KeyBindings.Key(action, place);
        string? said = KeyBindings.Rebind(action, place, key);
        Assert.Equal(refusal, said);
        Assert.Equal(refusal == null ? key : before, KeyBindings.Key(action, place));
    }

    [Fact]
    public void ARebinding_SurvivesTheNextStart_AndResetPutsEveryKeyBack()
    {
        Assert.Null(KeyBindings.Rebind(ControlAction.Throttle, 0, KeyCode.I));
        Assert.Null(KeyBindings.Rebind(ControlAction.RightCar, 0, KeyCode.T));

        KeyBindings.ResetToDefaults(); // what the next run starts from
        // An entry is the action, an equals sign and its two keys, with None for an empty place.
        // Horn is left out on purpose: an action without an entry keeps its default, H.
        Prefs.SetString(KeyBindings.PrefKey, "Throttle=I,Up;RightCar=T,None;");
        KeyBindings.Load();
        Assert.Equal(KeyCode.I, KeyBindings.Key(ControlAction.Throttle, 0));
        Assert.Equal(KeyCode.T, KeyBindings.Key(ControlAction.RightCar, 0));
        Assert.Equal(KeyCode.H, KeyBindings.Key(ControlAction.Horn, 0));

        KeyBindings.ResetToDefaults();
        KeyBindings.Load();
        Assert.Equal(KeyCode.W, KeyBindings.Key(ControlAction.Throttle, 0));
    }

    [Fact]
    public void TheStoredBindings_AreWhatTheNextRunReads()
    {
        Assert.Null(KeyBindings.Rebind(ControlAction.Ghost, 1, KeyCode.K));
        // Taken before the reset, which would change it.
        string stored = Prefs.GetString(KeyBindings.PrefKey);
        KeyBindings.ResetToDefaults();
        Prefs.SetString(KeyBindings.PrefKey, stored);
        KeyBindings.Load();
        Assert.Equal(KeyCode.K, KeyBindings.Key(ControlAction.Ghost, 1));
    }

    [Fact]
    public void WhileAScreenWaitsForAKeyToBind_NoActionHearsTheKeysOrButtons_ButAReleaseStillLetsOff()
    {
        Input.SetVirtualKey(KeyCode.C, true);
        Input.SetVirtualPadButton(GamepadButton.LeftShoulder, true);
        UiFocus.KeysPaused = true;
        Input.BeginFrame(1f / 60f);
        Assert.False(KeyBindings.Down(ControlAction.Camera)); // the C pressed to bind switches no camera
        Assert.False(KeyBindings.Held(ControlAction.Horn));
        // The button went down while the keys were paused, yet its release is still heard.
        // Otherwise an action begun before the pause, such as a sounding horn, could not be let
        // off.
        Input.SetVirtualPadButton(GamepadButton.LeftShoulder, false);
        Input.BeginFrame(1f / 60f);
        Assert.True(KeyBindings.Up(ControlAction.Horn));
        UiFocus.KeysPaused = false;
        // No new frame has begun since the pause ended, so the pause only hides the held C from
        // the actions; the input itself still has it down.
        Assert.True(KeyBindings.Held(ControlAction.Camera));
    }

    /// <summary>
    /// The key rows have one key where two are needed, an unknown action and an unknown key. The
    /// button rows have an action that takes no button, a button kept for the menus, a D-pad
    /// direction on Pause, an unknown button and an entry without an equals sign.
    /// </summary>
    [Theory]
    [InlineData(KeyBindings.PrefKey, "Throttle=Q")]
    [InlineData(KeyBindings.PrefKey, "Warp=Q,E")]
    [InlineData(KeyBindings.PrefKey, "Throttle=Q,NoSuchKey")]
    [InlineData(KeyBindings.PadPrefKey, "Throttle=X")] // the trigger drives
    [InlineData(KeyBindings.PadPrefKey, "Horn=A")] // the menus' own
    [InlineData(KeyBindings.PadPrefKey, "Pause=DpadLeft")]
    [InlineData(KeyBindings.PadPrefKey, "Horn=Turbo")]
    [InlineData(KeyBindings.PadPrefKey, "Horn")]
    public void ADamagedEntry_IsReported_AndItsActionKeepsItsKeysAndButton(string pref, string damaged)
    {
        using var log = new LogCapture();
        // The damaged entry comes first, so the good ones after it load only if reading carries on
        // past it. The first row stores Throttle=Q;Horn=J,None.
        Prefs.SetString(KeyBindings.PrefKey, (pref == KeyBindings.PrefKey ? damaged + ";" : "") + "Horn=J,None");
        Prefs.SetString(KeyBindings.PadPrefKey, (pref == KeyBindings.PadPrefKey ? damaged + ";" : "") + "Ghost=DpadUp;QuickPause=None");
        KeyBindings.Load();
        // One warning exactly: the damaged entry is reported once and the good ones not at all.
        Assert.Single(log.Warnings);
        // W stays even for Throttle=Q,NoSuchKey, so an entry is taken whole or not at all; its
        // valid Q is not used.
        Assert.Equal(KeyCode.W, KeyBindings.Key(ControlAction.Throttle, 0));
        Assert.Equal(KeyCode.J, KeyBindings.Key(ControlAction.Horn, 0));
        Assert.Equal(GamepadButton.LeftShoulder, KeyBindings.Pad(ControlAction.Horn));
        Assert.Equal(GamepadButton.DpadUp, KeyBindings.Pad(ControlAction.Ghost));
        Assert.Equal(GamepadButton.Start, KeyBindings.Pad(ControlAction.Pause));
        // None is a valid choice for a button and leaves the action without one, unlike a damaged
        // entry, which keeps the default.
        Assert.Null(KeyBindings.Pad(ControlAction.QuickPause));
        Assert.Equal("RT", KeyBindings.PadName(ControlAction.Throttle));
    }

    [Fact]
    public void TheDrivingAxes_AndTheRightingHint_FollowTheKeysAndButtons()
    {
        Assert.Null(KeyBindings.Rebind(ControlAction.Throttle, 0, KeyCode.I));
        Input.SetVirtualKey(KeyCode.I, true);
        Input.BeginFrame(1f / 60f);
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        Input.SetVirtualKey(KeyCode.I, false);
        Input.SetVirtualKey(KeyCode.W, true);
        Input.BeginFrame(1f / 60f);
        Assert.Equal(0f, Input.GetAxisRaw("Vertical")); // W drives no more

        using var loop = new GameLoop();
        var label = UiKit.Label("Hint", new GameObject("Canvas").Transform, "", 20f, TextAlignment.MiddleCenter);
        var localized = label.GameObject.AddComponent<LocalizedText>();
        localized.KeyHint = ControlAction.RightCar;
        localized.Key = "Press {0} to put the car back on its wheels";
        // Setting the key fills the text at once; later changes of binding or device show after
        // the loop has run a frame.
        Assert.Equal("Press R to put the car back on its wheels", label.Value);
        Assert.Null(KeyBindings.Rebind(ControlAction.RightCar, 0, KeyCode.T));
        loop.Run();
        Assert.Equal("Press T to put the car back on its wheels", label.Value);
        // with a gamepad plugged in it names the button too
        Input.UseDevice(new PluggedGamepad());
        loop.Run();
        Assert.Equal("Press T / RB to put the car back on its wheels", label.Value);
        // The D-pad is open to this action, though Pause and Restart are refused it.
        Assert.Null(KeyBindings.RebindPad(ControlAction.RightCar, GamepadButton.DpadDown));
        loop.Run();
        Assert.Equal("Press T / D-DOWN to put the car back on its wheels", label.Value);
    }

    /// <summary>
    /// Binding a button to the action that already has it is accepted, unlike a key. The D-pad
    /// depends on the action: Horn may have it, while Restart and Pause may not.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.Horn, GamepadButton.DpadDown, null)]
    [InlineData(ControlAction.Horn, GamepadButton.LeftShoulder, null)] // its own button again
    [InlineData(ControlAction.Horn, GamepadButton.X, "X is already used for Handbrake")]
    [InlineData(ControlAction.QuickPause, GamepadButton.Start, "START is already used for Pause menu")]
    [InlineData(ControlAction.Ghost, GamepadButton.A, "A is kept for the menus")]
    [InlineData(ControlAction.Ghost, GamepadButton.B, "B is kept for the menus")]
    [InlineData(ControlAction.Restart, GamepadButton.DpadDown, "D-DOWN is kept for the menus")] // under the pause menu it moves the focus
    [InlineData(ControlAction.Pause, GamepadButton.DpadUp, "D-UP is kept for the menus")]
    public void AButton_IsRefusedWithALineWhereItClashes_AndKeptWhereItDoesNot(ControlAction action, GamepadButton button, string? refusal)
    {
        var before = KeyBindings.Pad(action);
        Assert.Equal(refusal, KeyBindings.RebindPad(action, button));
        Assert.Equal(refusal == null ? button : before, KeyBindings.Pad(action));
    }

    [Fact]
    public void AButton_WorksItsAction_SurvivesTheNextStart_AndResetPutsItBack()
    {
        Assert.Null(KeyBindings.RebindPad(ControlAction.Camera, GamepadButton.DpadLeft));
        Input.SetVirtualPadButton(GamepadButton.DpadLeft, true);
        Input.BeginFrame(1f / 60f);
        Assert.True(KeyBindings.Down(ControlAction.Camera));
        Input.SetVirtualPadButton(GamepadButton.DpadLeft, false);
        // The old button goes down in the same frame as the new one comes up, so the two checks
        // below tell them apart: Up comes from D-pad left, and Down would be true only if Y still
        // worked.
        Input.SetVirtualPadButton(GamepadButton.Y, true);
        Input.BeginFrame(1f / 60f);
        Assert.True(KeyBindings.Up(ControlAction.Camera));
        Assert.False(KeyBindings.Down(ControlAction.Camera)); // Y switches the camera no more

        // Taken before Forget and stored again after it, so Load works from the text alone and not
        // from what is left in memory.
        string stored = Prefs.GetString(KeyBindings.PadPrefKey);
        KeyBindings.Forget(); // what the next run starts from
        Prefs.SetString(KeyBindings.PadPrefKey, stored);
        KeyBindings.Load();
        Assert.Equal(GamepadButton.DpadLeft, KeyBindings.Pad(ControlAction.Camera));
        Assert.Equal("D-LEFT", KeyBindings.PadName(ControlAction.Camera));

        KeyBindings.ResetToDefaults();
        KeyBindings.Load();
        Assert.Equal(GamepadButton.Y, KeyBindings.Pad(ControlAction.Camera));
    }
}
