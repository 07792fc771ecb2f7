using System.Globalization;
using System.Text.Json;
using Xunit.Abstractions;

namespace Backcountry.Tests;

/// <summary>
/// Track 1 in the window with a ghost: car 2's run by the built-in driver is the ghost, car 0 races it. One picture
/// shortly after "GO!" with the ghost beside the car; one paused just after the first checkpoint, with the split (the
/// slower car is behind: red) on the HUD and the ghost ahead.
/// </summary>
public class GhostWindowTests(ITestOutputHelper output)
{
    [Fact]
    public void OnTrack1_TheGhostDrivesBesideTheCar_AndTheSplitShowsOnTheHud()
    {
        GameProcess.RequireWindow();
        var dir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), $"bc-ghost-{Guid.NewGuid():N}")).FullName;
        try
        {
            string data = Path.Combine(dir, "data");
            var setup = GameProcess.Run(["--headless", "--level", "1", "--car", "2", "--autopilot", "--seconds", "90", "--data-dir", data], window: false);
            Assert.True(setup.ExitCode == 0, setup.Stdout + setup.Stderr);
            Assert.True(File.Exists(Path.Combine(data, "ghosts", "level01.ghost")), "the built-in driver's run left no ghost");

            var beside = Path.Combine(GameProcess.ScreensDir, "ghost-beside.png");
            var firstTrace = Path.Combine(dir, "first.jsonl");
            Race(data, beside, shotAt: 7.5, seconds: 26, firstTrace);
            // The script and the picture count on the run's clock, which is the trace's game time until the pause.
            double splitAt = Events(firstTrace).First(e => e.Ev == "split").T;

            // The split stays up for two seconds of game time; a pause just after it holds it for the picture.
            var split = Path.Combine(GameProcess.ScreensDir, "ghost-split.png");
            var trace = Path.Combine(dir, "split.jsonl");
            var script = Path.Combine(dir, "pause.txt");
            File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"{splitAt + 0.6:0.00} press P\n"));
            Race(data, split, shotAt: splitAt + 1.8, seconds: splitAt + 2.4, trace, script);
            var events = Events(trace);
            var shown = events.First(e => e.Ev == "split");
            var paused = events.FirstOrDefault(e => e.Ev == "pause" && e.T >= shown.T);
            output.WriteLine($"split at {splitAt:0.00} s, then at {shown.T:0.00} s, paused at {paused?.T:0.00} s");
            Assert.True(paused != null && paused.T - shown.T < 1.8, "the pause did not catch the split");

            var png = PngImage.Load(split);
            int red = 0;
            for (int y = 110; y < 200; y++)
                for (int x = 520; x < 760; x++)
                {
                    var (r, g, b) = png[x, y];
                    if (r > 200 && g < 120 && b < 110) red++;
                }
            output.WriteLine($"{red} red pixels of the split");
            Assert.True(red > 150, $"only {red} red pixels where the split shows");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    static void Race(string data, string shot, double shotAt, double seconds, string trace, string? script = null)
    {
        File.Delete(shot);
        var args = new List<string>
        {
            "--level", "1", "--car", "0", "--autopilot", "--size", "1280x720", "--data-dir", data, "--trace", trace,
            "--screenshot", shot, "--screenshot-at", shotAt.ToString("0.00", CultureInfo.InvariantCulture),
            "--seconds", seconds.ToString("0.00", CultureInfo.InvariantCulture),
        };
        if (script != null) args.AddRange(["--input-script", script]);
        var r = GameProcess.Run(args, window: true);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        Assert.True(File.Exists(shot), $"no picture at {shotAt:0.0} s");
    }

    sealed record TraceEvent(string Ev, double T, double Rt);

    static List<TraceEvent> Events(string trace) => File.ReadLines(trace).Select(line =>
    {
        using var doc = JsonDocument.Parse(line);
        var e = doc.RootElement;
        return new TraceEvent(e.GetProperty("ev").GetString()!, e.GetProperty("t").GetDouble(), e.GetProperty("rt").GetDouble());
    }).ToList();
}
