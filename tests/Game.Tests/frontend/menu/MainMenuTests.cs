/*
 * Runs the main menu through MenuRig: the first-run agreement, the music fade, the return from a
 * level, video rewards and the settings. The constructor does nothing here, because the first test
 * needs the agreement still open; the others call MenuRig.Agreed before rig.Load. Tests then click
 * or press keys, let simulated time pass with Seconds or Run, and read the widgets, Globals and
 * the stored save.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class MainMenuTests : IDisposable
{
    readonly MenuRig rig = new(1);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void FirstRun_ShowsTheAgreement_StartsTheMusic_AndTheBackKeyWaitsForTheAgreement()
    {
        rig.Load();
        Assert.True(rig.Shown("AgreementPanel"));
        Assert.True(rig.Audio.menuMusicSource!.IsPlaying);
        Assert.True(Globals.openedMainMenu);

        rig.Press(KeyCode.Escape);
        Assert.False(rig.Shown(PanelManager.ExitPanelName));

        rig.Click("AgreeButton");
        Assert.False(rig.Shown("AgreementPanel"));
        Assert.True(SaveManager.LoadGDPRAccepted());
        // Counted only after the agreement is accepted, so that the rise of one belongs to the
        // Escape that opens the exit question.
        int opportunities = PopupAdManager.adCounter;
        rig.Press(KeyCode.Escape);
        Assert.True(rig.Shown(PanelManager.ExitPanelName));
        Assert.Equal(opportunities + 1, PopupAdManager.adCounter);
    }

    /// <summary>
    /// The check after 1 s only asks that the fade is under way; the one at 4.2 s, just past its
    /// end, asks for the exact target.
    /// </summary>
    [Fact]
    public void TheMusic_FadesUpTo053_OverFourSeconds()
    {
        MenuRig.Agreed();
        rig.Load();
        var music = rig.Audio.menuMusicSource!;
        rig.Seconds(1f);
        Assert.InRange(music.Volume, 0.05f, 0.5f);
        rig.Seconds(3.2f);
        Assert.Equal(0.53f, music.Volume, 3);
    }

    [Fact]
    public void ReturningFromALevel_ShowsNoAgreement_AsksForAPopup_AndFadesTheMusicUpFrom014()
    {
        MenuRig.Agreed();
        rig.Load();
        var music = rig.Audio.menuMusicSource!;
        // Sets the level from which the second fade has to start, as the menu's own fade has only
        // just begun.
        music.Volume = 0.14f;
        int opportunities = PopupAdManager.adCounter;

        rig.ReturnFromLevel();
        Assert.False(rig.Shown("AgreementPanel"));
        Assert.Equal(opportunities + 1, PopupAdManager.adCounter);
        Assert.True(music.IsPlaying);
        rig.Seconds(4.1f);
        Assert.Equal(0.53f, music.Volume, 3);
    }

    [Fact]
    public void HomeFromALevel_OpensOnTheGarage_WhoseBackLeadsToTheMainMenu()
    {
        MenuRig.Agreed();
        rig.Load();
        Assert.True(rig.Panel(PanelManager.MainMenuName).isOpen);
        rig.ReturnFromLevel();
        // Gives the panels time to change over before their state is read.
        rig.Seconds(0.5f);
        Assert.True(rig.Panel(MenuManager.GaragePanelName).isOpen);
        Assert.False(rig.Panel(PanelManager.MainMenuName).isOpen);
        rig.Click("GarageBack");
        Assert.True(rig.Panel(PanelManager.MainMenuName).isOpen);
        Assert.False(rig.Panel(MenuManager.GaragePanelName).isOpen);
    }

    [Fact]
    public void Play_LoadsTheLoader_WithTheSelectedTrack()
    {
        MenuRig.Agreed();
        rig.Load();
        GameHandler.FinishGame = true;
        // Set after the load, because loading the menu makes its own choice of level.
        Globals.selectedLevel = 12;
        rig.Menu.PlayPressed();

        Assert.Equal("track12", Globals.sceneToLoad);
        Assert.False(GameHandler.FinishGame);
        // The scene name is ready at once, but the menu object is only gone after the scene has
        // changed, which takes a frame.
        rig.Run();
        Assert.Null(GameObject.Find(MenuManager.ObjectName));
    }

    /// <summary>
    /// The two rewards differ in amount and in message. Starting from 0, the first video makes 500
    /// and the shop's adds 2000, giving 2500 in memory, in the save and on the screen.
    /// </summary>
    [Fact]
    public void TheVideoRewards_PayFiveHundredWithTheCongratulations_AndTheShopTwoThousandWithout()
    {
        MenuRig.Agreed();
        rig.Load();
        ZenoVideoManager.OnVideoCompleted();
        rig.Seconds(0.5f);
        Assert.True(rig.Shown("VideoRewardCongrats"));
        Assert.Equal("500", FreshSave.StoredText(SaveConstants.totalCoins));
        // Closed here so that the last check shows that the shop's reward did not open it again.
        rig.Click("VideoRewardCongratsOk");

        rig.Click("ShopButton");
        Assert.Equal(500, Globals.totalCoins);
        rig.WatchVideo();
        rig.Run();
        Assert.Equal(2500, Globals.totalCoins);
        Assert.Equal("2500", FreshSave.StoredText(SaveConstants.totalCoins));
        Assert.Equal("2500", GameObject.Find("TotalCoins")!.GetComponent<Text>()!.Value);
        Assert.False(rig.Shown("VideoRewardCongrats"));
    }

    [Fact]
    public void TheVideoCoolDown_ShowsMinutesAndSeconds()
    {
        MenuRig.Agreed();
        rig.Load();
        rig.Menu.WatchVideoPressed();
        rig.Run(2);

        Assert.Equal("00:30", rig.Menu.videoTimerText!.Value);
        Assert.False(rig.Menu.videoButton!.Interactable);
        Assert.False(rig.Menu.videoTimerGold!.ActiveSelf);
        // One second more than the 30 the timer starts from, so the cool-down is surely over.
        rig.Seconds(31f);
        Assert.True(rig.Menu.videoTimerGold.ActiveSelf);
    }

    [Fact]
    public void SettingsChangedAfterTheLastBackAction_AreStoredWhenTheGameQuits()
    {
        MenuRig.Agreed();
        rig.Load();
        rig.Click("SettingsButton");
        rig.Menu.soundSlider!.Value = 0.4f;
        rig.Menu.musicToggle!.IsOn = false;
        // Shows that moving the slider stores nothing by itself; otherwise the check after
        // quitting would prove nothing.
        Assert.Null(FreshSave.StoredText(SaveConstants.sfxVolume));

        Application.RaiseQuitting();
        Assert.Equal("0.4", FreshSave.StoredText(SaveConstants.sfxVolume));
        // The switch and the stored value are opposites: music switched off is stored as muted
        // "True".
        Assert.Equal("True", FreshSave.StoredText(SaveConstants.musicMuted));
    }

    [Fact]
    public void TheBackAction_StoresTheSliderAndTheSwitch()
    {
        MenuRig.Agreed();
        rig.Load();
        rig.Click("SettingsButton");
        rig.Menu.soundSlider!.Value = 0.25f;
        rig.Press(KeyCode.Escape);

        Assert.False(rig.Shown("Settings"));
        Assert.True(rig.Panel(PanelManager.MainMenuName).isOpen);
        Assert.Equal("0.25", FreshSave.StoredText(SaveConstants.sfxVolume));
    }

    [Fact]
    public void TheSettingsPanel_HoldsTheGarageCameraStillWhileOpen()
    {
        MenuRig.Agreed();
        rig.Load();
        // The same orbit component is watched throughout: off while the settings are open, on
        // again once they close.
        var orbit = rig.Menu.rtscam!;
        rig.Click("SettingsButton");
        Assert.False(orbit.Enabled);
        rig.Click("SettingsClose");
        Assert.True(orbit.Enabled);
    }
}
