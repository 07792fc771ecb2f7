namespace Backcountry.Tests;

/// <summary>
/// Each start point of a track from the chase camera, a few seconds after "GO!" (the car stands where it started), kept under artifacts/screens/ to be
/// looked at (taken four windows at once). The checks catch a picture gone wrong: a dark sky, the ground unlit, no
/// car, no road ahead of it.
/// </summary>
public class TrackOneWindowTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, 12)];

    static readonly WindowBatch<string?> problems = new(4, () =>
        [.. Enumerable.Range(1, 12).Select(level => ($"{level}", (Func<string?>)(() => Shoot((level + 3) / 4, level))))]);

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachStartPoint_ShowsTheCarOnTheRoad_UnderTheSky(int level)
    {
        GameProcess.RequireWindow();
        Assert.True(problems[$"{level}"] == null, $"level {level}: {problems[$"{level}"]}");
    }

    static string? Shoot(int track, int level)
    {
        var data = Path.Combine(Path.GetTempPath(), $"bc-track-win-{Guid.NewGuid():N}");
        var shot = Path.Combine(GameProcess.ScreensDir, $"track{track}-level{level}.png");
        File.Delete(shot);
        try
        {
            var r = GameProcess.Run(["--level", $"{level}", "--car", "0", "--size", "1280x720", "--screenshot", shot,
                "--screenshot-at", "11", "--seconds", "11.5", "--data-dir", data], window: true);
            if (r.ExitCode != 0) return r.Stdout + r.Stderr;
            if (r.Stderr.Contains(": error: ")) return r.Stderr;
            var pixels = PngFile.ReadRgb(shot);
            // Sky, haze or sunlit hillside along the top (level 3 starts facing its climb), lit ground and the dirt road in
            // the lower half, the car in the middle.
            float sky = Share(pixels, 0, 200, 0, 1280, p => (p.B > p.R + 15 && p.B > 100) || p.R + p.G + p.B > 330);
            float ground = Share(pixels, 400, 720, 0, 1280, p => p.R + p.G + p.B > 200);
            float road = Share(pixels, 400, 720, 300, 980, p => p.R > p.B + 15 && p.R > p.G && p.R > 50);
            if (sky < 0.05f) return $"nothing lit above the horizon ({sky:P0})";
            if (ground < 0.3f) return $"the ground is unlit ({ground:P0})";
            if (road < 0.15f) return $"no dirt road ahead of the car ({road:P0})";
            if (IsGreen(pixels[470, 640])) return $"no car in the middle of the view: {pixels[470, 640]}";
            return null;
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    static bool IsGreen((byte R, byte G, byte B) p) => p.G > p.R * 1.15f && p.G > p.B * 1.3f;

    static float Share((byte R, byte G, byte B)[,] pixels, int top, int bottom, int left, int right, Func<(byte R, byte G, byte B), bool> what)
    {
        int hits = 0, n = 0;
        for (int y = top; y < bottom; y += 4)
            for (int x = left; x < right; x += 4, n++)
                if (what(pixels[y, x])) hits++;
        return (float)hits / n;
    }
}
