using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>The driving keys as the player binds them: refused where they clash, stored, read back by the next run,
/// and followed by the driving axes and the HUD's hints.</summary>
public class KeyBindingsTests : IDisposable
{
    readonly FreshSave save = new();

    public KeyBindingsTests()
    {
        LocalizationText.Reset();
        LocalizationText.PutValueInDictionary(GameLanguage.Language_EN);
        KeyBindings.Load();
    }

    public void Dispose()
    {
        KeyBindings.ResetToDefaults();
        Input.Reset();
        LocalizationText.Reset();
        save.Dispose();
    }

    [Theory]
    [InlineData(ControlAction.Horn, 0, KeyCode.J, null)]
    [InlineData(ControlAction.Horn, 1, KeyCode.H, "H is already used for Horn")] // the other place of the same action
    [InlineData(ControlAction.Horn, 0, KeyCode.R, "R is already used for Right the car")]
    [InlineData(ControlAction.Throttle, 1, KeyCode.Space, "Space is already used for Handbrake")]
    [InlineData(ControlAction.Camera, 0, KeyCode.F11, "F11 is kept for the window and the menus")]
    [InlineData(ControlAction.Camera, 0, KeyCode.Enter, "Enter is kept for the window and the menus")]
    public void ABinding_IsRefusedWithALineWhereItClashes_AndKeptWhereItDoesNot(ControlAction action, int place, KeyCode key, string? refusal)
    {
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
        string stored = Prefs.GetString(KeyBindings.PrefKey);
        KeyBindings.ResetToDefaults();
        Prefs.SetString(KeyBindings.PrefKey, stored);
        KeyBindings.Load();
        Assert.Equal(KeyCode.K, KeyBindings.Key(ControlAction.Ghost, 1));
    }

    [Theory]
    [InlineData("Throttle=Q")]
    [InlineData("Warp=Q,E")]
    [InlineData("Throttle=Q,NoSuchKey")]
    public void ADamagedEntry_IsReported_AndItsActionKeepsItsKeys(string stored)
    {
        using var log = new LogCapture();
        Prefs.SetString(KeyBindings.PrefKey, stored + ";Horn=J,None");
        KeyBindings.Load();
        Assert.Single(log.Warnings);
        Assert.Equal(KeyCode.W, KeyBindings.Key(ControlAction.Throttle, 0));
        Assert.Equal(KeyCode.J, KeyBindings.Key(ControlAction.Horn, 0));
    }

    [Fact]
    public void TheDrivingAxes_AndTheRightingHint_FollowTheKeys()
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
        Assert.Equal("Press R to put the car back on its wheels", label.Value);
        Assert.Null(KeyBindings.Rebind(ControlAction.RightCar, 0, KeyCode.T));
        loop.Run();
        Assert.Equal("Press T to put the car back on its wheels", label.Value);
    }
}
