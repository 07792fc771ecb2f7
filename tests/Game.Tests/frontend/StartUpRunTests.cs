/*
 * Runs the whole program in-process through Program.Main, with a temporary data directory, and
 * judges it by its exit code and the JSON report it writes. As the run shares this process's
 * static state, Dispose resets the runtime, log, globals, texts and configuration before the
 * directory is removed.
 */
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>./play with no argument, in the headless host: start-up, then the menu, with each load's time reported.</summary>
public class StartUpRunTests : IDisposable
{
    readonly TempDataDir dir = new();

    /// <summary>
    /// Keeps the game's log lines out of the test runner's output.
    /// </summary>
    public StartUpRunTests() => Log.EchoToConsole = false;

    public void Dispose()
    {
        Runtime.Reset();
        Log.CloseFile();
        Globals.Reset();
        GameStart.Reset();
        LocalizationText.Reset();
        GameConfig.Current = new GameConfig();
        dir.Dispose();
    }

    [Fact]
    public void WithNoArgument_TheGameStartsUpThenOpensTheMenu_AndReportsEachScenesLoadTime()
    {
        string report = dir.File("report.json");
        // The 2.5 seconds leave room for the two-second start-up wait, so the menu is open when
        // the run ends and the report is written.
        Assert.Equal(0, Program.Main(["--headless", "--seconds", "2.5", "--data-dir", dir.Path, "--report", report]));

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.Equal(MenuScene.Name, root.GetProperty("scene").GetString());
        var loads = root.GetProperty("perf").GetProperty("sceneLoads").EnumerateArray().ToList();
        // Loads are reported in the order they happened, and the list must hold just these two
        // scenes.
        Assert.Equal([GameContent.StartScene, MenuScene.Name], loads.Select(l => l.GetProperty("scene").GetString()));
        Assert.All(loads, l => Assert.True(l.GetProperty("ms").GetDouble() > 0));
        Assert.True(root.GetProperty("globals").GetProperty("availableCars")[0].GetBoolean());
        Assert.Equal(0, root.GetProperty("log").GetProperty("errors").GetInt32());
    }

    [Fact]
    public void LevelAndScene_ExcludeEachOther()
    {
        // A contradictory command line ends with exit code 2, against 0 for a finished run.
        Assert.Equal(2, Program.Main(["--headless", "--frames", "1", "--data-dir", dir.Path, "--level", "1", "--scene", "proving"]));
    }
}
