using System.Text.Json;

namespace Backcountry.Tests;

/// <summary>
/// Level 1 as a player meets it in the window, kept under artifacts/screens/ to be looked at: driving past the warning
/// sign with coins taken, and the pause menu (Escape) over the road. Both runs at once. The checks catch a HUD whose
/// values stand still, a pause key that does nothing, and a normal run that writes warnings to its log.
/// </summary>
public class LevelRunWindowTests
{
    [Fact]
    public void LevelOne_DrivesWithALiveHud_PausesOnEscape_AndLogsNoWarnings()
    {
        GameProcess.RequireWindow();
        var problems = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(new[] { ("driving", (string?)null), ("pause", "12 press Escape") }, run =>
        {
            if (Shoot(run.Item1, run.Item2) is string problem) problems.Add($"{run.Item1}: {problem}");
        });
        Assert.True(problems.IsEmpty, string.Join("\n", problems.Order()));
    }

    static string? Shoot(string name, string? script)
    {
        var data = Path.Combine(Path.GetTempPath(), $"bc-level-win-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        var shot = Path.Combine(GameProcess.ScreensDir, $"level1-{name}.png");
        var report = Path.Combine(data, "report.json");
        File.Delete(shot);
        try
        {
            var args = new List<string> { "--level", "1", "--car", "0", "--autopilot", "--size", "1280x720", "--screenshot", shot,
                "--screenshot-at", script == null ? "17.5" : "13", "--seconds", script == null ? "18" : "13.5",
                "--data-dir", data, "--report", report };
            if (script != null)
            {
                File.WriteAllText(Path.Combine(data, "input.txt"), script + "\n");
                args.AddRange(["--input-script", Path.Combine(data, "input.txt"), "--trace", Path.Combine(data, "trace.jsonl")]);
            }
            var r = GameProcess.Run(args, window: true, timeoutSeconds: 90);
            if (r.ExitCode != 0) return r.Stdout + r.Stderr;
            if (!File.Exists(shot)) return "no screenshot";
            using var doc = JsonDocument.Parse(File.ReadAllText(report));
            var level = doc.RootElement.GetProperty("level");
            float time = level.GetProperty("guiTime").GetSingle(), fuel = level.GetProperty("fuelLeft").GetSingle();
            if (time < 2f || fuel >= 100f) return $"the run stood still: time {time}, fuel {fuel}";
            if (script == null && level.GetProperty("coinsCollected").GetInt32() <= 0) return "no coins taken on the line";
            if (script != null && !File.ReadLines(Path.Combine(data, "trace.jsonl")).Any(l => l.Contains("\"ev\":\"pause\"") && l.Contains("\"on\"")))
                return "Escape did not pause the level";
            // The one warning a normal run may give is the missing sound device under the virtual display.
            var warnings = File.ReadLines(Path.Combine(data, "backcountry.log"))
                .Where(l => (l.Contains(" WARN ") || l.Contains(" ERROR ")) && !l.Contains("AUDIO") && !l.Contains("no sound device"))
                .ToList();
            if (warnings.Count > 0) return "warnings in the log:\n" + string.Join("\n", warnings);
            return null;
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
