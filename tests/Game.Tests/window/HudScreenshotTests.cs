using System.Numerics;
using Backcountry.Engine;
using Xunit.Abstractions;

namespace Backcountry.Tests;

/// <summary>
/// The level's HUD and menus drawn by the built game at 1280×720, one picture per state of the "hud" scene (held
/// by its preference): each state shows its own landmark where the
/// layout puts it. The pictures stay in
/// artifacts/screens/ as hud-&lt;state&gt;.png for people to look at.
/// </summary>
public class HudScreenshotTests(ITestOutputHelper output)
{
    // the landmark of each state: a canvas box (origin at the centre, y up) and what enough of its pixels look like
    static readonly (HudDemoState State, Vector2 Min, Vector2 Max, string What, Func<(byte R, byte G, byte B), bool> Looks)[] Landmarks =
    [
        (HudDemoState.Countdown, new(-60f, -40f), new(60f, 120f), "the gold countdown", p => p.R > 200 && p.G > 150 && p.B < 90),
        (HudDemoState.Driving, new(-380f, 110f), new(-230f, 200f), "coin pop-ups", p => p.R > 200 && p.G > 150 && p.B < 90),
        (HudDemoState.LowFuel, new(-140f, 225f), new(140f, 270f), "the red low-fuel warning", p => p.R > 160 && p.G < 70 && p.B < 70),
        (HudDemoState.Pause, new(60f, 110f), new(160f, 135f), "the green resume button", p => p.G > 150 && p.R < 120 && p.B < 140),
        (HudDemoState.Finish, new(-120f, 160f), new(120f, 230f), "gold stars", p => p.R > 200 && p.G > 150 && p.B < 90),
        (HudDemoState.Fail, new(180f, -150f), new(250f, -120f), "the gold revive button", p => p.R > 200 && p.G > 150 && p.B < 90),
        (HudDemoState.Continue, new(-40f, 50f), new(40f, 140f), "the red fuel can", p => p.R > 160 && p.G < 70 && p.B < 70),
        (HudDemoState.TrialEnd, new(180f, -150f), new(250f, -120f), "the gold video button", p => p.R > 200 && p.G > 150 && p.B < 90),
    ];

    public static TheoryData<HudDemoState> States => [.. Landmarks.Select(l => l.State)];

    // four windows at a time; the preferences are written here, one state after the other, before any run starts
    static readonly WindowBatch<string> shots = new(4, () =>
    {
        var runs = new List<(string, Func<string>)>();
        foreach (var l in Landmarks)
        {
            var (state, dir) = (l.State, Seed(l.State));
            runs.Add((state.ToString(), () => Shoot(state, dir)));
        }
        return runs;
    });

    [Theory]
    [MemberData(nameof(States))]
    public void EveryStateOfTheHud_ShowsItsLandmark(HudDemoState state)
    {
        GameProcess.RequireWindow();
        var l = Landmarks.Single(l => l.State == state);
        var png = PngImage.Load(shots[state.ToString()]);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        int hits = png.CountInCanvasBox(l.Min, l.Max, l.Looks);
        output.WriteLine($"{state}: {hits} px of {l.What}");
        Assert.True(hits >= 150, $"{state}: only {hits} pixels of {l.What}");
    }

    /// <summary>A data directory whose preferences hold the scene in one state.</summary>
    static string Seed(HudDemoState state)
    {
        var dir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), $"bc-hud-{state}-{Guid.NewGuid():N}")).FullName;
        Prefs.Close();
        Prefs.DeleteAll();
        Prefs.Open(dir);
        Prefs.SetInt(HudDemoDirector.StatePref, (int)state);
        Prefs.Close();
        Prefs.DeleteAll();
        return dir;
    }

    static string Shoot(HudDemoState state, string data)
    {
        var shot = Path.Combine(GameProcess.ScreensDir, $"hud-{state.ToString().ToLowerInvariant()}.png");
        File.Delete(shot);
        // late enough for the countdown's word to have settled after the first frame
        var r = GameProcess.Run(new[] { "--scene", HudDemoScene.Name, "--screenshot", shot, "--screenshot-at", "2.5", "--seconds", "4",
            "--size", "1280x720", "--data-dir", data }, window: true);
        Directory.Delete(data, recursive: true);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        return shot;
    }
}
