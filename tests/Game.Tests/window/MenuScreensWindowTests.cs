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
    // two windows at a time, and clicks well apart, so that frames keep coming while the clicks land on a busy machine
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

    [Fact]
    public async Task EveryMenuScreen_IsDrawn_AsAPlayerReachesIt()
    {
        GameProcess.RequireWindow();
        var screens = Screens().ToList();
        var dirs = screens.Select(s => new DataDir(System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"bc-menu-{s.Name}-{Guid.NewGuid():N}"))).ToList();
        for (int i = 0; i < screens.Count; i++)
        {
            Directory.CreateDirectory(dirs[i].Path);
            screens[i].Seed?.Invoke(dirs[i]);
            File.WriteAllLines(System.IO.Path.Combine(dirs[i].Path, "script.txt"), screens[i].Script);
        }
        var results = new GameProcess.Result[screens.Count];
        for (int first = 0; first < screens.Count; first += AtOnce)
        {
            var batch = Enumerable.Range(first, Math.Min(AtOnce, screens.Count - first))
                .Select(i => Task.Run(() => results[i] = Run(screens[i], dirs[i])));
            await Task.WhenAll(batch);
        }
        var logs = dirs.Select(d => File.ReadAllText(System.IO.Path.Combine(d.Path, "backcountry.log"))).ToList();
        foreach (var d in dirs) Directory.Delete(d.Path, recursive: true);
        for (int i = 0; i < screens.Count; i++)
        {
            Assert.True(results[i].ExitCode == 0, screens[i].Name + ": " + results[i].Stdout + results[i].Stderr);
            Assert.DoesNotContain("ignored", logs[i]);
        }

        var shots = screens.ToDictionary(s => s.Name, s => PngFile.ReadRgb(ShotPath(s.Name)));
        foreach (var (name, px) in shots) Assert.Equal((720, 1280), (px.GetLength(0), px.GetLength(1)));

        // the agreement's gold title plate and green button over the dimmed menu
        Assert.True(Count(shots["menu-agreement"], 560, 130, 720, 165, IsGold) > 500, "agreement: no gold title");
        Assert.True(Count(shots["menu-agreement"], 500, 470, 780, 530, IsGreen) > 2000, "agreement: no agree button");
        // the main menu: Play in green on the right, the coin in gold top right, in both languages
        foreach (var menu in new[] { "menu-main", "menu-main-en" })
        {
            Assert.True(Count(shots[menu], 840, 190, 1210, 280, IsGreen) > 10000, $"{menu}: no Play button");
            Assert.True(Count(shots[menu], 980, 40, 1030, 85, IsGold) > 300, $"{menu}: no coin");
        }
        Assert.True(Count(shots["menu-settings"], 420, 40, 860, 80, IsGold) > 3000, "settings: no title plate");
        // each car on the stand: the middle of the picture differs from car to car
        for (int a = 0; a < 5; a++)
            for (int b = a + 1; b < 5; b++)
            {
                float differ = Difference(shots[$"menu-garage-car{a}"], shots[$"menu-garage-car{b}"], 200, 480, 500, 780);
                Assert.True(differ > 12f, $"cars {a} and {b} look alike on the stand: {differ}");
            }
        // a locked car shows its buy button; an owned one does not
        Assert.True(Count(shots["menu-garage-car3"], 940, 290, 1200, 350, IsGreen) > 3000, "car 3: no buy button");
        Assert.True(Count(shots["menu-garage-car1"], 940, 290, 1200, 350, IsGreen) < 500, "car 1: a buy button for an owned car");
        Assert.True(Count(shots["menu-not-enough-coins"], 590, 170, 690, 270, IsGold) > 1500, "not enough coins: no coin on the card");
        // the level list: the selected card framed in gold; won levels show gold stars
        Assert.True(Count(shots["menu-levels-fresh"], 50, 140, 70, 550, IsGold) > 1000, "levels: no selected card");
        // (a level whose track is not built yet stays locked, stars or not)
        GameContent.Register();
        if (SceneManager.Exists(Globals.TrackSceneName(GameCatalogue.Levels[0].Track)))
            Assert.True(Count(shots["menu-levels-won"], 0, 230, 1280, 300, IsGold) > Count(shots["menu-levels-fresh"], 0, 230, 1280, 300, IsGold) + 1500,
                "levels: no gold stars for the won levels");
        Assert.True(Count(shots["menu-exit"], 650, 440, 910, 530, IsRed) > 4000, "exit: no yes button");
        foreach (var s in screens) output.WriteLine($"{s.Name}: {ShotPath(s.Name)}");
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
