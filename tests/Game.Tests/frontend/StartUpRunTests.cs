using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>./play with no argument, in the headless host: start-up, then the menu, with each load's time reported.</summary>
public sealed class StartUpRunTests : IDisposable
{
    readonly InProcessRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void WithNoArgument_TheGameStartsUpThenOpensTheMenu_AndReportsEachScenesLoadTime()
    {
        string report = run.File("report.json");
        Assert.Equal(0, run.Main("--seconds", "2.5", "--report", report));

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.Equal(MenuScene.Name, root.GetProperty("scene").GetString());
        var loads = root.GetProperty("perf").GetProperty("sceneLoads").EnumerateArray().ToList();
        Assert.Equal([GameContent.StartScene, MenuScene.Name], loads.Select(l => l.GetProperty("scene").GetString()));
        Assert.All(loads, l => Assert.True(l.GetProperty("ms").GetDouble() > 0));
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
