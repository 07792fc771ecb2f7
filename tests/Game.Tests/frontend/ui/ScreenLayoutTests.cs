/*
 * Runs each combination from Cases through one of two builders and has LayoutAudit list the
 * faults; an empty list passes. Menu loads the real menu scene in a MenuRig and clicks its way to
 * the screen, while Hud builds the level's interface directly, without a track, and switches its
 * parts on and off by hand. Both set the window and language through UseWindow before anything is
 * built, and both run frames before the audit, which reads the last layout. Window size and
 * language are static, so Dispose puts them back after each case.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>
/// Every menu screen and the level's HUD and menus, built by the game in windows of 800×600 (a taller canvas) and
/// 1920×1080, in Chinese and in English, read from the layout: nothing past the window's edge, no text or icon out
/// of what it sits on, nothing drawn over something else.
/// </summary>
public class ScreenLayoutTests : IDisposable
{
    /// <summary>
    /// Twenty screens in two window sizes and two languages give 20 × 2 × 2 = 80 cases. A new name
    /// needs a branch in Menu, or in Hud if it starts with "hud-"; without one it would audit the
    /// plain main menu or the plain driving view.
    /// </summary>
    public static TheoryData<string, int, int, string> Cases()
    {
        var data = new TheoryData<string, int, int, string>();
        string[] screens =
        [
            "agreement", "main", "settings", "controls", "garage", "garage-locked", "not-enough-coins", "levels", "my-tracks", "exit", "leaderboard",
            "achievements", "hud-driving", "hud-touch", "hud-countdown", "hud-pause", "hud-finish", "hud-fail", "hud-continue", "hud-trial-end",
        ];
        foreach (var screen in screens)
            foreach (var (w, h) in new[] { (800, 600), (1920, 1080) })
                foreach (var lang in new[] { "zh", "en" })
                    data.Add(screen, w, h, lang);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AScreen_KeepsEverythingInsideTheWindowAndItsPanels_WithNothingOverlapping(string screen, int width, int height, string lang)
    {
        if (screen.StartsWith("hud-", StringComparison.Ordinal)) Hud(screen, width, height, lang);
        else Menu(screen, width, height, lang);
    }

    /// <summary>
    /// Call this before the scene or HUD is built. The language option is set between Reset and
    /// InitText so that the texts are initialised with it.
    /// </summary>
    static void UseWindow(int width, int height, string lang)
    {
        Screen.Width = width;
        Screen.Height = height;
        LocalizationText.Reset();
        LanguageChoice.CommandLine = LanguageChoice.FromOption(lang);
        LocalizationText.InitText();
    }

    static void AssertClean(string screen)
    {
        var faults = LayoutAudit.Faults();
        // The message carries every fault on its own line, so one failing run shows all that is
        // wrong with the screen.
        Assert.True(faults.Count == 0, $"{screen}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// The object that must be active once a screen is open. Without this check a click that opened
    /// nothing would let the audit pass on the screen before it. "main" and "garage" have no entry
    /// and are audited unchecked.
    /// </summary>
    static readonly Dictionary<string, string> Shows = new()
    {
        ["agreement"] = "AgreeButton", ["settings"] = "MusicRow", ["controls"] = ControlsPanel.Name, ["garage-locked"] = "BuyButton", ["not-enough-coins"] = "NotEnoughCoinsOk",
        ["levels"] = "PlayLevel", ["my-tracks"] = "MyTrack20Problems", ["exit"] = "ExitNo", ["leaderboard"] = LeaderboardScreen.CloseButtonName,
        ["achievements"] = AchievementsScreen.CloseButtonName,
    };

    static void Menu(string screen, int width, int height, string lang)
    {
        // Five empty track scenes are registered so that their levels count as playable. The rig
        // comes first because its constructor resets the game's statics; the tracks directory and
        // the window are set after that and before Load. Disposal runs the other way, the
        // directory before the rig.
        using var rig = new MenuRig(1, 2, 3, 4, 5);
        using var own = screen == "my-tracks" ? new OwnTracksDataDir() : null;
        UseWindow(width, height, lang);
        // Only the agreement screen keeps the save without consent, which is what makes the
        // first-run text appear.
        if (screen != "agreement") MenuRig.Agreed();
        rig.Load();
        // "agreement" and "main" have no case: they are what the menu shows right after loading.
        switch (screen)
        {
            case "settings": rig.Click("SettingsButton"); break;
            case "controls": rig.Click("SettingsButton"); rig.Reveal("ControlsButton"); rig.Click("ControlsButton"); break;
            case "garage": rig.Click("PlayButton"); break;
            case "garage-locked": rig.Click("PlayButton"); rig.Click("Car4"); break;
            // The save is empty, so buying the locked car is refused and the message opens.
            case "not-enough-coins": rig.Click("PlayButton"); rig.Click("Car4"); rig.Click("BuyButton"); break;
            case "levels": rig.Click("PlayButton"); rig.Click("GarageNext"); break;
            // The shown object is the broken track's: it sorts first in the directory, so its card
            // is MyTrack20.
            case "my-tracks": rig.Click("PlayButton"); rig.Click("GarageNext"); rig.Click("LevelsMyTracks"); break;
            case "exit": rig.Press(KeyCode.Escape); break;
            case "leaderboard": SignIn(rig); rig.Click("ScoresButton"); break;
            case "achievements": SignIn(rig); rig.Click("AchievementsButton"); break;
        }
        // Sixty frames let opening animations finish, so that panels are measured at their final
        // size and place.
        rig.Seconds(1f);
        if (Shows.TryGetValue(screen, out var shown)) Assert.True(rig.Shown(shown), $"{screen}: no {shown}");
        AssertClean(screen);
    }

    static void SignIn(MenuRig rig)
    {
        // Signing in is given 180 frames to complete, and the assertion stops the case here if it
        // has not.
        GameServices.Client.SignIn();
        rig.Seconds(3f);
        Assert.True(GameServices.Client.IsSignedIn);
    }

    static void Hud(string screen, int width, int height, string lang)
    {
        using var save = new FreshSave();
        using var loop = new GameLoop();
        try
        {
            UseWindow(width, height, lang);
            // The choice must be stored before ControlType is read below, since that value decides
            // which controls are built.
            if (screen == "hud-touch") Prefs.SetInt(DrivingSettings.TouchControlsKey, 1);
            var parts = LevelHud.Build();
            var input = new GameObject(nameof(InputSystem)).AddComponent<InputSystem>();
            input.ControllType = DrivingSettings.ControlType;
            DrivingControls.Build(parts.Controls.Transform, input, new GameObject("car").AddComponent<VehicleHorn>());
            string[] menus = [LevelHudNames.PauseMenu, LevelHudNames.FinishMenu, LevelHudNames.FailPanel, LevelHudNames.ContinuePanel, LevelHudNames.EndOfProbation];
            // Null stands for the three views without a menu: driving, touch and countdown. The
            // loop below then hides all five menus, since no name equals null.
            var shown = screen switch
            {
                "hud-pause" => LevelHudNames.PauseMenu,
                "hud-finish" => LevelHudNames.FinishMenu,
                "hud-fail" => LevelHudNames.FailPanel,
                "hud-continue" => LevelHudNames.ContinuePanel,
                "hud-trial-end" => LevelHudNames.EndOfProbation,
                _ => null,
            };
            foreach (var m in menus) GameObject.Find(m)!.SetActive(m == shown);
            GameObject.Find(LevelHudNames.FadeBackground)!.SetActive(false);
            // The object is kept in a variable because a lookup by name finds active objects only,
            // and it may be switched off two lines on.
            var countdown = GameObject.Find(LevelHudNames.CountDownText)!;
            countdown.GetComponent<Text>()!.Value = "GO!";
            countdown.SetActive(screen == "hud-countdown");
            GameObject.Find(LevelHudNames.PlusFuelText)!.SetActive(false);
            foreach (var popup in LevelHudNames.PlusCoinsTexts) GameObject.Find(popup)!.SetActive(false);
            // the finish menu's longest line: slower than one's best, by how much
            if (shown == LevelHudNames.FinishMenu) GameObject.FindObjectOfType<FinishBanner>()!.Slower(12.34f);
            // A menu case skips this block and is audited with the HUD as built behind it.
            if (shown == null)
            {
                // everything the drive can show at once, the tip where it slides down to; the P key's sign and the
                // righting hint come only while driving, the tip at GO
                bool driving = screen != "hud-countdown";
                parts.RightingHint.SetActive(driving);
                GameObject.Find(LevelHudNames.PausedLabel)!.SetActive(driving);
                parts.Gauges.NextStarChip!.SetActive(true);
                parts.Gauges.NextStarText!.Value = "88.8";
                GameObject.Find(LevelHudNames.LabelTutorial)!.Transform.LocalPosition = new System.Numerics.Vector3(0f, 190f, 0f);
            }
            // The texts and active flags set above reach the layout only when frames run, and the
            // audit reads that layout.
            loop.Run(2);
            AssertClean(screen);
        }
        finally
        {
            LocalizationText.Reset();
        }
    }

    /// <summary>
    /// xUnit creates and disposes an instance for each case, so the next one starts from 1280×720
    /// and no forced language.
    /// </summary>
    public void Dispose()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        LanguageChoice.CommandLine = null;
    }
}
