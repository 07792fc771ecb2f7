using Backcountry.Engine;
using Xunit.Abstractions;

namespace Backcountry.Tests;

/// <summary>
/// Pictures of every screen of the menu, drawn by the built game in a virtual screen, reached by clicks and keys as a
/// player would: the agreement on a fresh save, the main menu in Chinese and in English, the settings, the garage with
/// each car on the stand (three of them locked), not enough coins, the level list fresh and with levels won, the exit
/// question. They are kept under artifacts/screens/ to be looked at; the checks catch a screen gone wrong (a panel
/// missing, a car not on the stand).
/// </summary>
public class MenuScreensWindowTests(ITestOutputHelper output)
{
    // two windows at a time: each runs on a fixed step, so a busy machine slows the runs but moves no click
    const int AtOnce = 2;

    sealed record Screen(string Name, string[] Script, Action<DataDir>? Seed = null, string[]? Args = null);

    /// <summary>A save written the way the game writes it, before the game starts.</summary>
    sealed class DataDir(string path)
    {
        public string Path => path;

        public void Write(Action seed)
        {
            Prefs.Close();
            Globals.Reset();
            Prefs.Open(path);
            SaveManager.SaveGDPRAccepted(true);
            seed();
            Prefs.Close();
            Prefs.DeleteAll();
            Globals.Reset();
        }
    }

    static void Agreed(DataDir d) => d.Write(() => { });

    static void Rich(DataDir d) => d.Write(() =>
    {
        Globals.totalCoins = 12500;
        SaveManager.SaveCoins();
        Globals.availableCars[0] = Globals.availableCars[1] = true;
        SaveManager.SaveCars();
    });

    static void Won(DataDir d) => d.Write(() =>
    {
        int[] stars = [3, 2, 1, 3];
        for (int i = 0; i < stars.Length; i++)
        {
            Globals.levelStars[i] = stars[i];
            Globals.levelBestTimes[i] = 48.25f + 7.5f * i;
        }
        Globals.levelStars[stars.Length] = 0;
        SaveManager.SaveLevelStars();
    });

    // Each step waits for the button it presses to be on screen, so a slow start-up or load moves nothing; the
    // picture follows 2 s after the last press, once the panels and the showroom's camera have settled.
    static string[] When(string shown, params string[] then) => [$"0 wait {shown}", .. then];
    static readonly string[] ToGarage = When("PlayButton", "0.5 click PlayButton");
    /// <summary>The picture 2 s after the last press (made <paramref name="pressedAt"/> s into its stretch), then the end.</summary>
    static string[] Shoot(double pressedAt = 0) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{pressedAt + 2} shot\n{pressedAt + 2.3} quit").Split('\n');

    static IEnumerable<Screen> Screens()
    {
        yield return new Screen("menu-agreement", When("AgreeButton", Shoot()));
        yield return new Screen("menu-main", When("PlayButton", Shoot()), Rich);
        yield return new Screen("menu-main-en", When("PlayButton", Shoot()), Rich, ["--lang", "en"]);
        yield return new Screen("menu-settings", When("SettingsButton", ["0.5 click SettingsButton", .. Shoot(0.5)]), Agreed);
        for (int car = 0; car < 5; car++)
            yield return new Screen($"menu-garage-car{car}", [.. ToGarage, .. When($"Car{car}", [$"0.5 click Car{car}", .. Shoot(0.5)])], Rich);
        yield return new Screen("menu-not-enough-coins", [.. ToGarage, .. When("Car4", ["0.5 click Car4", "1.5 click BuyButton", .. Shoot(1.5)])], Rich);
        yield return new Screen("menu-levels-fresh", [.. ToGarage, .. When("GarageNext", ["0.5 click GarageNext", .. Shoot(0.5)])], Agreed);
        yield return new Screen("menu-levels-won", [.. ToGarage, .. When("GarageNext", ["0.5 click GarageNext", .. Shoot(0.5)])], Won);
        yield return new Screen("menu-exit", When("PlayButton", ["0.5 press Escape", .. Shoot(0.5)]), Agreed);
    }

    public static TheoryData<string> ScreenNames => [.. Screens().Select(s => s.Name)];

