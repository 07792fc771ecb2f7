/*
 * Starts the game in this process for five frames and checks what start-up leaves behind: the text
 * table, the language, the globals in the report and the configured values. RunHeadless does the
 * run and hands back the parsed report, while the other results are read from static state after
 * it returns. Whatever a run should pick up, a stored preference or a configuration file, has to
 * be written before that call.
 */
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry.Tests;

public sealed class GameStartTests : IDisposable
{
    readonly InProcessRun run = new();

    public void Dispose() => run.Dispose();

    JsonElement RunHeadless(params string[] extra)
    {
        string report = run.File("report.json");
        Assert.Equal(0, run.Main(["--frames", "5", "--report", report, .. extra]));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // The clone outlives the document, which is disposed on return; an element taken straight
        // from it would throw when the caller read it.
        return doc.RootElement.Clone();
    }

    [Theory]
    [InlineData(null, "出发!", "请稍候...")]
    [InlineData("en", "GO!", "LOADING...")]
    public void TheStartUpScene_FillsTheTextTable_InTheChosenLanguage(string? lang, string go, string loading)
    {
        // Reset comes before the run, so texts left by an earlier test cannot make this one pass.
        LocalizationText.Reset();
        RunHeadless(lang == null ? [] : ["--lang", lang]);
        Assert.Equal(go, LocalizationText.GetLocalizeTextByKey("GO!"));
        Assert.Equal(loading, GameObject.Find("LoadingText")?.GetComponentInChildren<Text>()?.Value);
    }

    [Fact]
    public void TheStoredLanguageChoice_IsUsed_WithoutTheOption()
    {
        Prefs.Open(run.Path);
        Prefs.SetString(LanguageChoice.PrefKey, "en");
        // The store is closed before the run starts on the same directory and reads the choice
        // back.
        Prefs.Close();
        LocalizationText.Reset();

        RunHeadless();

        Assert.Equal(GameLanguage.Language_EN, LocalizationText.Curlanguage);
    }

    [Fact]
    public void TheReport_CarriesTheGlobals()
    {
        var globals = RunHeadless().GetProperty("globals");
        Assert.Equal(0, globals.GetProperty("totalCoins").GetInt32());
        Assert.Equal(5, globals.GetProperty("availableCars").GetArrayLength());
        Assert.Equal(20, globals.GetProperty("levelStars").GetArrayLength());
        // Index 1 holds -1 in a fresh data directory, which is distinct from a level with zero
        // stars.
        Assert.Equal(-1, globals.GetProperty("levelStars")[1].GetInt32());
        Assert.Equal(20, globals.GetProperty("levelBestTimes").GetArrayLength());
    }

    [Fact]
    public void TheDataDirectoryConfiguration_IsInForceDuringTheRun()
    {
        File.WriteAllText(run.File(ConfigLoader.FileName), """{ "gameServices": { "leaderboardIdAndroid": "local-board" } }""");
        RunHeadless();
        Assert.Equal("local-board", Globals.leaderBoardID_Android);
    }
}
