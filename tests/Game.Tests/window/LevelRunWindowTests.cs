using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Backcountry.Tests;

/// <summary>
/// Real level runs as a player meets them in the window, kept under artifacts/screens/ to be looked at: level 1 driving
/// past the warning sign and paused on Escape, coin pop-ups just after a row of coins, the finish menu with its stars,
/// and the fail panel after a plunge into the quarry's flooded cutting. All at once. The checks catch a HUD whose values stand still, a
/// pause key that does nothing, a menu or pop-up missing where the layout puts it, a frame rate the report gets wrong,
/// and a normal run that writes warnings to its log.
/// </summary>
public class LevelRunWindowTests
{
    /// <summary>One run: its level and car, the input script (which may wait for an object to show and take the picture
    /// itself), else when the picture is taken; the event the trace must show before the end, and what the picture shows
    /// in a canvas box (origin at the centre, y up). A run on the measured clock (no fixed step) checks the report's
    /// frame rate against the real seconds the trace shows.</summary>
    sealed record Run(string Name, int Level, int Car, bool Autopilot, string? Script, double? ShotAt, string? After = null,
        string? What = null, Vector2 Min = default, Vector2 Max = default, Func<(byte R, byte G, byte B), bool>? Looks = null,
        bool MeasuredClock = false);

    static bool IsGold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 150 && p.B < 90;

    static readonly Run[] Runs =
    [
        new("driving", 1, 0, true, null, 17.5, MeasuredClock: true),
        // "Controls" shows at "GO!"
        new("pause", 1, 0, true, "0 wait Controls\n9.25 press Escape\n10.25 shot\n10.75 quit", null, "pause"),
        // car 3's built-in driver takes a row of four coins on level 9 some 2.7 s after "GO!", each coin's pop-up
        // rising and fading for some 0.6 s (the first pop-up reads +75, car 3's coin value, from the first coin); it
        // finishes in 23.4 s
        new("coins", 9, 3, true, "0 wait PlusCoinsText1 = +75\n0.15 shot\n0.5 quit", null, "pickup", "coin pop-ups", new(-380f, 110f), new(-230f, 200f), IsGold),
        new("finish", 9, 3, true, "0 wait FinishMenu\n3 shot\n3.5 quit", null, "finish", "the finish menu's gold stars", new(-120f, 160f), new(120f, 230f), IsGold),
        // full throttle from "GO!" runs car 3 off the haul road into level 19's flooded cutting some 9 s later
        new("fail", 19, 3, false, "0 wait Controls\n0 down W\n0 wait Failpanel\n1.5 shot\n2 quit", null, "fail",
            "the fail panel's gold revive button", new(180f, -150f), new(250f, -120f), IsGold),
    ];

    public static TheoryData<string> RunNames => [.. Runs.Select(r => r.Name)];

    static readonly WindowBatch<string?> problems = new(Runs.Length, () => [.. Runs.Select(r => (r.Name, (Func<string?>)(() => Shoot(r))))]);

    [Theory]
    [MemberData(nameof(RunNames))]
    public void RealLevelRuns_ShowTheirHudMenusAndPopUps_AndLogNoWarnings(string run)
    {
        GameProcess.RequireWindow();
        Assert.True(problems[run] == null, $"{run}: {problems[run]}");
    }

    static string? Shoot(Run run)
    {
        var data = Path.Combine(Path.GetTempPath(), $"bc-level-win-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        var shot = Path.Combine(GameProcess.ScreensDir, $"level{run.Level}-{run.Name}.png");
        var report = Path.Combine(data, "report.json");
        var trace = Path.Combine(data, "trace.jsonl");
        File.Delete(shot);
        try
        {
            var args = new List<string> { "--level", $"{run.Level}", "--car", $"{run.Car}", "--size", "1280x720", "--screenshot", shot,
                "--data-dir", data, "--report", report, "--trace", trace };
            // a script that takes the picture also ends the run; the limit is only a backstop
            if (run.ShotAt is double at)
                args.AddRange(["--screenshot-at", at.ToString(CultureInfo.InvariantCulture), "--seconds", (at + 0.5).ToString(CultureInfo.InvariantCulture)]);
            else args.AddRange(["--seconds", "90"]);
            if (run.Autopilot) args.Add("--autopilot");
            if (run.Script != null)
            {
                File.WriteAllText(Path.Combine(data, "input.txt"), run.Script + "\n");
                args.AddRange(["--input-script", Path.Combine(data, "input.txt")]);
            }
            var r = GameProcess.Run(args, window: true, fixedStep: !run.MeasuredClock);
            if (r.ExitCode != 0) return r.Stdout + r.Stderr;
            if (!File.Exists(shot)) return "no screenshot";
            using var doc = JsonDocument.Parse(File.ReadAllText(report));
            var level = doc.RootElement.GetProperty("level");
            float time = level.GetProperty("guiTime").GetSingle(), fuel = level.GetProperty("fuelLeft").GetSingle();
            if (time < 2f || fuel >= 100f) return $"the run stood still: time {time}, fuel {fuel}";
            if (run.Name == "driving" && level.GetProperty("coinsCollected").GetInt32() <= 0) return "no coins taken on the line";

            var events = File.ReadLines(trace).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
            if (run.After is string ev && !events.Any(e => e.GetProperty("ev").GetString() == ev)) return $"no '{ev}' in the trace";
            var last = events[^1];
            if (last.GetProperty("ev").GetString() != "stop") return "the trace does not end with the run's stop";
            if (run.MeasuredClock)
            {
                // the report's frame rate is the one the trace shows: frames over the real seconds they took
                double traced = last.GetProperty("frame").GetInt32() / last.GetProperty("rt").GetDouble();
                double fps = doc.RootElement.GetProperty("perf").GetProperty("fps").GetDouble();
                if (Math.Abs(fps - traced) > 0.1 * traced) return $"the report says {fps:0.0} fps, the trace {traced:0.0}";
            }

            if (run.Looks != null)
            {
                var png = PngImage.Load(shot);
                int hits = png.CountInCanvasBox(run.Min, run.Max, run.Looks);
                if (hits < 150) return $"only {hits} pixels of {run.What}";
            }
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
