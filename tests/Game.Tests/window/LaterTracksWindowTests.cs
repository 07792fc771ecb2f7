namespace Backcountry.Tests;

/// <summary>
/// The fen and the quarry in the window, each start point from the chase camera a few seconds after "GO!", and a
/// wide view of every track over its longest level, kept under artifacts/screens/ to be looked at. The checks catch a
/// picture gone wrong: nothing lit above the horizon, the ground unlit, a view of one flat colour.
/// </summary>
public class LaterTracksWindowTests
{
    static readonly (string Shot, int Level, bool Wide)[] views =
    [
        ("track1-wide", 4, true), ("track2-wide", 8, true), ("track3-wide", 12, true),
        ("track4-level13", 13, false), ("track4-level14", 14, false), ("track4-level15", 15, false), ("track4-level16", 16, false),
        ("track4-wide", 16, true),
        ("track5-level17", 17, false), ("track5-level18", 18, false), ("track5-level19", 19, false), ("track5-level20", 20, false),
        ("track5-wide", 20, true),
    ];

    public static TheoryData<string> ViewNames => [.. views.Select(v => v.Shot)];

    static readonly WindowBatch<string?> problems = new(5, () => [.. views.Select(v => (v.Shot, (Func<string?>)(() => Shoot(v.Shot, v.Level, v.Wide))))]);

    [Theory]
    [MemberData(nameof(ViewNames))]
    public void EachStartPoint_AndAWideViewOfEachTrack_AreLitUnderTheSky(string view)
    {
        GameProcess.RequireWindow();
        Assert.True(problems[view] == null, $"{view}: {problems[view]}");
    }

    static string? Shoot(string name, int level, bool wide)
    {
        var data = Path.Combine(Path.GetTempPath(), $"bc-later-win-{Guid.NewGuid():N}");
        var shot = Path.Combine(GameProcess.ScreensDir, name + ".png");
        File.Delete(shot);
        try
        {
            var r = GameProcess.Run(["--level", $"{level}", "--car", "0", "--size", "1280x720", "--screenshot", shot,
                "--screenshot-at", "11", "--seconds", "11.5", "--data-dir", data, .. wide ? ["--overview"] : Array.Empty<string>()],
                window: true);
            if (r.ExitCode != 0) return r.Stdout + r.Stderr;
            if (r.Stderr.Contains(": error: ")) return r.Stderr;
            var pixels = PngFile.ReadRgb(shot);
            float sky = Share(pixels, 0, 160, p => p.R + p.G + p.B > 300);
            float ground = Share(pixels, 400, 720, p => p.R + p.G + p.B > 150);
            if (sky < 0.05f) return $"nothing lit above the horizon ({sky:P0})";
            if (ground < 0.3f) return $"the ground is unlit ({ground:P0})";
            if (Spread(pixels) < 5f) return "the view is one flat colour";
            return null;
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    static float Share((byte R, byte G, byte B)[,] pixels, int top, int bottom, Func<(byte R, byte G, byte B), bool> what)
    {
        int hits = 0, n = 0;
        for (int y = top; y < bottom; y += 4)
            for (int x = 0; x < pixels.GetLength(1); x += 4, n++)
                if (what(pixels[y, x])) hits++;
        return (float)hits / n;
    }

    /// <summary>The standard deviation of the brightness over the lower half of the view.</summary>
    static float Spread((byte R, byte G, byte B)[,] pixels)
    {
        var values = new List<float>();
        for (int y = 360; y < 720; y += 8)
            for (int x = 0; x < pixels.GetLength(1); x += 8)
                values.Add((pixels[y, x].R + pixels[y, x].G + pixels[y, x].B) / 3f);
        float mean = values.Average();
        return MathF.Sqrt(values.Average(v => (v - mean) * (v - mean)));
    }
}
