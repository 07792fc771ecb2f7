/*
 * Works the menu with simulated keys and pad buttons and follows the focus from widget to widget.
 * The constructor subscribes to the static UiFocus.Changed and collects the names of focused
 * widgets; Keys empties that list, presses a series and returns what was focused meanwhile, while
 * Ringed tells where the visible ring stands now. Tests therefore check either the whole path or
 * only its end. Some open the settings by invoking the button's OnClick, so that their key series
 * starts from a known place, the close button.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>The menu worked with the keys alone, followed by the widgets that take the focus (what the trace's
/// <c>focus</c> events name).</summary>
public class MenuKeysTests : IDisposable
{
    readonly MenuRig rig = new(1, 2, 3, 4, 5);
    readonly List<string> focused = [];
    /// <summary>
    /// Kept in a field because the same delegate has to be removed again in Dispose.
    /// </summary>
    readonly Action<Selectable?> record;

    public MenuKeysTests()
    {
        // A null means that nothing has the focus any more; only widgets gaining it are recorded.
        record = s => { if (s != null) focused.Add(s.Name); };
        UiFocus.Changed += record;
    }

    public void Dispose()
    {
        // The event is static and outlives the test, so a handler left on it would go on recording
        // during later ones.
        UiFocus.Changed -= record;
        rig.Dispose();
    }

    /// <summary>
    /// Null while the ring is hidden, even if some widget holds the focus.
    /// </summary>
    string? Ringed => UiFocus.RingVisible ? UiFocus.Current?.Name : null;

    /// <summary>Presses the keys one by one ("Shift+Tab" holds a shift), returning the widgets focused meanwhile.</summary>
    List<string> Keys(string keys)
    {
        focused.Clear();
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            bool shift = key.StartsWith("Shift+", StringComparison.Ordinal);
            if (shift) Input.SetVirtualKey(KeyCode.LeftShift, true);
            // The prefix chooses the device and is cut off before parsing: "PadDpadDown" becomes
            // the button DpadDown, "Shift+Tab" the key Tab. A misspelt name throws and fails the
            // test.
            if (key.StartsWith("Pad", StringComparison.Ordinal)) rig.Press(Enum.Parse<GamepadButton>(key[3..]));
            else rig.Press(Enum.Parse<KeyCode>(shift ? key[6..] : key));
            if (shift) Input.SetVirtualKey(KeyCode.LeftShift, false);
        }
        // Returned as a copy, since the next call empties the shared list.
        return [.. focused];
    }

    /// <summary>
    /// Gives a star to each of the first levels, the last included. That does not open the one
    /// after it: with 3 the list still starts on Level3.
    /// </summary>
    static void Unlock(int levels)
    {
        for (int i = 0; i < levels; i++) Globals.levelStars[i] = 1;
        SaveManager.SaveLevelStars();
    }

    [Fact]
    public void EveryScreen_OpensWithItsChoiceRinged_SoSinglePressesGoFromTheAgreementToALevel()
    {
        rig.Load();
        Assert.Equal("AgreeButton", Ringed);
        Keys("Enter");
        Assert.False(rig.Shown("AgreementPanel"));
        Assert.Equal("PlayButton", Ringed);
        Keys("Enter");
        Assert.True(rig.Panel("Garage").isOpen);
        Assert.Equal("GarageNext", Ringed);
        Keys("Enter");
        Assert.True(rig.Panel("Levels").isOpen);
        Assert.Equal("PlayLevel", Ringed);
        Keys("Space"); // Space presses as Enter does
        Assert.Equal(Globals.LevelSceneName, Globals.sceneToLoad);
        Assert.Equal("track1", Globals.sceneToLoad);
    }

    [Fact]
    public void Escape_StepsBack_AndTheExitQuestionStartsOnCancel()
    {
        MenuRig.Agreed();
        rig.Load();
        // Two Enters lead through the garage to the level list, and the Escape comes one screen
        // back.
        Keys("Enter Enter Escape");
        Assert.True(rig.Panel("Garage").isOpen);
        Assert.Equal("GarageNext", Ringed);
        Keys("Escape");
        Assert.True(rig.Panel(PanelManager.MainMenuName).isOpen);
        Keys("Escape");
        Assert.True(rig.Panel(PanelManager.ExitPanelName).isOpen);
        Assert.Equal("ExitNo", Ringed);
        Keys("Enter");
        Assert.False(rig.Panel(PanelManager.ExitPanelName).isOpen);
        Assert.Equal("PlayButton", Ringed); // the panel under it shows the focus again
    }

    [Fact]
    public void ALockedCar_StartsTheGarageOnBuy()
    {
        MenuRig.Agreed();
        rig.Load();
        Keys("Enter");
        // Steps from car 0 to the locked car 1 by a direct call. The garage is then left and
        // entered again, because the starting focus is chosen when the panel opens.
        rig.Garage.SelectCarR();
        rig.Run();
        Keys("Escape Enter");
        Assert.Equal("BuyButton", Ringed);
    }

    [Fact]
    public void AModalPanel_TakesTheFocusRing_AndTheButtonUnderItShowsNone()
    {
        MenuRig.Agreed();
        rig.Load();
        var play = GameObject.Find("PlayButton")!.GetComponent<Button>()!;
        Assert.True(play.HasVisibleFocus);
        Keys("Escape");
        Assert.False(play.HasVisibleFocus);
        // The button under the panel must also look unfocused, not merely lose its ring.
        Assert.Equal(SelectionState.Normal, play.State);
    }

    [Fact]
    public void TabAndShiftTab_GoThroughTheMainMenuInReadingOrder_RoundTheEnds()
    {
        MenuRig.Agreed();
        rig.Load();
        var forward = Keys("Tab Tab Tab Tab Tab Tab Tab Tab Tab");
        int workshop = forward.IndexOf("WorkshopButton");
        Assert.Equal(["WorkshopButton", "ScoresButton", "AchievementsButton", "ExitButton"], forward.Skip(workshop).Take(4));
        Assert.Contains("SettingsButton", forward);
        var back = Keys(string.Join(' ', Enumerable.Repeat("Shift+Tab", forward.Count)));
        // Going back starts from the last widget reached, so that one is not repeated and the walk
        // ends on PlayButton, where it began. With three steps A B C, the way back is B A
        // PlayButton.
        Assert.Equal(forward.AsEnumerable().Reverse().Skip(1).Append("PlayButton"), back);
    }

    /// <summary>
    /// Each row holds the number of levels given a star, the keys, and the widget expected after
    /// each key. In the first, one Tab and 14 Downs reach the close button as the 15th name, and Up
    /// returns to the row above it.
    /// </summary>
    public static TheoryData<int, string, string> Walks() => new()
    {
        // the settings: every row in turn, then the close button, and back up
        { 1, "Tab" + string.Concat(Enumerable.Repeat(" Down", 14)) + " Up",
            "MusicRow MasterRow MusicVolumeRow SoundRow LanguageRow DisplayRow WindowSizeRow VSyncRow FrameCapRow ShadowsRow TouchRow GhostRow " +
            "CameraMotionRow ControlsRow SettingsClose ControlsRow" },
        // the level list opens on Start; up is the chosen card, and the arrows go on over the locked ones
        { 1, "Up Right Right Left Down", "Level1 Level2 Level3 Level2 PlayLevel" },
        { 3, "Up Right Right Left Left Left", "Level3 Level4 Level5 Level4 Level3 Level2" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void TheArrows_WalkEveryRowAndCard_InOrder(int unlocked, string keys, string expected)
    {
        MenuRig.Agreed();
        Unlock(unlocked);
        rig.Load();
        // The expected names decide the screen: a walk that begins at the music row needs the
        // settings, the others the level list two Enters away.
        if (expected.StartsWith("Music", StringComparison.Ordinal))
        {
            GameObject.Find("SettingsButton")!.GetComponent<Button>()!.OnClick.Invoke();
            rig.Seconds(0.5f);
        }
        else Keys("Enter Enter");
        // The whole sequence is compared, so a skipped, repeated or additional focus fails as well
        // as a wrong one.
        Assert.Equal(expected.Split(' '), Keys(keys));
    }

    [Fact]
    public void TheArrowsOverTheCards_ScrollTheList_AndEnterOnALockedCardChangesNothing()
    {
        MenuRig.Agreed();
        rig.Load();
        Keys("Enter Enter");
        float start = rig.Levels.levelScrollContent!.AnchoredPosition.X;
        // Up goes from Start to the chosen card, Level1, and five Rights end on Level6, which is
        // locked but can still be focused.
        Keys("Up Right Right Right Right Right");
        Assert.Equal("Level6", Ringed);
        Assert.True(rig.Levels.levelScrollContent.AnchoredPosition.X < start - 1f, "the list did not scroll to the focused card");
        Keys("Enter");
        Assert.Equal(0, Globals.selectedLevelIndex);
        Assert.True(rig.Levels.nextButton!.Interactable);
        Assert.True(rig.Levels.levelToggles[0].IsOn);
    }

    [Fact]
    public void TheArrows_GoOnFromTheLastLevel_IntoOnesOwnTracks_AndTheListFollows()
    {
        // Set up before the load, so that the tracks are there when the list is built, and removed
        // when the method ends.
        using var own = new OwnTracksDataDir();
        MenuRig.Agreed();
        Unlock(20);
        rig.Load();
        Keys("Enter Enter");
        // a track that does not read has no start to play, so the ring passes over its card
        Assert.Equal(["Level20", "MyTrack21", "MyTrack22", "MyTrack21"], Keys("Up Right Right Left"));
        var view = GameObject.Find("LevelScroll")!.GetComponent<RectTransform>()!;
        var card = GameObject.Find("MyTrack21")!.GetComponent<RectTransform>()!;
        // The card fits when the distance between centres plus half its width is within half the
        // view: in a view 1000 wide, a card of 200 may lie up to 400 off centre.
        Assert.True(MathF.Abs(card.CanvasCenter.X - view.CanvasCenter.X) + card.Size.X * 0.5f <= view.Size.X * 0.5f,
            "the list did not scroll the ringed track into view");
    }

    [Fact]
    public void LeftAndRight_ChangeTheFocusedSettingsRow()
    {
        MenuRig.Agreed();
        rig.Load();
        GameObject.Find("SettingsButton")!.GetComponent<Button>()!.OnClick.Invoke();
        rig.Seconds(0.5f);
        Assert.Equal("SettingsClose", Ringed);
        float volume = rig.Audio.SfxVolume;
        // Tab wraps from the close button to the music row, three Downs reach the sound row, and
        // each Left takes off 0.1.
        Keys("Tab Down Down Down Left Left");
        Assert.Equal("SoundRow", Ringed);
        Assert.Equal(volume - 0.2f, rig.Audio.SfxVolume, 3);
        Keys("Up Up Left");
        Assert.Equal("MasterRow", Ringed);
        Assert.Equal(0.9f, AudioListener.Volume, 3); // stored and heard at once
        Assert.Equal(0.9f, Prefs.GetFloat(VolumeSetting.MasterKey), 3);
        // Eight Downs lead from the master row to the shadows. There are more Rights, and then
        // Lefts, than a single step needs, so that both ends of the choice are reached.
        Keys("Down Down Down Down Down Down Down Down Right Right Right Right");
        Assert.Equal("ShadowsRow", Ringed);
        Assert.Equal(ShadowQuality.High, RenderSettings.ShadowQuality); // stops at the end
        Keys("Left Left Left Left Left");
        Assert.Equal(ShadowQuality.Off, RenderSettings.ShadowQuality);
        Keys("Shift+Tab Shift+Tab Left Left");
        Assert.Equal("VSyncRow", Ringed);
        Assert.False(Engine.Screen.VSync);
        Keys("Down Left");
        Assert.Equal("FrameCapRow", Ringed);
        Assert.Equal(30, Application.TargetFrameRate);
        Assert.Equal(30, Prefs.GetInt(DisplaySetting.FrameCapKey));
        // Six Tabs reach the close button and the seventh wraps to the music row, where Enter
        // mutes the music.
        Keys("Tab Tab Tab Tab Tab Tab Tab Enter"); // round the end of the list to its first row
        Assert.Equal("MusicRow", Ringed);
        Assert.True(rig.Audio.isMuted);
    }

    [Fact]
    public void TheControlsScreen_BindsTheNextKeyOrButtonPressed_RefusesAClash_AndTheBackKeyFirstGivesUpWaiting()
    {
        MenuRig.Agreed();
        rig.Load();
        GameObject.Find("SettingsButton")!.GetComponent<Button>()!.OnClick.Invoke();
        rig.Seconds(0.5f);
        // Shift+Tab goes from the close button back to the controls row, and Enter opens its
        // screen.
        Keys("Shift+Tab Enter");
        Assert.True(rig.Panel(ControlsPanel.Name).isOpen);
        Assert.Equal("ThrottleKey0", Ringed);
        // Looks the text up at each call, so it reads the message of the latest attempt.
        string Status() => GameObject.Find("ControlsStatus")!.GetComponent<Text>()!.Value;

        Assert.Equal(["BrakeKey0", "HornKey0", "CameraKey0", "PauseKey0", "QuickPauseKey0", "RestartKey0", "RightCarKey0", "GhostKey0"],
            Keys(string.Join(' ', Enumerable.Repeat("Down", 11))).Skip(3)); // down the list, past the rows the view first shows
        Keys("Up Up Up Up Up Up Up Up Up Up Up");
        Keys("Enter I");
        Assert.Equal(KeyCode.I, KeyBindings.Key(ControlAction.Throttle, 0));
        Assert.Equal("ThrottleKey0", Ringed); // the I moved nothing
        // H already belongs to the horn: the throttle keeps I, and the status line names the
        // action in the way.
        Keys("Enter H");
        Assert.Equal(KeyCode.I, KeyBindings.Key(ControlAction.Throttle, 0));
        Assert.Contains(LocalizationText.GetLocalizeTextByKey("Horn"), Status());
        Keys("Enter Escape");
        Assert.True(rig.Panel(ControlsPanel.Name).isOpen); // Escape gave up waiting only

        // a gamepad button: the row's last place, pressed with the pad's A, takes the next button; B gives up
        Keys("Down Down Down Down Down Right Right");
        Assert.Equal("HornPad", Ringed);
        // X is refused because the handbrake has it, and the horn is left waiting for nothing, so
        // the next attempt starts with A again.
        Keys("PadA PadX");
        Assert.Contains(LocalizationText.GetLocalizeTextByKey("Handbrake"), Status());
        Keys("PadA PadDpadDown");
        Assert.Equal(GamepadButton.DpadDown, KeyBindings.Pad(ControlAction.Horn));
        Assert.Equal("D-DOWN", GameObject.Find("HornPad")!.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("HornPad", Ringed); // the d-pad moved nothing
        // B ends the waiting without closing the panel or changing the binding made just before.
        Keys("PadA PadB");
        Assert.True(rig.Panel(ControlsPanel.Name).isOpen);
        Assert.Equal(GamepadButton.DpadDown, KeyBindings.Pad(ControlAction.Horn));
        GameObject.Find("ControlsReset")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(GamepadButton.LeftShoulder, KeyBindings.Pad(ControlAction.Horn));
        // Nothing is waiting now, so this Escape closes the screen and the focus returns to the
        // row that opened it.
        Keys("Escape");
        Assert.False(rig.Panel(ControlsPanel.Name).isOpen);
        Assert.True(rig.Panel("Settings").isOpen);
        Assert.Equal("ControlsRow", Ringed);
    }
}
