using System.Globalization;
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>
/// The whole game in the headless host on a fresh data directory, driven only by an input script: by clicks, agree,
/// open the garage, choose car 0, open the level list, play level 1 with the built-in driver, go home from the finish
/// menu, and find the coins banked and level 2 unlocked on the menu, in the report and in the trace; and the same
/// road with single key presses alone, in both languages.
/// </summary>
public sealed class MenuToLevelRunTests : IDisposable
{
    readonly InProcessRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void FromAFreshSave_ClicksAlone_PlayLevel1_AndTheMenuShowsTheCoinsAndLevel2()
    {
        // the finish menu shows some 45 s after Start; home is clicked every few seconds until it is there
        var script = new List<string> { "2.5 click AgreeButton", "3.2 click PlayButton", "3.8 click Car0", "4.4 click GarageNext", "5.0 click PlayLevel" };
        for (int at = 52; at <= 100; at += 4) script.Add($"{at} click FinishHomeButton");
        File.WriteAllLines(run.File("script.txt"), script);
        string report = run.File("report.json"), trace = run.File("trace.jsonl");
        Assert.Equal(0, run.Main("--seconds", "106", "--autopilot", "--input-script", run.File("script.txt"), "--report", report, "--trace", trace));

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        var globals = root.GetProperty("globals");
        Assert.Equal(MenuScene.Name, root.GetProperty("scene").GetString());
        Assert.True(root.GetProperty("level").GetProperty("finished").GetBoolean());
        Assert.Equal(0, globals.GetProperty("selectedCar").GetInt32());
        int coins = globals.GetProperty("totalCoins").GetInt32();
        Assert.True(coins > 0, "no coins banked");
        Assert.True(globals.GetProperty("levelStars")[1].GetInt32() >= 0, "level 2 is still locked");
        Assert.Equal(0, root.GetProperty("log").GetProperty("errors").GetInt32());

        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        string? Name(JsonElement e) => e.TryGetProperty("name", out var n) ? n.GetString() : null;
        var scenes = events.Where(e => e.GetProperty("ev").GetString() == "scene").Select(Name).ToList();
        Assert.Equal([GameContent.StartScene, MenuScene.Name, Loader.SceneName, "track1", Loader.SceneName, MenuScene.Name], scenes);
        int back = events.FindLastIndex(e => e.GetProperty("ev").GetString() == "scene" && Name(e) == MenuScene.Name);
        var after = events.Skip(back).ToList();
        // the menu shows the new balance, and two levels without their padlocks
        Assert.Contains(after, e => e.GetProperty("ev").GetString() == "text" && Name(e) == "TotalCoins" &&
            e.GetProperty("value").GetString() == coins.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(2, after.Count(e => e.GetProperty("ev").GetString() == "hide" && Name(e) == LevelManager.LockedChild));
    }

    [Theory]
    [InlineData("zh", "出发!")]
    [InlineData("en", "GO!")]
    public void FromAFreshSave_SingleKeyPressesAlone_GoThroughLevel1AndBackToTheGarage(string language, string go)
    {
        File.WriteAllLines(run.File("keys.txt"),
        [
            "0 wait AgreeButton",
            "0.5 press Enter",     // agree
            "1.5 press Enter",     // play: the garage
            "0 wait GarageNext",
            "0.8 press Enter",     // select level: the list
            "0 wait PlayLevel",
            "0.8 press Enter",     // start level 1
            "0 wait FinishMenu",
            "1.5 press Escape",    // home
            "0 wait PlayButton",
            "1.0 press Enter",     // play: the garage again
            "0 wait GarageNext",
            "1.0 quit",
        ]);
        string report = run.File("report.json"), trace = run.File("trace.jsonl");
        Assert.Equal(0, run.Main("--lang", language, "--seconds", "200", "--autopilot", "--input-script", run.File("keys.txt"),
            "--report", report, "--trace", trace));

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(doc.RootElement.GetProperty("level").GetProperty("finished").GetBoolean());
        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        string? Name(JsonElement e) => e.TryGetProperty("name", out var n) ? n.GetString() : null;
        string Ev(JsonElement e) => e.GetProperty("ev").GetString()!;
        Assert.Equal("stop", Ev(events[^1]));
        Assert.Equal("script", events[^1].GetProperty("value").GetString()); // the script ran to its end
        var scenes = events.Where(e => Ev(e) == "scene").Select(Name).ToList();
        Assert.Equal([GameContent.StartScene, MenuScene.Name, Loader.SceneName, "track1", Loader.SceneName, MenuScene.Name], scenes);
        // every screen had its choice focused when it opened: one press each
        var focus = events.Where(e => Ev(e) == "focus").Select(Name).ToList();
        Assert.Equal(["AgreeButton", "PlayButton", "GarageNext", "PlayLevel"], focus.Take(4));
        Assert.Contains(events, e => Ev(e) == "text" && Name(e) == "CountDownText" && e.GetProperty("value").GetString() == go);
        int back = events.FindLastIndex(e => Ev(e) == "scene");
        Assert.Contains(events.Skip(back), e => Ev(e) == "show" && Name(e) == "Garage");
    }
}
