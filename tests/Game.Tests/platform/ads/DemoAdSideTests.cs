/*
 * Drives the demo ad provider through the KelvoSdk calls and checks the cards on screen, the
 * reward callback, the sound and the analytics lines. StartSide installs the provider and
 * analytics, creates the host and bridge, and waits until a video has loaded. A test then plays an
 * ad, moves time on with AdvanceSeconds and looks at the result. AdSide.Current, Analytics.Current
 * and the listener volume are static, so they are shared by whatever runs in the process.
 */
using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry.Tests;

public class DemoAdSideTests : ServicesTestBase
{
    readonly TempDataDir dir = new();
    readonly AdSettings settings = new();
    /// <summary>
    /// Counts completed videos; xUnit makes a new instance for each test, so it starts at zero.
    /// </summary>
    int rewards;

    public override void Dispose()
    {
        base.Dispose();
        // The volume is global and one test sets it to 0.8, so it is put back for the tests that
        // follow.
        AudioListener.Volume = 1f;
        dir.Dispose();
    }

    void Reward() => rewards++;

    /// <summary>
    /// The 1.6 seconds at the end are long enough for the first video to load, so callers can play
    /// one at once.
    /// </summary>
    DemoAdSide StartSide()
    {
        var side = new DemoAdSide(settings);
        AdSide.Current = side;
        Analytics.Current = new JsonLinesAnalytics(dir.Path);
        _ = PlatformHost.Instance;
        NewBridge();
        AdvanceSeconds(1.6);
        return side;
    }

