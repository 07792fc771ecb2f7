using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The desktop settings of the settings panel, each kept in the preference store and applied at once: the
/// language of every text, window or fullscreen, the window's size, waiting for the display's refresh, the frame cap
/// and the sun's shadow quality. Only a change is stored, so the
/// panel showing a choice made for one run on the command line does not keep it. (The on-screen controls are a tab
/// group that keeps its own choice; the music and effects settings belong to the main menu.)
/// </summary>
public sealed class MenuSettings : Behaviour
{
    public static readonly ShadowQuality[] ShadowChoices = [ShadowQuality.Off, ShadowQuality.Low, ShadowQuality.Medium, ShadowQuality.High];

    /// <summary>Tab 0 Chinese, tab 1 English: the text table is filled anew and every label follows.</summary>
    public void LanguageSelected(int tab)
    {
        var language = tab == 1 ? GameLanguage.Language_EN : GameLanguage.Language_ZH;
        if (language == LocalizationText.Curlanguage) return;
        Prefs.SetString(LanguageChoice.PrefKey, language == GameLanguage.Language_EN ? "en" : "zh");
        // the player's choice rules the rest of the run, over --lang
        LanguageChoice.CommandLine = language;
        LocalizationText.Reset();
        LocalizationText.InitText();
    }

    /// <summary>Tab 0 a window, tab 1 fullscreen.</summary>
    public void DisplaySelected(int tab)
    {
        bool fullscreen = tab == 1;
        if (fullscreen == Screen.FullScreen) return;
        Screen.FullScreen = fullscreen;
        Prefs.SetInt(DisplaySetting.PrefKey, fullscreen ? 1 : 0);
    }

    /// <summary>A tab of the listed window sizes; the window takes it (when not fullscreen) at the next frame.</summary>
    public void WindowSizeSelected(int tab)
    {
        // the tab the row opened on (the nearest size to the window's) changes nothing
        if (tab < 0 || tab >= DisplaySetting.WindowSizes.Length || tab == DisplaySetting.WindowSizeTab) return;
        var size = DisplaySetting.WindowSizes[tab];
        Screen.WindowSize = size;
        Prefs.SetString(DisplaySetting.WindowSizeKey, DisplaySetting.SizeText(size));
    }

    /// <summary>Tab 0 off, tab 1 on.</summary>
    public void VSyncSelected(int tab)
    {
        bool on = tab == 1;
        if (on == Screen.VSync) return;
        Screen.VSync = on;
        Prefs.SetInt(DisplaySetting.VSyncKey, on ? 1 : 0);
    }

    /// <summary>Tabs 30, 60, 120 and none.</summary>
    public void FrameCapSelected(int tab)
    {
        if (tab < 0 || tab >= DisplaySetting.FrameCaps.Length || tab == DisplaySetting.FrameCapTab) return;
        Prefs.SetInt(DisplaySetting.FrameCapKey, DisplaySetting.FrameCaps[tab]);
        Application.TargetFrameRate = DisplaySetting.FrameRate;
    }

    /// <summary>Tabs off, low, medium, high.</summary>
    public void ShadowsSelected(int tab)
    {
        if (tab < 0 || tab >= ShadowChoices.Length) return;
        var quality = ShadowChoices[tab];
        if (quality == RenderSettings.ShadowQuality) return;
        RenderSettings.ShadowQuality = quality;
        Prefs.SetString(ShadowSetting.PrefKey, quality.ToString().ToLowerInvariant());
    }

    /// <summary>The tab of the language in use, or of the one the text table is about to be filled with.</summary>
    public static int LanguageTab =>
        (LocalizationText.dictionary1.Count > 0 ? LocalizationText.Curlanguage : LanguageChoice.Resolve()) == GameLanguage.Language_EN ? 1 : 0;

    public static int ShadowsTab => Math.Max(0, Array.IndexOf(ShadowChoices, RenderSettings.ShadowQuality));
}