    /// <summary>Every screen's run, two at a time; each row waits for its own and checks its picture (and, where the
    /// screen is told apart from others, theirs).</summary>
    static readonly WindowBatch<(byte R, byte G, byte B)[,]> shots = new(AtOnce, () =>
    {
        var runs = new List<(string, Func<(byte R, byte G, byte B)[,]>)>();
        // the saves are written here, one after the other, before any run starts: they go through the game's statics
        foreach (var screen in Screens())
        {
            var dir = new DataDir(System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"bc-menu-{screen.Name}-{Guid.NewGuid():N}"));
            Directory.CreateDirectory(dir.Path);
            screen.Seed?.Invoke(dir);
            File.WriteAllLines(System.IO.Path.Combine(dir.Path, "script.txt"), screen.Script);
            runs.Add((screen.Name, () => Take(screen, dir)));
        }
        return runs;
    });

    static (byte R, byte G, byte B)[,] Take(Screen s, DataDir dir)
    {
        try
        {
            var r = Run(s, dir);
            Assert.True(r.ExitCode == 0, s.Name + ": " + r.Stdout + r.Stderr);
            Assert.DoesNotContain("ignored", File.ReadAllText(System.IO.Path.Combine(dir.Path, "backcountry.log")));
            var px = PngFile.ReadRgb(ShotPath(s.Name));
            Assert.Equal((720, 1280), (px.GetLength(0), px.GetLength(1)));
            return px;
        }
        finally
        {
            Directory.Delete(dir.Path, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void EveryMenuScreen_IsDrawn_AsAPlayerReachesIt(string screen)
    {
        GameProcess.RequireWindow();
        var shot = shots[screen];
        output.WriteLine($"{screen}: {ShotPath(screen)}");
        switch (screen)
        {
            case "menu-agreement":
                // the agreement's gold title plate and green button over the dimmed menu
                Assert.True(Count(shot, 560, 130, 720, 165, IsGold) > 500, "agreement: no gold title");
                Assert.True(Count(shot, 500, 470, 780, 530, IsGreen) > 2000, "agreement: no agree button");
                break;
            case "menu-main" or "menu-main-en":
                // Play in green on the right, the coin in gold top right, in both languages
                Assert.True(Count(shot, 840, 190, 1210, 280, IsGreen) > 10000, $"{screen}: no Play button");
                Assert.True(Count(shot, 980, 40, 1030, 85, IsGold) > 300, $"{screen}: no coin");
                break;
            case "menu-settings":
                Assert.True(Count(shot, 420, 40, 860, 80, IsGold) > 3000, "settings: no title plate");
                break;
            case "menu-not-enough-coins":
                Assert.True(Count(shot, 590, 170, 690, 270, IsGold) > 1500, "not enough coins: no coin on the card");
                break;
            case "menu-levels-fresh":
                // the selected card framed in gold
                Assert.True(Count(shot, 50, 140, 70, 550, IsGold) > 1000, "levels: no selected card");
                break;
            case "menu-levels-won":
                // won levels show gold stars (a level whose track is not built yet stays locked, stars or not)
                GameContent.Register();
                if (SceneManager.Exists(Globals.TrackSceneName(GameCatalogue.Levels[0].Track)))
                    Assert.True(Count(shot, 0, 230, 1280, 300, IsGold) > Count(shots["menu-levels-fresh"], 0, 230, 1280, 300, IsGold) + 1500,
                        "levels: no gold stars for the won levels");
                break;
            case "menu-exit":
                Assert.True(Count(shot, 650, 440, 910, 530, IsRed) > 4000, "exit: no yes button");
                break;
            default:
                int car = screen[^1] - '0';
                // each car on the stand: the middle of the picture differs from car to car
                for (int other = 0; other < 5; other++)
                {
                    if (other == car) continue;
                    float differ = Difference(shot, shots[$"menu-garage-car{other}"], 200, 480, 500, 780);
                    Assert.True(differ > 12f, $"cars {car} and {other} look alike on the stand: {differ}");
                }
                // a locked car (2 to 4 here) shows its buy button; an owned one does not
                int buy = Count(shot, 940, 290, 1200, 350, IsGreen);
                if (car >= 2) Assert.True(buy > 3000, $"car {car}: no buy button");
                else Assert.True(buy < 500, $"car {car}: a buy button for an owned car");
                break;
        }
    }

    static GameProcess.Result Run(Screen s, DataDir dir) => GameProcess.Run(
    [
        "--scene", MenuScene.Name, "--size", "1280x720", "--data-dir", dir.Path,
        "--input-script", System.IO.Path.Combine(dir.Path, "script.txt"),
        "--screenshot", ShotPath(s.Name), "--seconds", "60", .. s.Args ?? [],
    ], window: true);

    static string ShotPath(string name) => System.IO.Path.Combine(GameProcess.ScreensDir, name + ".png");

    static bool IsGold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 140 && p.B < 90;
    static bool IsGreen((byte R, byte G, byte B) p) => p.G > 150 && p.G > p.R + 50 && p.G > p.B + 40;
    static bool IsRed((byte R, byte G, byte B) p) => p.R > 180 && p.G < 110 && p.B < 100;

    static int Count((byte R, byte G, byte B)[,] px, int left, int top, int right, int bottom, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                if (match(px[y, x])) n++;
        return n;
    }

    /// <summary>The mean difference of two pictures' pixels in a box, per colour channel.</summary>
    static float Difference((byte R, byte G, byte B)[,] one, (byte R, byte G, byte B)[,] other, int top, int bottom, int left, int right)
    {
        float sum = 0;
        int n = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++, n++)
                sum += Math.Abs(one[y, x].R - other[y, x].R) + Math.Abs(one[y, x].G - other[y, x].G) + Math.Abs(one[y, x].B - other[y, x].B);
        return sum / (3f * n);
    }
}
