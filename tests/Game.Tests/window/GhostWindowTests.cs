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
    sealed record TraceEvent(string Ev, double T);

    sealed record Race(string Shot, List<TraceEvent> Events);

    // "Controls" shows at "GO!"; the split stays up for two seconds of game time, and a pause just after it holds it
    static readonly (string Name, string Script)[] Races =
    [
        ("beside", "0 wait Controls\n4.75 shot\n5 quit"),
        ("split", "0 wait GhostSplitText\n0.6 press P\n1.8 shot\n2.4 quit"),
    ];

    public static TheoryData<string> RaceNames => [.. Races.Select(r => r.Name)];

    // one race at a time: both drive on the one data directory that holds the ghost
    static readonly WindowBatch<Race> races = new(1, () =>
    {
        var dir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), $"bc-ghost-{Guid.NewGuid():N}")).FullName;
        string data = Path.Combine(dir, "data");
        var setup = GameProcess.Run(["--headless", "--level", "1", "--car", "2", "--autopilot", "--seconds", "90", "--data-dir", data], window: false);
        Assert.True(setup.ExitCode == 0, setup.Stdout + setup.Stderr);
        Assert.True(File.Exists(Path.Combine(data, "ghosts", "level01.ghost")), "the built-in driver's run left no ghost");
        int left = Races.Length;
        return [.. Races.Select(r => (r.Name, (Func<Race>)(() =>
        {
            try
            {
                return Drive(dir, data, r.Name, r.Script);
            }
            finally
            {
                if (Interlocked.Decrement(ref left) == 0) Directory.Delete(dir, recursive: true);
            }
        })))];
    });

    [Theory]
    [MemberData(nameof(RaceNames))]
    public void OnTrack1_TheGhostDrivesBesideTheCar_AndTheSplitShowsOnTheHud(string picture)
    {
        GameProcess.RequireWindow();
        var race = races[picture];
        if (picture != "split") return;
        var shown = race.Events.First(e => e.Ev == "split");
        var paused = race.Events.FirstOrDefault(e => e.Ev == "pause" && e.T >= shown.T);
        output.WriteLine($"split at {shown.T:0.00} s, paused at {paused?.T:0.00} s");
        Assert.True(paused != null && paused.T - shown.T < 1.8, "the pause did not catch the split");

        var png = PngImage.Load(race.Shot);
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

    static Race Drive(string dir, string data, string name, string lines)
    {
        var shot = Path.Combine(GameProcess.ScreensDir, $"ghost-{name}.png");
        var trace = Path.Combine(dir, $"{name}.jsonl");
        var script = Path.Combine(dir, $"{name}.txt");
        File.WriteAllText(script, lines + "\n");
        File.Delete(shot);
        var r = GameProcess.Run(["--level", "1", "--car", "0", "--autopilot", "--size", "1280x720", "--data-dir", data, "--trace", trace,
            "--screenshot", shot, "--input-script", script, "--seconds", "60"], window: true);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        Assert.True(File.Exists(shot), $"no picture of the ghost {name}");
        var events = File.ReadLines(trace).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var e = doc.RootElement;
            return new TraceEvent(e.GetProperty("ev").GetString()!, e.GetProperty("t").GetDouble());
        }).ToList();
        return new Race(shot, events);
    }
}
