using System.Diagnostics;

namespace Backcountry.Tests;

/// <summary>Starts the built game (Release, as ./test builds it) as a separate process, in a virtual screen when a
/// window is wanted. Window tests save their pictures under artifacts/screens/.</summary>
public static class GameProcess
{
    public static string RepoRoot { get; } = FindRoot();
    public static string Dll => Path.Combine(RepoRoot, "src/Game/bin/Release/net10.0/publish/Backcountry.dll");
    public static string ScreensDir => Directory.CreateDirectory(Path.Combine(RepoRoot, "artifacts/screens")).FullName;
    /// <summary>Window tests need xvfb-run and the Release build, both of which ./test provides.</summary>
    public static void RequireWindow()
    {
        Assert.True(File.Exists("/usr/bin/xvfb-run"), "xvfb-run is missing: run the tests through ./test, which installs it");
        Assert.True(File.Exists(Dll), $"{Dll} is missing: run the tests through ./test, which builds it");
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>How long a run may take before it counts as hung: only a backstop, since a run's frames, not its real
    /// seconds, say when it stops, and a crowded machine draws them slowly.</summary>
    public const int HangSeconds = 600;

    /// <summary>Runs the game with <paramref name="args"/>; under xvfb-run (1920×1080 screen) when <paramref name="window"/>,
    /// with a fixed step unless <paramref name="fixedStep"/> is false, so the run's frames and pictures do not depend on
    /// how busy the machine is. <paramref name="environment"/> sets variables for the game, or unsets those given as
    /// null; <paramref name="dll"/> runs another copy of the game (one with damaged content) in place of the build.</summary>
    public static Result Run(IEnumerable<string> args, bool window, int timeoutSeconds = HangSeconds,
        IReadOnlyDictionary<string, string?>? environment = null, string? dll = null, bool fixedStep = true)
    {
        var psi = new ProcessStartInfo
        {
            FileName = window ? "xvfb-run" : "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = RepoRoot,
        };
        // The screen's key file lives in a folder of the test's own: left to make and remove its own, xvfb-run now and
        // then fails to remove it as it ends and exits 5, hiding the game's exit code.
        string? keys = window ? Directory.CreateTempSubdirectory("backcountry-xauth").FullName : null;
        if (keys != null)
        {
            foreach (var a in new[] { "-a", "-f", Path.Combine(keys, "Xauthority"), "-s", "-screen 0 1920x1080x24", "dotnet" })
                psi.ArgumentList.Add(a);
        }
        psi.ArgumentList.Add(dll ?? Dll);
        if (window && fixedStep) psi.ArgumentList.Add("--fixed-step");
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        try
        {
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeoutSeconds * 1000))
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException($"the game did not stop within {timeoutSeconds} s: {string.Join(' ', args)}");
            }
            return new Result(p.ExitCode, stdout.Result, stderr.Result);
        }
        finally
        {
            // a folder left in the temporary directory is no fault of the game's
            try { if (keys != null) Directory.Delete(keys, recursive: true); } catch (IOException) { }
        }
    }

    static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Backcountry.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("Backcountry.sln not found above the test binaries");
    }
}
