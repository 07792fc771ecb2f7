/*
 * Drives the settings panel of the real menu scene by clicks and checks that a choice takes effect
 * at once and is written to the prefs. The constructor leaves the menu loaded with the panel open,
 * so each test begins at its first click on a row. Two tests then reload the menu through
 * MenuRig.ReturnFromLevel to see that the new panel shows the stored choice.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class SettingsTests : IDisposable
{
    readonly MenuRig rig = new(1);

    public SettingsTests()
    {
        // Agreement is saved before the load, so the menu comes up without the first-run text in
        // the way of the click.
        MenuRig.Agreed();
        rig.Load();
        rig.Click("SettingsButton");
    }

    public void Dispose()
    {
        // Shadow quality and full screen are static engine state that these tests change, so they
        // are put back for whatever test runs next.
        rig.Dispose();
        RenderSettings.ShadowQuality = ShadowQuality.Medium;
        Engine.Screen.FullScreen = false;
    }

    static string Label(string name) => GameObject.Find(name)!.GetComponentInChildren<Text>()!.Value;

    [Fact]
    public void English_TurnsEveryLabelAtOnce_AndIsKept()
    {
        // With nothing stored the menu comes up in Chinese; Language1 then selects English and
        // Language0 goes back.
        Assert.Equal("设置", Label("SettingsCard"));
        rig.Click("Language1");

        Assert.Equal(GameLanguage.Language_EN, LocalizationText.Curlanguage);
        Assert.Equal("SETTINGS", Label("SettingsCard"));
        Assert.Equal("MUSIC", Label("MusicLabel"));
        Assert.Equal("en", Prefs.GetString(LanguageChoice.PrefKey));
        rig.Click("Language0");
        Assert.Equal("音乐", Label("MusicLabel"));
        Assert.Equal("zh", Prefs.GetString(LanguageChoice.PrefKey));
    }

    [Theory]
    [InlineData("Shadows0", ShadowQuality.Off, "off")]
    [InlineData("Shadows3", ShadowQuality.High, "high")]
    public void ShadowQuality_AppliesAtOnce_AndIsKept(string tab, ShadowQuality quality, string stored)
    {
        // The row is scrolled into view first, because the click lands at the tab's position on
        // screen.
        rig.Reveal("ShadowsRow");
        rig.Click(tab);
        Assert.Equal(quality, RenderSettings.ShadowQuality);
        Assert.Equal(stored, Prefs.GetString(ShadowSetting.PrefKey));
        Assert.Equal(quality, ShadowSetting.Resolve());
    }

    [Fact]
    public void Fullscreen_AppliesAtOnce_AndIsKeptForTheNextStart()
    {
        rig.Click("Display1");
        Assert.True(Engine.Screen.FullScreen);
        Assert.Equal(1, Prefs.GetInt(DisplaySetting.PrefKey));
        Assert.True(DisplaySetting.Resolve(new LaunchOptions()));
        // The windowed launch option wins over the stored 1 for that start.
        Assert.False(DisplaySetting.Resolve(new LaunchOptions { Windowed = true }));
    }

    [Fact]
    public void TheScenesOwnChoices_StoreNothing()
    {
        // The constructor has already built the scene and opened the panel, so a control that
        // stored its initial state would leave a key here.
        foreach (var key in new[] { LanguageChoice.PrefKey, ShadowSetting.PrefKey, DisplaySetting.PrefKey, DrivingSettings.TouchControlsKey,
                     CameraMotionSetting.PrefKey, DisplaySetting.WindowSizeKey, DisplaySetting.VSyncKey, DisplaySetting.FrameCapKey,
                     VolumeSetting.MasterKey, VolumeSetting.MusicKey, KeyBindings.PrefKey })
            Assert.False(Prefs.HasKey(key), key);
        Assert.Equal(default, Engine.Screen.WindowSize); // the window keeps the size it opened at
    }

    [Fact]
    public void OnScreenControls_KeepTheirChoice_AndTheNextMenuShowsIt()
    {
        rig.Reveal("TouchRow");
        rig.Click("Touch1");
        Assert.Equal(1, Prefs.GetInt(DrivingSettings.TouchControlsKey));
        Assert.Equal(InputType.Mobile, DrivingSettings.ControlType);

        rig.ReturnFromLevel();
        // The menu comes back from a level on the garage, so one step back is needed before the
        // settings button can be clicked.
        rig.Click("GarageBack");
        rig.Click("SettingsButton");
        var group = GameObject.Find("TouchRow")!.GetComponent<UiToggleGroup>()!;
        Assert.True(group.toggles[1].isEnabled);
        Assert.False(group.toggles[0].isEnabled);
    }

    [Fact]
    public void CameraMotion_IsOnUntilTurnedOff_AndTheNextMenuShowsItOff()
    {
        // Nothing is stored yet, so this reads the default. The tabs run off, on: CameraMotion0
        // stores 0, and after the reload toggles[0] is the enabled one.
        Assert.True(CameraMotionSetting.Enabled);
        rig.Reveal("CameraMotionRow");
        rig.Click("CameraMotion0");
        Assert.Equal(0, Prefs.GetInt(CameraMotionSetting.PrefKey));
        Assert.False(CameraMotionSetting.Enabled);

        rig.ReturnFromLevel();
        rig.Click("GarageBack");
        rig.Click("SettingsButton");
        var group = GameObject.Find("CameraMotionRow")!.GetComponent<UiToggleGroup>()!;
        Assert.True(group.toggles[0].isEnabled);
        Assert.False(group.toggles[1].isEnabled);
    }
}
