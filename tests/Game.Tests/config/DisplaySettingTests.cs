/*
 * Checks how DisplaySetting turns stored preferences into a frame rate, a window size and vertical
 * sync. Each test stores its values first, then reads FrameRate or calls Apply, which writes to
 * the static Screen.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class DisplaySettingTests : IDisposable
{
    readonly FreshSave save = new();

    public void Dispose()
    {
        // Screen is static and outlives the test, so what Apply changed is put back here.
        Screen.WindowSize = default;
        Screen.VSync = true;
        Screen.FullScreen = false;
        save.Dispose();
    }

    /// <summary>
    /// Null leaves the key unset, giving 60 silently; 45 is refused, giving 60 with a warning.
    /// </summary>
    [Theory]
    [InlineData(null, 60, false)]
    [InlineData(120, 120, false)]
    [InlineData(30, 30, false)]
    [InlineData(0, -1, false)] // no cap
    [InlineData(45, 60, true)]
    public void TheFrameCap_IsTheStoredOne_OrSixty(int? stored, int frameRate, bool warned)
    {
        using var log = new LogCapture();
        if (stored is int cap) Prefs.SetInt(DisplaySetting.FrameCapKey, cap);
        Assert.Equal(frameRate, DisplaySetting.FrameRate);
        Assert.Equal(warned, log.Warnings.Count == 1);
    }

    [Theory]
    [InlineData("1600x900", false, 1600, 900)]
    [InlineData("1600x900", true, 0, 0)] // --size chose for this run
    [InlineData("1000x1000", false, 0, 0)] // not one of the sizes offered
    [InlineData("", false, 0, 0)]
    public void TheStoredWindowSize_IsTakenAtTheStart_UnlessSizeWasGiven(string stored, bool sizeGiven, int width, int height)
    {
        // An empty string here means that no size is stored at all.
        if (stored.Length > 0) Prefs.SetString(DisplaySetting.WindowSizeKey, stored);
        Prefs.SetInt(DisplaySetting.VSyncKey, 0);
        DisplaySetting.Apply(new LaunchOptions { SizeGiven = sizeGiven });
        Assert.Equal((width, height), Screen.WindowSize);
        // VSync is applied even where the stored size is passed over.
        Assert.False(Screen.VSync);
    }
}
