using System.Text.Json;
using Xunit.Abstractions;

namespace Backcountry.Tests;

/// <summary>
/// The controls screen in the built game, by keys and a gamepad's buttons alone: the horn moved to the pad's d-pad,
/// the pause from Escape to M and from the pad's Start to LB (the picture of the screen after it is kept under
/// artifacts/screens/), and a second run on the same save, in a level, pauses by M and LB only, while Escape, the
/// menus' back key, resumes.
/// </summary>
public class ControlsWindowTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void APauseKeyAndButtonRebound_HoldAfterARestart_AndEscapeNoLongerPauses(string language)
    {
        GameProcess.RequireWindow();
        var data = Directory.CreateTempSubdirectory("bc-controls-").FullName;
        try
        {
            string shot = Path.Combine(GameProcess.ScreensDir, $"menu-controls-rebound-{language}.png");
            File.Delete(shot);
            File.WriteAllLines(Path.Combine(data, "rebind.txt"),
            [
                "0 wait AgreeButton",
                "0.5 press Enter",
                "0 wait SettingsButton",
                "0.5 click SettingsButton",
                "1.5 down LeftShift",   // round to the last row, the controls
                "1.6 press Tab",
                "1.7 up LeftShift",
                "2.2 press Enter",
                "0 wait PauseKey0",
                "1.0 press Down", "1.3 press Down", "1.6 press Down", "1.9 press Down", "2.2 press Down",
                "2.5 press Right", "2.8 press Right",   // the horn's gamepad button
                "3.1 press Pad A",
                "3.4 press Pad DpadDown",               // the horn moves to the d-pad, which leaves LB free
                "3.7 press Down", "4.0 press Down",     // the pause's gamepad button
                "4.3 press Pad A",
                "4.6 press Pad LeftShoulder",
                "4.9 press Left", "5.2 press Left",     // the pause's first key
                "5.5 press Enter",
                "5.8 press M",
                "7.5 shot",
                "8.0 quit",
            ]);
            var first = GameProcess.Run(["--scene", MenuScene.Name, "--size", "1280x720", "--lang", language, "--data-dir", data,
                "--input-script", Path.Combine(data, "rebind.txt"), "--screenshot", shot, "--seconds", "90"], window: true);
            Assert.True(first.ExitCode == 0, first.Stdout + first.Stderr);
            output.WriteLine(shot);
            Assert.True(File.Exists(shot));

            // the next run reads the bindings back: Escape and Start no longer pause, M and LB do, Escape resumes
            File.WriteAllLines(Path.Combine(data, "drive.txt"),
            [
                "0 wait Controls",
                "1 press Escape",
                "2 press Pad Start",
                "3 press M",
                "4 press Escape",
                "5 press Pad LeftShoulder",
                "6 quit",
            ]);
            string trace = Path.Combine(data, "trace.jsonl");
            var second = GameProcess.Run(["--level", "1", "--car", "0", "--autopilot", "--size", "1280x720", "--lang", language, "--data-dir", data,
                "--input-script", Path.Combine(data, "drive.txt"), "--trace", trace, "--seconds", "60"], window: true);
            Assert.True(second.ExitCode == 0, second.Stdout + second.Stderr);
            var events = File.ReadLines(trace).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
            var phases = events.Where(e => e.GetProperty("ev").GetString() == "phase").Select(e => e.GetProperty("value").GetString()).ToList();
            Assert.Equal(["driving", "paused", "driving", "paused"], phases.SkipWhile(p => p != "driving"));
            Assert.Equal("script", events[^1].GetProperty("value").GetString());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
