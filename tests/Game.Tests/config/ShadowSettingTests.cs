/*
 * Checks that ShadowSetting.Resolve takes the command-line option first, then a stored preference
 * it recognises, then Medium; an empty stored string means no preference is written, and Dispose
 * clears the static option so it cannot reach a later test.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class ShadowSettingTests : IDisposable
{
    readonly FreshSave save = new();

    public void Dispose()
    {
        ShadowSetting.CommandLine = null;
        save.Dispose();
    }

    [Theory]
    [InlineData(null, "", ShadowQuality.Medium)]
    [InlineData(null, "low", ShadowQuality.Low)]
    [InlineData(null, " OFF ", ShadowQuality.Off)]
    [InlineData(null, "ultra", ShadowQuality.Medium)]
    [InlineData(ShadowQuality.High, "off", ShadowQuality.High)]
    public void TheOption_ThenTheStoredChoice_ThenMedium(ShadowQuality? option, string stored, ShadowQuality expected)
    {
        if (stored.Length > 0) Prefs.SetString(ShadowSetting.PrefKey, stored);
        ShadowSetting.CommandLine = option;
        Assert.Equal(expected, ShadowSetting.Resolve());
    }
}
