namespace Backcountry.Tests;

/// <summary>
/// Pictures of the proving ground's very first frame: the open scene, and each car behind the chase camera. They are
/// kept under artifacts/screens/ to be looked at; the checks catch a picture gone wrong (no sky, ground unlit or
/// black, no car) — the first frame is the one that goes wrong when something is not ready when the scene starts.
/// </summary>
public class ProvingGroundWindowTests
{
    public static TheoryData<int?> Views => new() { null, 0, 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Views))]
    public void TheProvingGround_IsDrawnWithSkyAndGround_AndTheCarBehindTheChaseCamera(int? car)
    {
        GameProcess.RequireWindow();
        var data = Path.Combine(Path.GetTempPath(), $"bc-win-{Guid.NewGuid():N}");
        var shot = Path.Combine(GameProcess.ScreensDir, car is int k ? $"proving-car{k}.png" : "proving.png");
        File.Delete(shot);
        var args = new List<string> { "--scene", ProvingGroundScene.Name, "--size", "1280x720", "--screenshot", shot,
            "--screenshot-at", "0", "--seconds", "0.1", "--data-dir", data };
        if (car is int c) args.AddRange(["--car", c.ToString()]);
        var r = GameProcess.Run(args, window: true);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        Assert.DoesNotContain(": error: ", r.Stderr);
        var pixels = PngFile.ReadRgb(shot);
        Assert.Equal((720, 1280), (pixels.GetLength(0), pixels.GetLength(1)));

        // Sky above, fogged towards the horizon but still bluer than the grass; grass below.
        var sky = pixels[4, 1200];
        Assert.True(sky.B > sky.G - 10 && sky.B > 120, $"sky: {sky}");
        Assert.True(IsGrass(pixels[700, 1000]), $"ground: {pixels[700, 1000]}");
        // Grass in the sun, not only in the ambient light (without the sun its green is about 45).
        var grass = Mean(pixels, 620, 700, 900, 1200);
        Assert.True(grass.G > 100, $"grass unlit: {grass}");
        // The chase camera keeps the car in the middle of the picture.
        if (car != null) Assert.False(IsGrass(pixels[430, 640]), $"car{car} not in view: {pixels[430, 640]}");
        Directory.Delete(data, recursive: true);
    }

    static bool IsGrass((byte R, byte G, byte B) p) => p.G > p.R * 1.2f && p.G > p.B * 1.4f;

    static (float R, float G, float B) Mean((byte R, byte G, byte B)[,] pixels, int top, int bottom, int left, int right)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++, n++)
            {
                r += pixels[y, x].R;
                g += pixels[y, x].G;
                b += pixels[y, x].B;
            }
        return (r / n, g / n, b / n);
    }
}
