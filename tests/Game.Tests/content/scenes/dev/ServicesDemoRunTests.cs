/*
 * Each test hands Run an input script, and Run plays it through the program's own Main, then
 * gathers the results from the files left behind: coins from the report, event names from the
 * analytics lines. A nonzero exit code or a logged error fails the test before its own checks.
 */
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>The demo ad side end to end in the headless host: the demo scene's rewarded-video button, its countdown
/// card, the bridge, the completion and the analytics file.</summary>
public sealed class ServicesDemoRunTests : IDisposable
{
    readonly InProcessRun run = new();

    public void Dispose() => run.Dispose();

    (int Coins, List<string> Events) Run(string script)
    {
        File.WriteAllText(run.File("script.txt"), script);
        string report = run.File("report.json");
        // Nine seconds cover the latest scripted click, at 4.5 s, and the countdown that starts
        // after the click at 2.0 s.
        Assert.Equal(0, run.Main("--seconds", "9", "--scene", ServicesDemoScene.Name, "--input-script", run.File("script.txt"), "--report", report));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(0, doc.RootElement.GetProperty("log").GetProperty("errors").GetInt32());
        int coins = doc.RootElement.GetProperty("globals").GetProperty("totalCoins").GetInt32();
        var events = File.ReadAllLines(run.File(JsonLinesAnalytics.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToList();
        return (coins, events);
    }

    /// <summary>
    /// The two screens are closed before WatchVideo is clicked. The text has no newline at its end,
    /// so anything appended must begin with one.
    /// </summary>
    const string CloseScreens = """
        0.3 click LeaderboardClose
        0.6 click AchievementsClose
        2.0 click WatchVideo
        """;

    [Fact]
    public void ARewardedVideoWatchedToTheEnd_PaysOnceAfterItsCountdown_AndIsReported()
    {
        var (coins, events) = Run(CloseScreens);
        Assert.Equal(ServicesDemoScene.RewardCoins, coins);
        // The whole list is compared, so a second video event would fail too.
        Assert.Equal([JsonLinesAnalytics.StartEvent, KelvoSdk.VideoWatchedEvent], events);
        var log = File.ReadAllText(run.File("backcountry.log"));
        Assert.Single(log.Split('\n'), l => l.Contains("rewarded video watched"));
    }

    [Fact]
    public void ARewardedVideoClosedEarly_PaysNothing()
    {
        // The close comes 2.5 s after the video was asked for, before its countdown is over.
        var (coins, events) = Run(CloseScreens + "\n4.5 click AdVideoClose\n");
        Assert.Equal(0, coins);
        Assert.Equal([JsonLinesAnalytics.StartEvent], events);
    }
}
