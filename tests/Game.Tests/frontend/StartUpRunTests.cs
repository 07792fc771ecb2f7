/*
 * Calls the game's Main inside the test process with command-line options and judges the run by
 * its exit code, log and JSON report. The tests cover the language option, the way from start-up
 * to the menu, and two options that exclude each other. Each run has its own InProcessRun, which
 * also gives the paths for its files.
 */
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>./play with no argument, in the headless host: start-up, then the menu, with each load's time reported.</summary>
public sealed class StartUpRunTests : IDisposable
{
    readonly InProcessRun run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("en", GameLanguage.Language_ZH, "English")]
    [InlineData("zh", GameLanguage.Language_EN, "Chinese")]
    public void ARunInTheTestsProcess_SpeaksTheLanguageAskedFor_WhateverTextsAnEarlierTestLeft(string language, GameLanguage left, string filled)
    {
        // The opposite language goes in before the new InProcessRun is made. Filled texts are
        // otherwise kept, so the log line shows that they were cleared and filled again.
        LocalizationText.PutValueInDictionary(left);
        using var fresh = new InProcessRun();
        Assert.Equal(0, fresh.Main("--lang", language, "--frames", "3", "--log", fresh.File("run.log")));
        Assert.Contains(File.ReadLines(fresh.File("run.log")), l => l.Contains($" in {filled}", StringComparison.Ordinal) && l.Contains("texts: ", StringComparison.Ordinal));
    }

    [Fact]
    public void WithNoArgument_TheGameStartsUpThenOpensTheMenu_AndReportsEachScenesLoadTime()
    {
        string report = run.File("report.json");
        // The menu comes after two seconds, so 2.5 leaves time for exactly two scene loads.
        Assert.Equal(0, run.Main("--seconds", "2.5", "--report", report));

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.Equal(MenuScene.Name, root.GetProperty("scene").GetString());
        var loads = root.GetProperty("perf").GetProperty("sceneLoads").EnumerateArray().ToList();
        Assert.Equal([GameContent.StartScene, MenuScene.Name], loads.Select(l => l.GetProperty("scene").GetString()));
        Assert.All(loads, l => Assert.True(l.GetProperty("ms").GetDouble() > 0));
        // The process's resident memory includes its managed heap in use, so it must be the larger
        // figure.
        Assert.All(loads, l => Assert.True(l.GetProperty("rssMb").GetDouble() > l.GetProperty("managedMb").GetDouble()));
        Assert.All(loads, l => Assert.True(l.GetProperty("managedMb").GetDouble() > 0));
        Assert.True(root.GetProperty("globals").GetProperty("availableCars")[0].GetBoolean());
        Assert.Equal(0, root.GetProperty("log").GetProperty("errors").GetInt32());
    }

    [Fact]
    public void LevelAndScene_ExcludeEachOther()
    {
        Assert.Equal(2, run.Main("--frames", "1", "--level", "1", "--scene", "proving"));
    }
}
