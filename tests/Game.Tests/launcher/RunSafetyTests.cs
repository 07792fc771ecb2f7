/*
 * Runs the game headless in the test process and checks how it refuses to start, how it stops
 * after a fault and what it leaves on disk. Tests that must interfere with a run call
 * GameLauncher.Run with a hook on the host's Ready event, which comes after the start checks; the
 * others go through Program.Main. Exit code 2 stands for a bad argument and 1 for a run that could
 * not start or failed. InProcessRun supplies the data directory and resets the shared state.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>What a run checks before it starts and guarantees when it stops: the report's path, one run per data
/// directory, a fault in a frame, and files only their owner may read.</summary>
[UnsupportedOSPlatform("windows")]
public sealed partial class RunSafetyTests : IDisposable
{
    readonly InProcessRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Ten frames on this test's data directory; further options are appended after them.
    /// </summary>
    string[] Headless(params string[] more) => ["--headless", "--frames", "10", "--data-dir", run.Path, .. more];

    [Theory]
    [InlineData("a directory")]
    [InlineData("under a file")]
    [InlineData("unwritable")]
    public void AReportPathThatCannotBeWritten_IsRefusedAtTheStart_BeforeTheRun(string kind)
    {
        // Three kinds of unusable path: an existing directory, a path that runs through an
        // ordinary file, and one in /proc, where even root cannot create files.
        string report = kind switch
        {
            "a directory" => Directory.CreateDirectory(run.File("reports")).FullName,
            "under a file" => Path.Combine(WriteFile(run.File("plain"), "x"), "r.json"),
            _ => "/proc/backcountry-report.json",
        };

        Assert.Equal(2, Program.Main(Headless("--report", report)));

        // A run creates its log in the data directory, so a missing log shows that the refusal
        // came first.
        Assert.False(File.Exists(run.File(GameLauncher.LogFileName)), "the game did not run");
    }

    [Fact]
    public void AReportThatCannotBeWrittenAtTheEnd_FailsTheRun_WithOneLogLine()
    {
        string reports = Directory.CreateDirectory(run.File("reports")).FullName;
        // The report path is good when it is checked at the start. The hook then replaces its
        // directory with a file, so the write at the end has to fail. Directory.Delete without
        // recursion also requires that the start check left nothing behind in there.
        int code = GameLauncher.Run(CommandLine.Parse(Headless("--report", Path.Combine(reports, "r.json"))), host => host.Ready += () =>
        {
            Directory.Delete(reports);
            WriteFile(reports, "now a file");
        });

        Assert.Equal(1, code);
        var log = File.ReadAllLines(run.File(GameLauncher.LogFileName));
        Assert.Single(log, l => l.Contains("ERROR the report could not be written to"));
    }

    [Fact]
    public void AFaultInAFrame_EndsTheRun_WithTheReportTheStoreAndTheLogWritten_AndExit1()
    {
        string report = run.File("r.json");
        int code = GameLauncher.Run(CommandLine.Parse(Headless("--report", report)), host => host.Ready += () =>
        {
            // Set before the fault and not saved by the test, so finding 7 in the store later
            // proves that the failing run still wrote it out.
            Prefs.SetInt("sensitivityTest", 7);
            Runtime.AddSystem(new Breaks());
        });

        Assert.Equal(1, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("error", doc.RootElement.GetProperty("exitReason").GetString());
        Assert.Equal(2, doc.RootElement.GetProperty("frames").GetInt32()); // the third never finished
        // Opens the store anew from the directory, so the value comes from disk and not from the
        // preferences in memory.
        Assert.Equal(7, PreferenceStore.Open(run.Path).GetInt("sensitivityTest"));
        Assert.EndsWith("stopped after 2 frames (error)", File.ReadAllLines(run.File(GameLauncher.LogFileName))[^1]);
    }

    [Fact]
    public void ASecondRunOnTheSameDataDirectory_Exits1_ButInspectionStillWorks()
    {
        // The test holds the directory's lock itself, playing the part of a first run. The lock is
        // released when the method ends, before Dispose removes the directory.
        using var held = DirectoryLock.TryTake(run.Path);
        Assert.NotNull(held);

        Assert.Equal(1, Program.Main(Headless()));
        Assert.Equal(0, Inspection.Run(CommandLine.Parse(["--dump-save"]), run.Path, new StringWriter()));
        Assert.False(File.Exists(run.File(GameLauncher.LogFileName)));
    }

    /// <summary>
    /// The masks are octal 022, 000 and 277. With 000 nothing is taken away, so a file created with
    /// default rights would be open to others; 277 takes away even the owner's right to write. The
    /// modes can therefore not be left to the umask.
    /// </summary>
    [Theory]
    [InlineData(0b000_010_010)]
    [InlineData(0b000_000_000)]
    [InlineData(0b010_111_111)]
    public void EveryFileARunWrites_IsOwnerOnly_InAnOwnerOnlyDirectory_WhateverTheUmask(int mask)
    {
        string data = run.File("fresh");
        // The umask applies to the whole process, and the call returns the one it replaces, which
        // the finally block puts back.
        int previous = umask(mask);
        try
        {
            Assert.Equal(0, Program.Main(["--headless", "--frames", "10", "--data-dir", data]));
            // The second run moves the first one's log to the name ending in .1, so the rotated
            // file is checked as well. It also has to reopen the files the first run made.
            Assert.Equal(0, Program.Main(["--headless", "--frames", "10", "--data-dir", data]));
        }
        finally
        {
            umask(previous);
        }
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(data));
        var files = Directory.GetFiles(data).Select(Path.GetFileName).ToList();
        Assert.Contains(GameLauncher.LogFileName, files);
        Assert.Contains(GameLauncher.LogFileName + ".1", files);
        Assert.Contains(JsonLinesAnalytics.FileName, files);
        Assert.All(Directory.GetFiles(data), f =>
            Assert.True(File.GetUnixFileMode(f) == (UnixFileMode.UserRead | UnixFileMode.UserWrite), $"{Path.GetFileName(f)}: {File.GetUnixFileMode(f)}"));
    }

    static string WriteFile(string path, string text)
    {
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>A system that throws in the third frame, as a bug in the engine would.</summary>
    sealed class Breaks : IEngineSystem
    {
        int frames;

        public void LateFrame()
        {
            // The counter goes up before the test, so frames 1 and 2 complete and the third
            // throws, which is why the report says 2.
            if (++frames == 3) throw new InvalidOperationException("something broke");
        }
    }

    [LibraryImport("libc")]
    private static partial int umask(int mask);
}
