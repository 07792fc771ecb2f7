/*
 * Checks how LocalizationText picks a language, fills dictionary1 from the text table and answers
 * its two lookups. The lookup by key alone falls back to an empty string; the one that also takes
 * a label's text falls back to that text. A test sets its language choice or table path first,
 * then calls InitText, then looks texts up. Texts, table path and command-line choice are static,
 * so Dispose puts them back.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class LocalizationTextTests : IDisposable
{
    readonly FreshSave save = new();
    readonly LogCapture log = new();

    /// <summary>
    /// InitText leaves texts that are already in, so those of an earlier test have to go before
    /// each test starts.
    /// </summary>
    public LocalizationTextTests() => LocalizationText.Reset();

    public void Dispose()
    {
        LocalizationText.Reset();
        LocalizationText.TablePath = TextTable.ShippedPath;
        LanguageChoice.CommandLine = null;
        log.Dispose();
        save.Dispose();
    }

    [Fact]
    public void InitText_FillsTheChineseTexts_InTableOrder_ByDefault()
    {
        LocalizationText.InitText();

        Assert.Equal(GameLanguage.Language_ZH, LocalizationText.Curlanguage);
        var table = ShippedContent.ReadTexts();
        // The pairs are compared as a sequence, so a right text in the wrong place fails as well.
        Assert.Equal(table.Select(t => new KeyValuePair<string, string>(t.Key, t.Zh)), LocalizationText.dictionary1);
        Assert.Equal([$"texts: {table.Count} in Chinese"], log.Infos);
    }

    /// <summary>
    /// A key gives its Chinese text, a text that is already Chinese comes back unchanged, and the
    /// rest give an empty string. Keys match to the last space: "Best: " is found, "Best:" is not.
    /// </summary>
    [Theory]
    [InlineData("GO!", "出发!")]
    [InlineData("Best: ", "最好成绩: ")]
    [InlineData("Level ", "关卡 ")]
    [InlineData("Time: ", "时间: ")]
    [InlineData("Completed!", "任务完成!")]
    [InlineData("Failed!", "失败!")]
    [InlineData("出发!", "出发!")]
    [InlineData("最好成绩: ", "最好成绩: ")]
    [InlineData("Best:", "")]
    [InlineData("no such text", "")]
    [InlineData("", "")]
    public void TheCodeLookup_GivesTheText_PassesATextThrough_ElseEmpty(string key, string expected)
    {
        LocalizationText.InitText();
        Assert.Equal(expected, LocalizationText.GetLocalizeTextByKey(key));
    }

    [Fact]
    public void TheCodeLookup_OfNull_IsEmpty()
    {
        LocalizationText.InitText();
        Assert.Equal("", LocalizationText.GetLocalizeTextByKey(null!));
    }

    [Fact]
    public void TheLabelLookup_GivesTheText_OrKeepsTheSceneText_AndSaysWhy()
    {
        LocalizationText.InitText();
        // InitText logs a line of its own, so the list is emptied to count only what the lookups
        // log.
        log.Infos.Clear();

        Assert.Equal("设置", LocalizationText.GetLocalizeTextByKey("SETTINGS", "SETTINGS"));
        Assert.Empty(log.Infos);
        Assert.Equal("Scene text", LocalizationText.GetLocalizeTextByKey("MISSING KEY", "Scene text"));
        Assert.Equal(["texts: no text for 'MISSING KEY'; the label keeps its own, 'Scene text'"], log.Infos);
        // An empty key keeps the label's text without a log line, so the count stays at the one
        // from MISSING KEY.
        Assert.Equal("Kept", LocalizationText.GetLocalizeTextByKey("", "Kept"));
        Assert.Single(log.Infos);
    }

    [Fact]
    public void InitText_ASecondTime_LeavesTheDictionaryAsItWas()
    {
        LocalizationText.InitText();
        var first = LocalizationText.dictionary1.ToList();
        // Asking for English now must change nothing: with Chinese texts in, neither InitText nor
        // a second Chinese fill touches the dictionary or the language.
        LanguageChoice.CommandLine = GameLanguage.Language_EN;

        LocalizationText.InitText();
        LocalizationText.PutValueInDictionary(GameLanguage.Language_ZH);

        Assert.Equal(ShippedContent.ReadTexts().Count, LocalizationText.dictionary1.Count);
        Assert.Equal(first, LocalizationText.dictionary1);
        Assert.Equal(GameLanguage.Language_ZH, LocalizationText.Curlanguage);
    }

    [Fact]
    public void FillingEnglishOverTexts_IsReported_NotAdded()
    {
        LocalizationText.InitText();
        LocalizationText.PutValueInDictionary(GameLanguage.Language_EN);
        Assert.Single(log.Errors);
        Assert.Equal("出发!", LocalizationText.GetLocalizeTextByKey("GO!"));
    }

    /// <summary>
    /// Nothing set gives Chinese, a stored choice replaces that, and an option beats the stored
    /// choice, as "zh" over a stored "en" shows. The stored " EN " still gives English, so case and
    /// outer spaces do not count.
    /// </summary>
    [Theory]
    [InlineData(null, "", GameLanguage.Language_ZH)]
    [InlineData(null, "en", GameLanguage.Language_EN)]
    [InlineData(null, " EN ", GameLanguage.Language_EN)]
    [InlineData(null, "zh", GameLanguage.Language_ZH)]
    [InlineData("zh", "en", GameLanguage.Language_ZH)]
    [InlineData("en", "zh", GameLanguage.Language_EN)]
    public void TheLanguage_ComesFromTheCommandLine_ThenTheStoredChoice_ThenChinese(string? option, string stored, GameLanguage expected)
    {
        LanguageChoice.CommandLine = LanguageChoice.FromOption(option);
        // An empty string in a case means that the choice is left unset, not stored as empty.
        if (stored.Length > 0) Prefs.SetString(LanguageChoice.PrefKey, stored);

        LocalizationText.InitText();

        Assert.Equal(expected, LocalizationText.Curlanguage);
        Assert.Equal(expected == GameLanguage.Language_EN ? "GO!" : "出发!", LocalizationText.GetLocalizeTextByKey("GO!"));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void English_HasWordingsOfItsOwn()
    {
        LanguageChoice.CommandLine = GameLanguage.Language_EN;
        LocalizationText.InitText();
        // Key and English text differ here, so handing the key back would not pass; for "Best: "
        // the two are the same.
        Assert.Equal("FREE TRIAL", LocalizationText.GetLocalizeTextByKey("probation"));
        Assert.Equal("TRIAL OVER", LocalizationText.GetLocalizeTextByKey("End of the trial"));
        Assert.Equal("Best: ", LocalizationText.GetLocalizeTextByKey("Best: "));
    }

    [Fact]
    public void AnUnknownStoredChoice_GivesChinese_WithAWarning()
    {
        Prefs.SetString(LanguageChoice.PrefKey, "fr");
        LocalizationText.InitText();
        Assert.Equal(GameLanguage.Language_ZH, LocalizationText.Curlanguage);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void AMissingTable_IsReported_AndLabelsKeepTheirSceneTexts()
    {
        // The new GUID in the name makes sure no file is found at this path.
        LocalizationText.TablePath = Path.Combine(Path.GetTempPath(), $"bc-{Guid.NewGuid():N}.json");

        LocalizationText.InitText();

        Assert.Single(log.Errors);
        Assert.Empty(LocalizationText.dictionary1);
        Assert.Equal("TAP TO PLAY", LocalizationText.GetLocalizeTextByKey("TAP TO PLAY", "TAP TO PLAY"));
        Assert.Equal("", LocalizationText.GetLocalizeTextByKey("GO!"));
    }
}
