/*
 * Runs the whole program headless for five frames and checks what start-up leaves behind: the text
 * table, the language, the report and the configuration. RunHeadless calls Program.Main in this
 * process, so the tests can read static state and scene objects after it returns. For the same
 * reason Dispose has to reset the runtime, the log file, the texts and the language option before
 * the directory is deleted.
 */
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry.Tests;

public class GameStartTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("bc-start-").FullName;
    readonly FreshSave save = new();

    public void Dispose()
    {
        Runtime.Reset();
        Log.CloseFile();
        LocalizationText.Reset();
        LanguageChoice.CommandLine = null;
        save.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    JsonElement RunHeadless(params string[] extra)
    {
        string report = Path.Combine(dir, "report.json");
        Assert.Equal(0, Program.Main(["--headless", "--frames", "5", "--data-dir", dir, "--report", report, .. extra]));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // The clone outlives the JsonDocument, which is disposed on return; the element itself
        // would then be unusable.
        return doc.RootElement.Clone();
    }

    [Theory]
    [InlineData(null, "出发!", "请稍候...")]
    [InlineData("en", "GO!", "LOADING...")]
    public void TheStartUpScene_FillsTheTextTable_InTheChosenLanguage(string? lang, string go, string loading)
    {
        // Empties the table first, so the texts checked below were loaded by this run. Without the
        // option the game starts in Chinese.
        LocalizationText.Reset();
        RunHeadless(lang == null ? [] : ["--lang", lang]);
        Assert.Equal(go, LocalizationText.GetLocalizeTextByKey("GO!"));
        Assert.Equal(loading, GameObject.Find("LoadingText")?.GetComponentInChildren<Text>()?.Value);
    }

    [Fact]
    public void TheStoredLanguageChoice_IsUsed_WithoutTheOption()
    {
        Prefs.Open(dir);
        Prefs.SetString(LanguageChoice.PrefKey, "en");
        // The store must be closed before the run, which opens the same directory itself and has
        // to find the choice on disk.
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
        // Index 1 is the second level, still locked on a new save, so the report shows values
        // after loading and not an array of zeros.
        Assert.Equal(-1, globals.GetProperty("levelStars")[1].GetInt32());
        Assert.Equal(20, globals.GetProperty("levelBestTimes").GetArrayLength());
    }

    [Fact]
    public void TheDataDirectoryConfiguration_IsInForceDuringTheRun()
    {
        File.WriteAllText(Path.Combine(dir, ConfigLoader.FileName), """{ "gameServices": { "leaderboardIdAndroid": "local-board" } }""");
        RunHeadless();
        // Read after Main has returned: the value reached Globals during the run and stays there.
        Assert.Equal("local-board", Globals.leaderBoardID_Android);
    }
}
