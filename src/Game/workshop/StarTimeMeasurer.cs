using System.Diagnostics;
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Measures the star limits of a track of one's own in the background: for each start point the game itself runs
/// headless in a process of its own (its own data directory, the autopilot driving car 0) and its report gives the
/// time, which <see cref="StarRule"/> turns into limits. Measuring starts after a save and for a track found with
/// none; the processes are ended when the game quits.
/// </summary>
public static class StarTimeMeasurer
{
    /// <summary>Game seconds a measuring run may take before it counts as not finished.</summary>
    const int Limit = 160;

    static readonly Dictionary<string, Task> running = new();
    static readonly List<Process> processes = new();
    static bool hooked;
    // Bumped when measuring is stopped: a measuring begun before writes nothing.
    static int generation;

    public static bool Measuring(string path)
    {
        lock (running) return running.TryGetValue(path, out var t) && !t.IsCompleted;
    }

    /// <summary>Starts measuring <paramref name="track"/> unless it has limits for its content already, is being
    /// measured, or cannot be played.</summary>
    public static void Ensure(OwnTrack track)
    {
        if (!track.Playable || OwnTrackStars.Read(track.Path, track.Hash!) != null) return;
        lock (running)
        {
            if (running.TryGetValue(track.Path, out var t) && !t.IsCompleted) return;
            if (!hooked)
            {
                Application.Quitting += StopAll;
                hooked = true;
            }
            int starts = track.Data!.StartPoints.Count, begun = generation;
            running[track.Path] = Task.Run(() => Measure(track.Path, track.Hash!, starts, begun));
        }
    }

    static void Measure(string path, string hash, int starts, int begun)
    {
        var limits = new int[]?[starts];
        for (int k = 0; k < starts && begun == Volatile.Read(ref generation); k++)
            limits[k] = Drive(path, k) is double time ? StarRule.Limits(time, time) : null;
        if (begun != Volatile.Read(ref generation)) return;
        try
        {
            OwnTrackStars.Write(path, hash, limits);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The autopilot's time to the finish from start <paramref name="start"/>; null when it did not get there.</summary>
    static double? Drive(string path, int start)
    {
        string dir = Directory.CreateTempSubdirectory("backcountry-stars-").FullName;
        try
        {
            string report = Path.Combine(dir, "report.json");
            string host = Environment.ProcessPath is string p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
            var psi = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string arg in new[] { typeof(StarTimeMeasurer).Assembly.Location, "--headless", "--data-dir", Path.Combine(dir, "data"),
                         "--track", path, "--start", $"{start}", "--car", "0", "--autopilot", "--seconds", $"{Limit}", "--report", report })
                psi.ArgumentList.Add(arg);
            using var process = Process.Start(psi);
            if (process == null) return null;
            lock (processes) processes.Add(process);
            process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            lock (processes) processes.Remove(process);
            if (process.ExitCode != 0 || !File.Exists(report)) return null;
            using var doc = JsonDocument.Parse(File.ReadAllText(report));
            var level = doc.RootElement.GetProperty("level");
            return level.GetProperty("finished").GetBoolean() ? level.GetProperty("guiTime").GetDouble() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException
                                      or KeyNotFoundException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
        finally
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Ends the measuring processes still running (the game is quitting).</summary>
    public static void StopAll()
    {
        Interlocked.Increment(ref generation);
        lock (processes)
        {
            foreach (var p in processes)
            {
                try
                {
                    p.Kill(entireProcessTree: true);
                }
                catch (InvalidOperationException) { }
            }
            processes.Clear();
        }
    }

    /// <summary>Ends the measuring and forgets it (a new run of the game, whose quitting is to end what it starts).</summary>
    internal static void Reset()
    {
        StopAll();
        lock (running) running.Clear();
        Application.Quitting -= StopAll;
        hooked = false;
    }

    /// <summary>Waits for every measuring under way (tests and tools).</summary>
    public static void WaitAll()
    {
        Task[] tasks;
        lock (running) tasks = running.Values.ToArray();
        Task.WaitAll(tasks);
    }
}
