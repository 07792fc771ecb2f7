/*
 * Checks how the stored ghost preference maps to the settings tabs and back: tab 0 is off, 1 is
 * the best ghost and 2 the reference. FreshSave empties the preferences for each test, and
 * LogCapture counts the warnings that reading the setting gives.
 */
using Backcountry.Engine;

namespace Backcountry.Tests.Level.Ghosts;

/// <summary>The ghost setting: the stored word, the settings panel's tabs, and a stored word that means nothing.</summary>
public class GhostSettingTests : IDisposable
{
    readonly FreshSave save = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        save.Dispose();
    }

    /// <summary>
    /// Nothing stored means tab 1 without a warning, "Reference" matches despite its capital, and
    /// "ghostly" falls back to tab 1 with one warning.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 0)]
    [InlineData("off", 0, 0)]
    [InlineData("Reference", 2, 0)]
    [InlineData("ghostly", 1, 1)]
    public void TheStoredChoice_ShowsAsItsTab_AnUnknownOneAsMyBestWithALogLine(string? stored, int tab, int warnings)
    {
        if (stored != null) Prefs.SetString(GhostSetting.PrefKey, stored);
        Assert.Equal(tab, GhostSetting.Tab);
        Assert.Equal(warnings, log.Warnings.Count);
    }

    [Fact]
    public void ChoosingATab_StoresTheChoice_OnlyWhenItChangesIt()
    {
        // Tab 1 is already in force when nothing is stored, so selecting it writes no key.
        GhostSetting.TabSelected(1);
        Assert.False(Prefs.HasKey(GhostSetting.PrefKey));
        GhostSetting.TabSelected(2);
        Assert.Equal("reference", Prefs.GetString(GhostSetting.PrefKey));
        GhostSetting.TabSelected(0);
        Assert.Equal((GhostKind.None, 0), (GhostSetting.Resolve(), GhostSetting.Tab));
    }
}
