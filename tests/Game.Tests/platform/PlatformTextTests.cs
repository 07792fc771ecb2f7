/*
 * Checks the platform's own texts: the shipped table has the same keys in both languages, each
 * English text is its own key, and the font can draw the characters used. Lookups follow the
 * static LocalizationText.Curlanguage, which Dispose resets for later tests.
 */
using System.Text;
using Backcountry.Engine;

namespace Backcountry.Tests;

public class PlatformTextTests : IDisposable
{
    public void Dispose() => LocalizationText.Reset();

    [Fact]
    public void EveryPlatformText_HasBothLanguages_AndItsGlyphsAreInTheFont()
    {
        var atlas = FontAtlas.Load(Path.Combine(ShippedContent.FontDir, "atlas.json"));
        var en = TextTable.Read(GameLanguage.Language_EN, PlatformText.ShippedPath);
        var zh = TextTable.Read(GameLanguage.Language_ZH, PlatformText.ShippedPath);
        Assert.NotEmpty(en);
        Assert.Equal(en.Select(p => p.Key), zh.Select(p => p.Key));
        Assert.All(en, p => Assert.Equal(p.Key, p.Value));
        // Control characters such as line breaks need no glyph and are skipped. Going by runes
        // instead of chars keeps a character that takes two chars in one piece.
        var missing = zh.Concat(en).SelectMany(p => p.Value.EnumerateRunes())
            .Where(r => !Rune.IsControl(r) && !atlas.HasGlyph(r.Value)).Select(r => r.ToString()).Distinct().ToList();
        Assert.True(missing.Count == 0, "the font atlas lacks: " + string.Concat(missing) +
            " (add them to extra-chars.txt and re-run dotnet run --project tools/FontBaker)");
    }

    [Fact]
    public void TheConfiguredNames_AndTheScreensTexts_FollowTheGamesLanguage()
    {
        LocalizationText.Curlanguage = GameLanguage.Language_ZH;
        Assert.Equal("关闭", PlatformText.Get("Close"));
        Assert.Equal("完美：三星通关", PlatformText.Get(new GameServicesSettings().ThreeStars.Name));
        Assert.Equal("已解锁 3 / 7", PlatformText.Format("{0} of {1} unlocked", 3, 7));
        // A text with no entry comes back unchanged, so a name set in the config can pass through.
        Assert.Equal("A name of my own", PlatformText.Get("A name of my own"));
        LocalizationText.Curlanguage = GameLanguage.Language_EN;
        Assert.Equal("Close", PlatformText.Get("Close"));
    }

    [Fact]
    public void EveryBuiltInAchievementName_AndTheLeaderboardName_HaveAChineseText()
    {
        LocalizationText.Curlanguage = GameLanguage.Language_ZH;
        var settings = new GameServicesSettings();
        // Since Get returns an unknown text as it is, a result that differs from the name proves
        // that a Chinese entry exists.
        Assert.All(settings.Achievements.Select(a => a.Name).Append(settings.LeaderboardName).Append(LocalGameServices.PlayerName),
            name => Assert.NotEqual(name, PlatformText.Get(name)));
    }
}
