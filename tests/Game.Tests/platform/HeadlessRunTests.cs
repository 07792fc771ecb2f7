/*
 * Calls Program.Main inside the test process with headless arguments and judges the run by its
 * exit code and the files it leaves. The tests share one pattern: a data directory unique to the
 * test goes in through --data-dir, and the report, log and preference files are read back from it.
 * Because the game runs in this process, Dispose has to reset its runtime state before the next
 * test.
 */
using System.Text.Json;
using Backcountry;
using Backcountry.Engine;

namespace Backcountry.Tests;

public class HeadlessRunTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), $"bc-run-{Guid.NewGuid():N}");

    public HeadlessRunTests() => Log.EchoToConsole = false;

    /// <summary>
    /// The log file lies inside the directory, so it is closed before the delete. The directory may
    /// not exist, since a run can end on a bad argument.
    /// </summary>
    public void Dispose()
    {
        Runtime.Reset();
        Log.CloseFile();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void AHeadlessRun_WritesAReport_WithMeasuredTimings()
    {
        // The directory does not exist yet; the run itself has to create it for the report and the
        // log.
        string report = Path.Combine(dir, "report.json");
        int code = Program.Main(new[] { "--headless", "--frames", "120", "--data-dir", dir, "--report", report });
        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.Equal(120, root.GetProperty("frames").GetInt32());
        Assert.Equal("frames", root.GetProperty("exitReason").GetString());
        var perf = root.GetProperty("perf");
        Assert.Equal(JsonValueKind.Number, perf.GetProperty("updateMsMedian").ValueKind);
        Assert.Equal(JsonValueKind.Number, perf.GetProperty("physicsMsMedian").ValueKind);
        Assert.True(perf.GetProperty("peakRssMb").GetDouble() > 0);
        Assert.True(perf.GetProperty("cpuMsPerFrame").GetDouble() >= 0);
        Assert.True(perf.GetProperty("allocatedBytesPerFrame").GetDouble() >= 0);
        Assert.Equal(0, root.GetProperty("log").GetProperty("errors").GetInt32());
        Assert.True(File.Exists(Path.Combine(dir, "backcountry.log")));
    }

    [Fact]
    public void AGarbagePreferenceFile_IsKeptAside_AndTheGameRuns()
    {
        Directory.CreateDirectory(dir);
        // Text that is no valid save must be renamed and not overwritten, must be logged once, and
        // must still let the run end with code 0.
        File.WriteAllText(Path.Combine(dir, "prefs.dat"), "not a save at all");
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "10", "--data-dir", dir }));
        Assert.Single(Directory.GetFiles(dir, "prefs.dat.damaged-*"));
        var log = File.ReadAllLines(Path.Combine(dir, "backcountry.log"));
        Assert.Single(log, l => l.Contains("damaged"));
    }

    [Fact]
    public void UnknownScene_IsABadArgument()
    {
        Assert.Equal(2, Program.Main(new[] { "--headless", "--frames", "1", "--data-dir", dir, "--scene", "atlantis" }));
    }
}
