using System.Globalization;
using System.Text.Json;
using Backcountry.Engine;
using Backcountry.Tools;

namespace Backcountry.Tests;

/// <summary>The level chain's input script played by the built game, headless, for two levels: it must get through the
/// menus as they are and start the second level, not the first again. The long chain is the tool's (tools/LevelChain).</summary>
public class LevelChainScriptTests : IDisposable
{
    readonly TempDataDir dir = new();

    public void Dispose()
    {
        Prefs.Close();
        Globals.Reset();
        dir.Dispose();
    }

    [Fact]
    public void TwoLevelChain_PlaysTheSecondLevelAndComesHome()
    {
        Assert.True(File.Exists(GameProcess.Dll), $"{GameProcess.Dll} is missing: run the tests through ./test, which builds it");
        ChainSave.OpenEveryLevel(dir.Path);
        Globals.Reset();
        string script = Path.Combine(dir.Path, "chain.script");
        File.WriteAllLines(script, ChainScript.Lines(2, 1));
        string report = Path.Combine(dir.Path, "report.json");

        var run = GameProcess.Run(["--headless", "--autopilot", "--car", "0", "--seed", "1", "--data-dir", dir.Path, "--input-script", script,
            "--report", report, "--seconds", ChainScript.Budget(2, 1).ToString(CultureInfo.InvariantCulture)], window: false);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("script", doc.RootElement.GetProperty("exitReason").GetString());
        Assert.Equal(2, doc.RootElement.GetProperty("level").GetProperty("number").GetInt32());
        var scenes = doc.RootElement.GetProperty("perf").GetProperty("sceneLoads").EnumerateArray()
            .Select(l => l.GetProperty("scene").GetString()).ToList();
        Assert.Equal(2, scenes.Count(s => s == "track1"));
        Assert.Equal("menu", scenes[^1]);
    }
}
