namespace Backcountry.Tests;

public class ServicesScreensWindowTests
{
    [Fact]
    public void TheLeaderboardAndAchievementScreens_AreDrawnOverTheGame()
    {
        GameProcess.RequireWindow();
        var data = Path.Combine(Path.GetTempPath(), $"bc-win-{Guid.NewGuid():N}");
        var shot = Path.Combine(GameProcess.ScreensDir, "services.png");
        File.Delete(shot);
        var r = GameProcess.Run(["--scene", ServicesDemoScene.Name, "--size", "1280x720", "--screenshot", shot,
            "--screenshot-at", "1", "--seconds", "1.5", "--data-dir", data], window: true);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        var pixels = PngFile.ReadRgb(shot);

        // The player's row on the leaderboard (left) is highlighted in amber, the rivals' rows are not.
        Assert.True(IsAmberish(pixels[315, 75]), $"player row: {pixels[315, 75]}");
        Assert.False(IsAmberish(pixels[281, 75]), $"rival row: {pixels[281, 75]}");
        // The achievements screen (right) draws its cards over the dimmed game.
        Assert.True(Brightness(pixels[600, 640]) < 40, $"backdrop: {pixels[600, 640]}");
        Assert.True(Brightness(pixels[318, 960]) > Brightness(pixels[600, 640]), $"achievement row: {pixels[318, 960]}");
        Directory.Delete(data, recursive: true);
    }

    static bool IsAmberish((byte R, byte G, byte B) p) => p.R > 70 && p.R > p.B * 2 && p.G > p.B;

    static int Brightness((byte R, byte G, byte B) p) => (p.R + p.G + p.B) / 3;
}
