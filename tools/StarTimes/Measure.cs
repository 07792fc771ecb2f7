/*
 * Starts the game as a child process, waits for it to end and turns the JSON report it leaves into
 * a Run. Drive owns the process and a temporary directory holding both report and game data, so
 * parallel drives don't share them; Read only interprets the JSON. A failed exit, a missing report
 * or a report without a level comes back as a Run with Problem set, while malformed JSON or a
 * missing level field throws.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Backcountry.Tools.StarTimes;

/// <summary>Runs the built game headless with the autopilot on one level with one car, in its own data directory,
/// and reads the run's report.</summary>
public static class Measure
{
    /// <summary>Game seconds a run may take before it counts as stuck.</summary>
    public const int Limit = 160;

    public static Run Drive(string gameDll, int level, int car)
    {
        string dir = Directory.CreateTempSubdirectory("startimes-").FullName;
        try
        {
            string report = Path.Combine(dir, "report.json");
            var psi = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string arg in new[] { gameDll, "--headless", "--level", $"{level}", "--car", $"{car}", "--autopilot",
                         "--seconds", $"{Limit}", "--report", report, "--data-dir", Path.Combine(dir, "data") })
                psi.ArgumentList.Add(arg);
            using var p = Process.Start(psi)!;
            // Stdout is drained in the background while stderr is read here. With either pipe left
            // unread, the game could block on a full buffer and never exit.
            var stdout = p.StandardOutput.ReadToEndAsync();
            string stderr = p.StandardError.ReadToEnd();
            p.WaitForExit();
            _ = stdout.Result;
            if (p.ExitCode != 0 || !File.Exists(report))
                return new Run(level, car) { Problem = $"the game exited with {p.ExitCode}: {stderr.Trim()}" };
            return Read(level, car, File.ReadAllText(report));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    static Run Read(int level, int car, string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (!root.TryGetProperty("level", out var l) || l.ValueKind != JsonValueKind.Object)
            return new Run(level, car) { Problem = "the report has no level" };
        // The autopilot section is optional and counts as zero recoveries when absent.
        int recoveries = root.TryGetProperty("autopilot", out var a) && a.ValueKind == JsonValueKind.Object ? a.GetProperty("recoveries").GetInt32() : 0;
        bool finished = l.GetProperty("finished").GetBoolean();
        int fuel = l.GetProperty("fuelLeft").GetInt32();
        int falls = l.GetProperty("falls").GetInt32();
        // Falls are checked before fuel: an unfinished run with one fall and fuelLeft -1 reports
        // "fell", and one with no falls and fuelLeft 0 "did not finish".
        return new Run(level, car)
        {
            Finished = finished,
            Time = l.GetProperty("guiTime").GetDouble(),
            FuelLeft = fuel,
            Coins = l.GetProperty("coinsCollected").GetInt32(),
            Falls = falls,
            Recoveries = recoveries,
            Problem = finished ? null : falls > 0 ? "fell" : fuel < 0 ? "out of fuel" : "did not finish",
        };
    }
}
