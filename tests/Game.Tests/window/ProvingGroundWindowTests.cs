namespace Backcountry.Tests;

/// <summary>
/// Pictures of the proving ground: the open scene, and each car behind the chase camera. They are kept under
/// artifacts/screens/ to be looked at; the checks only catch a picture gone wrong (no sky, no ground, no car).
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
            "--screenshot-at", "5", "--seconds", "5.5", "--data-dir", data };
        if (car is int c) args.AddRange(["--car", c.ToString()]);
        var r = GameProcess.Run(args, window: true);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        Assert.DoesNotContain(" ERROR ", r.Stdout);
        var pixels = PngFile.ReadRgb(shot);
        Assert.Equal((720, 1280), (pixels.GetLength(0), pixels.GetLength(1)));

        // Sky above, fogged towards the horizon but still bluer than the grass; grass below.
        var sky = pixels[4, 1200];
        Assert.True(sky.B > sky.G - 10 && sky.B > 120, $"sky: {sky}");
        Assert.True(IsGrass(pixels[700, 1000]), $"ground: {pixels[700, 1000]}");
        // The chase camera keeps the car in the middle of the picture.
        if (car != null) Assert.False(IsGrass(pixels[430, 640]), $"car{car} not in view: {pixels[430, 640]}");
        Directory.Delete(data, recursive: true);
    }

    static bool IsGrass((byte R, byte G, byte B) p) => p.G > p.R * 1.2f && p.G > p.B * 1.4f;
}
