/*
 * Runs the game in this process for a set number of frames and judges it by its exit code, its
 * report and the files in its data directory. Zero means a normal end and 2 a bad argument, as
 * with the unknown scene. The frame rate test reads a static property once the run is over.
 */
using System.Text.Json;
using Backcountry;
using Backcountry.Engine;

namespace Backcountry.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    readonly InProcessRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void AHeadlessRun_WritesAReport_WithMeasuredTimings()
    {
        string report = run.File("report.json");
        int code = run.Main("--frames", "120", "--report", report);
        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.Equal(120, root.GetProperty("frames").GetInt32());
        Assert.Equal("frames", root.GetProperty("exitReason").GetString());
        var perf = root.GetProperty("perf");
        // The kind is checked because a median that was not measured could be written as null; its
        // size depends on the machine, so no bound is set.
        Assert.Equal(JsonValueKind.Number, perf.GetProperty("updateMsMedian").ValueKind);
        Assert.Equal(JsonValueKind.Number, perf.GetProperty("physicsMsMedian").ValueKind);
        // Memory and settled frame rate must be above zero in a real run, while processor time and
        // allocation may round down to zero.
        Assert.True(perf.GetProperty("peakRssMb").GetDouble() > 0);
        Assert.True(perf.GetProperty("cpuMsPerFrame").GetDouble() >= 0);
        Assert.True(perf.GetProperty("fpsSettled").GetDouble() > 0);
        Assert.True(perf.GetProperty("allocatedBytesPerFrame").GetDouble() >= 0);
        Assert.Equal(0, root.GetProperty("log").GetProperty("errors").GetInt32());
        Assert.True(File.Exists(run.File("backcountry.log")));
    }

    [Fact]
    public void AGarbagePreferenceFile_IsKeptAside_AndTheGameRuns()
    {
        File.WriteAllText(run.File("prefs.dat"), "not a save at all");
        Assert.Equal(0, run.Main("--frames", "10"));
        // The unreadable file is renamed with a suffix that varies, hence the pattern. Exactly one
        // copy and one log line show that it was handled once.
        Assert.Single(Directory.GetFiles(run.Path, "prefs.dat.damaged-*"));
        var log = File.ReadAllLines(run.File("backcountry.log"));
        Assert.Single(log, l => l.Contains("damaged"));
    }

    [Fact]
    public void UnknownScene_IsABadArgument()
    {
        Assert.Equal(2, run.Main("--frames", "1", "--scene", "atlantis"));
    }

    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, -1)]
    public void TheProvingGround_HoldsSixtyFramesASecond_UnlessUncapped(bool uncapped, int rate)
    {
        // Array.Empty gives the conditional its type, so that the spread adds either one argument
        // or none.
        Assert.Equal(0, run.Main(["--frames", "2", "--scene", ProvingGroundScene.Name, .. uncapped ? ["--uncapped"] : Array.Empty<string>()]));
        Assert.Equal(rate, Application.TargetFrameRate);
    }
}
