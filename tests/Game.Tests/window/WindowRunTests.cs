/*
 * Runs the game in a window and checks that it exits with code 0 and saves a 1280 by 720 picture.
 */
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
}