    List<JsonElement> AnalyticsLines() =>
        File.ReadAllLines(dir.File(JsonLinesAnalytics.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    /// <summary>
    /// The card counts down 5 seconds and shows the remainder rounded up: after 2.5 seconds it
    /// reads 3. At 4.9 seconds there is no reward yet, at 5.1 there is one, and three more seconds
    /// must not add another.
    /// </summary>
    [Fact]
    public void AVideoWatchedToTheEnd_RunsTheCompletionOnce_AfterItsCountdown_AndIsReported()
    {
        var side = StartSide();
        Assert.True(KelvoSdk.IsFullVideoReady());
        KelvoSdk.PlayVideo(Reward);
        var card = side.Playing!;
        Assert.NotNull(GameObject.Find(AdVideoCard.ObjectName));
        Assert.Equal("5", GameObject.Find("AdVideoCountdown")!.GetComponent<Text>()!.Value);
        AdvanceSeconds(2.5);
        Assert.Equal("3", GameObject.Find("AdVideoCountdown")!.GetComponent<Text>()!.Value);
        AdvanceSeconds(2.4);
        Assert.Equal(0, rewards);
        AdvanceSeconds(0.2);
        Assert.Equal(1, rewards);
        Assert.Null(GameObject.Find(AdVideoCard.ObjectName));
        Assert.Null(side.Playing);
        AdvanceSeconds(3);
        Assert.Equal(1, rewards);

        var lines = AnalyticsLines();
        Assert.Equal([JsonLinesAnalytics.StartEvent, KelvoSdk.VideoWatchedEvent], lines.Select(l => l.GetProperty("event").GetString()));
        // The reported label is the name of the callback method that was passed to PlayVideo.
        Assert.Equal(nameof(Reward), lines[1].GetProperty("label").GetString());
        Assert.True(DateTime.TryParse(lines[1].GetProperty("time").GetString(), out _));
    }

    [Fact]
    public void AVideoClosedEarly_RunsNothing_AndTheNextOneLoads()
    {
        var side = StartSide();
        KelvoSdk.PlayVideo(Reward);
        AdvanceSeconds(2);
        Input.RequestClick(AdVideoCard.CloseButtonName);
        AdvanceSeconds(0.2);
        Assert.Null(side.Playing);
        Assert.Null(GameObject.Find(AdVideoCard.ObjectName));
        // Ten seconds exceed the whole countdown, so a reward that was merely delayed would show
        // up here. They also give the next video time to load.
        AdvanceSeconds(10);
        Assert.Equal(0, rewards);
        Assert.DoesNotContain(AnalyticsLines(), l => l.GetProperty("event").GetString() == KelvoSdk.VideoWatchedEvent);
        Assert.True(KelvoSdk.IsFullVideoReady());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGamesSound_IsMutedWhileAVideoShows_AndComesBackAfter(bool closeEarly)
    {
        StartSide();
        // A volume other than the default of 1 shows that the earlier value is restored, not
        // simply full volume.
        AudioListener.Volume = 0.8f;
        KelvoSdk.PlayVideo(Reward);
        Assert.Equal(0f, AudioListener.Volume);
        if (closeEarly) Input.RequestClick(AdVideoCard.CloseButtonName);
        // A click needs only a few frames to close the card, while the uninterrupted video needs
        // its full 5 seconds.
        AdvanceSeconds(closeEarly ? 0.2 : 5.2);
        Assert.Equal(0.8f, AudioListener.Volume);
    }

    [Fact]
    public void TheCountdown_RunsInRealTime_WhileTheGameIsAllButStopped()
    {
        StartSide();
        // With game time stopped, a countdown based on scaled time would not end and the reward
        // would stay at 0.
        Time.TimeScale = 0f;
        KelvoSdk.PlayVideo(Reward);
        AdvanceSeconds(5.2);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void PlayingBeforeAVideoHasLoaded_ShowsAToast_AndNothingElse()
    {
        AdSide.Current = new DemoAdSide(settings);
        _ = PlatformHost.Instance;
        NewBridge();
        // Only one step runs here, in place of StartSide's 1.6 seconds, so no video has loaded
        // when the play request comes.
        Step();
        KelvoSdk.PlayVideo(Reward);
        AdvanceSeconds(0.1);
        Assert.Null(GameObject.Find(AdVideoCard.ObjectName));
        Assert.NotNull(GameObject.Find(TimedNotice.ToastName));
        AdvanceSeconds(DemoAdSide.ToastSeconds);
        Assert.Null(GameObject.Find(TimedNotice.ToastName));
        // Eight seconds cover loading and a full countdown, so a request that had been queued
        // would have paid its reward by now.
        AdvanceSeconds(8);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void Interstitials_AreOffByDefault()
    {
        StartSide();
        KelvoSdk.Instance!.ShowInterstitial();
        Step();
        Assert.Equal(0, new DemoAdSide(settings).CallInt("IsNeedLoadSplash"));
        Assert.Null(GameObject.Find(ExpressAdCard.ObjectName));
        Assert.Null(GameObject.Find(AdVideoCard.ObjectName));
    }

    [Fact]
    public void WhenInterstitialsAreOn_AnExpressOneIsASmallCardThePlayerCloses()
    {
        // The settings object is shared with the provider, and this is set before StartSide so
        // that it applies from the start.
        settings.Interstitials = true;
        var side = StartSide();
        KelvoSdk.Instance!.ShowInterstitial();
        Step();
        Assert.NotNull(side.Express);
        Input.RequestClick(ExpressAdCard.CloseButtonName);
        AdvanceSeconds(0.2);
        Assert.Null(side.Express);
        Assert.Null(GameObject.Find(ExpressAdCard.ObjectName));

        // The next one loads in about a second.
        KelvoSdk.Instance.ShowInterstitial();
        // Straight after the close nothing is loaded, so this request shows no card; the same call
        // works 1.1 seconds later.
        Assert.Null(side.Express);
        AdvanceSeconds(1.1);
        KelvoSdk.Instance.ShowInterstitial();
        Assert.NotNull(side.Express);
    }

    [Fact]
    public void AnUnknownCall_IsLoggedOnce_AndAnsweredNo()
    {
        using var log = new LogCapture();
        var side = new DemoAdSide(settings);
        side.Call("launchRocket");
        side.Call("launchRocket");
        Assert.Equal(0, side.CallInt("launchRocket"));
        // Three calls with the same unknown name, two through Call and one through CallInt, leave
        // a single warning.
        Assert.Single(log.Warnings);
    }
}
