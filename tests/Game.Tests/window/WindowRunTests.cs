namespace Backcountry.Tests;

public class WindowRunTests
{
    [Fact]
    public void TheGame_OpensAWindow_AndSavesItsPicture()
    {
        GameProcess.RequireWindow();
        var data = Path.Combine(Path.GetTempPath(), $"bc-win-{Guid.NewGuid():N}");
        var shot = Path.Combine(GameProcess.ScreensDir, "boot-1280x720.png");
        // Removes an older picture, which could otherwise pass for this run's.
        File.Delete(shot);
        var r = GameProcess.Run(new[] { "--screenshot", shot, "--screenshot-at", "1", "--seconds", "2", "--data-dir", data }, window: true);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        Assert.Equal((1280, 720), PngFile.Size(shot));
        Directory.Delete(data, recursive: true);
    }

    /// <summary>Two runs side by side (each slowing the other) drive level 1 with the built-in driver: with a fixed
    /// step the 480th frame is the same picture, byte for byte, whatever each frame took to draw.</summary>
    [Fact]
    public void AFixedStepRun_PaintsTheSamePicture_AtTheSameFrame()
    {
        GameProcess.RequireWindow();
        var shots = new string[2];
        Parallel.For(0, 2, i =>
        {
            var data = Path.Combine(Path.GetTempPath(), $"bc-fixed-{Guid.NewGuid():N}");
            shots[i] = Path.Combine(GameProcess.ScreensDir, $"fixed-step-{i + 1}.png");
            File.Delete(shots[i]);
            try
            {
                var r = GameProcess.Run(["--fixed-step", "--seed", "7", "--level", "1", "--car", "0", "--autopilot",
                    "--screenshot", shots[i], "--screenshot-at", "8", "--seconds", "8.05", "--data-dir", data], window: true);
                Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
            }
            finally
            {
                if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
            }
        });
        Assert.Equal(File.ReadAllBytes(shots[0]), File.ReadAllBytes(shots[1]));
    }
}
