using Backcountry.Engine;

namespace Backcountry.Tests;

public class KelvoSdkTests : ServicesTestBase
{
    readonly RecordingAdSide side = new();
    readonly RecordingAnalytics analytics = new();
    int rewards;

    /// <summary>
    /// The base constructor clears Analytics.Current and runs before this body, so the recorder set
    /// here stays in place.
    /// </summary>
    public KelvoSdkTests() => Analytics.Current = analytics;

    /// <summary>
    /// A named method rather than a lambda, because the analytics label is taken from the method's
    /// name.
    /// </summary>
    void Reward() => rewards++;

    KelvoSdk StartBridge(bool withSide = true)
    {
        AdSide.Current = withSide ? side : null;
        // Read for its effect: the host has to exist before messages posted to the bridge can be
        // delivered by a step.
        _ = PlatformHost.Instance;
        var bridge = NewBridge();
        Step();
        return bridge;
    }

    [Fact]
    public void WithoutAnAdSide_TheBridgeIsInert()
    {
        var bridge = StartBridge(withSide: false);
        AdvanceSeconds(2);
        float before = Time.GameTime;
        KelvoSdk.PlayVideo(Reward);
        bridge.GameObject.SendMessage("WatchVideoSuccess");
        bridge.ShowInterstitial();
        bridge.LoadInterstitialAd();
        // Running on to 200 s passes several 60 s request intervals, in which an inert bridge must
        // still do nothing.
        AdvanceGameTo(200f);

        // PlayVideo stamps the current game time even with no ad side, and nothing moves the stamp
        // afterwards.
        Assert.Equal(before, KelvoSdk.last_load_video_time);
        Assert.Equal(0, rewards);
        Assert.False(KelvoSdk.IsNeedPopAd());
        Assert.False(KelvoSdk.IsFullVideoReady());
        Assert.Empty(analytics.Starts);
        Assert.Empty(analytics.Events);
        Assert.False(bridge.firstloadVideo);
    }

    [Fact]
    public void Start_StartsAnalytics_AndLoadsAVideoAndAnInterstitialHalfASecondLater()
    {
        var bridge = StartBridge();
        bridge.analysis_data_id = "ignored-after-start";
        Assert.Equal([(GameConfig.Current.Ads.AnalyticsAppKey, GameConfig.Current.Ads.AnalyticsChannel)], analytics.Starts);
        // The step in StartBridge plus 24 frames make about 0.42 s, before the half second; the
        // next 12 frames reach about 0.62 s, after it.
        AdvanceSeconds(0.4);
        Assert.Empty(side.Methods("loadFullScreenVideoAd", "loadExpressAd"));
        AdvanceSeconds(0.2);
        Assert.Equal(["loadFullScreenVideoAd", "loadExpressAd"], side.Methods("loadFullScreenVideoAd", "loadExpressAd"));
        Assert.True(bridge.firstloadVideo);
    }

    [Fact]
    public void ASuccessMessage_RunsTheCompletionOfTheLastPlayVideo_OnceEach()
    {
        var bridge = StartBridge();
        // No video has been asked for yet, so the message finds no completion to run.
        bridge.GameObject.SendMessage("WatchVideoSuccess");
        Assert.Equal(0, rewards);

        KelvoSdk.PlayVideo(Reward);
        Assert.Contains("playFullScreenVideoAd", side.Methods());
        bridge.GameObject.SendMessage("WatchVideoSuccess");
        Assert.Equal(1, rewards);
        Assert.Equal([(KelvoSdk.VideoWatchedEvent, nameof(Reward))], analytics.Events);

        // A repeated report of the same video pays nothing twice; the next video pays again.
        bridge.GameObject.SendMessage("WatchVideoSuccess");
        Assert.Equal(1, rewards);
        KelvoSdk.PlayVideo(Reward);
        bridge.GameObject.SendMessage("WatchVideoSuccess");
        Assert.Equal(2, rewards);
    }

    [Fact]
    public void AnotherPlayVideo_ReplacesTheCompletion_AndAnInterstitialVideoGrantsNothing()
    {
        var bridge = StartBridge();
        int other = 0;
        KelvoSdk.PlayVideo(Reward);
        // The bridge keeps one completion, not a queue: the second call displaces Reward. Its
        // lambda is labelled with the name of this test method.
        KelvoSdk.PlayVideo(() => other++);
        bridge.GameObject.SendMessage("WatchVideoSuccess");
        Assert.Equal((0, 1), (rewards, other));
        Assert.Equal([(KelvoSdk.VideoWatchedEvent, nameof(AnotherPlayVideo_ReplacesTheCompletion_AndAnInterstitialVideoGrantsNothing))],
            analytics.Events);

        KelvoSdk.PlayVideo(Reward);
        // After 181 s the interstitial is a full-screen video, which reports success by the same
        // message as a rewarded one. The Reward still waiting from the call above must not be paid
        // for it.
        AdvanceGameTo(181f);
        bridge.ShowInterstitial();
        bridge.GameObject.SendMessage("WatchVideoSuccess");
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void MessagesPostedByTheAdSide_ReachTheBridgeByName_AtTheNextUpdate()
    {
        StartBridge();
        KelvoSdk.PlayVideo(Reward);
        PlatformMessages.Post(KelvoSdk.ObjectName, "VideoIsReady");
        PlatformMessages.Post(KelvoSdk.ObjectName, "WatchVideoSuccess");
        PlatformMessages.Post(KelvoSdk.ObjectName, "TestVideoComplete");
        // Posting only queues the messages; they are delivered during the next step, in which the
        // reward is paid.
        Assert.Equal(0, rewards);
        Step();
        Assert.Equal(1, rewards);
        Assert.Equal(["WatchVideoSuccess event run"], side.Toasts);
    }

    [Fact]
    public void AMessageForAnObjectThatIsNotThere_IsLoggedAndDropped()
    {
        using var log = new LogCapture();
        // The host is there to deliver, but no bridge was created, so the name leads to no object.
        _ = PlatformHost.Instance;
        PlatformMessages.Post(KelvoSdk.ObjectName, "WatchVideoSuccess");
        Step();
        Assert.Single(log.Warnings, w => w.Contains("WatchVideoSuccess"));
    }

    [Fact]
    public void ShowInterstitial_At10_200_250_400_PlaysExpressVideoExpressVideo()
    {
        var bridge = StartBridge();
        var shown = new List<string>();
        foreach (float t in new[] { 10f, 200f, 250f, 400f })
        {
            AdvanceGameTo(t);
            // Clearing after the clock has moved leaves out the bridge's own loading and keeps
            // just what ShowInterstitial calls.
            side.Calls.Clear();
            bridge.ShowInterstitial();
            shown.AddRange(side.Methods("showExpressAd", "playFullScreenVideoAd"));
        }
        // A video shows at 200, an express ad 50 s later, and a video again at 400, which is 200 s
        // after the last one.
        Assert.Equal(["showExpressAd", "playFullScreenVideoAd", "showExpressAd", "playFullScreenVideoAd"], shown);
        Assert.Equal(400f, KelvoSdk.last_interstitial_time, 1);
    }

    [Fact]
    public void WhenTheSideWantsNoInterstitials_OnlyTheQuestionIsAsked()
    {
        side.NeedSplash = 0;
        var bridge = StartBridge();
        AdvanceGameTo(1f);
        foreach (float t in new[] { 10f, 200f })
        {
            AdvanceGameTo(t);
            side.Calls.Clear();
            bridge.ShowInterstitial();
            bridge.LoadInterstitialAd();
            // Showing and loading each ask once whether interstitials are wanted, and the answer 0
            // ends both there.
            Assert.Equal(["IsNeedLoadSplash", "IsNeedLoadSplash"], side.Methods());
        }
    }

    [Fact]
    public void AMissingVideo_IsRequestedAfterHalfASecond_ThenEvery60GameSeconds_AndNeverWhileTheClockStands()
    {
        side.VideoReady = 0;
        StartBridge();
        AdvanceGameTo(200f);
        var loads = side.Calls.Where(c => c.Method == "loadFullScreenVideoAd").Select(c => c.At).ToList();
        // Requests fall at about 0.5, 60.5, 120.5 and 180.5 s, so four fit into 200 s.
        Assert.Equal(4, loads.Count);
        // One step of 1/60 s and two frames of 0.25 s give 0.517 s. The same coarse frames are why
        // later gaps may run up to 60.3 s.
        Assert.InRange(loads[0], 0.5f, 0.52f);
        for (int i = 1; i < loads.Count; i++) Assert.InRange(loads[i] - loads[i - 1], 60f, 60.3f);

        Time.TimeScale = 0f;
        // The 150 real seconds would hold two more requests if the interval ran on real time.
        AdvanceSeconds(150);
        Assert.Equal(4, side.Methods("loadFullScreenVideoAd").Count());
        Time.TimeScale = 1f;
        AdvanceGameTo(loads[^1] + 60.5f);
        Assert.Equal(5, side.Methods("loadFullScreenVideoAd").Count());
    }

    [Fact]
    public void APlayedVideo_PutsTheNextRequestOff_ForAFull60Seconds()
    {
        side.VideoReady = 0;
        StartBridge();
        AdvanceGameTo(50f);
        // Playing at 50 s starts the interval afresh: the next request is due at 110 s, not at the
        // 60.5 s that the first one would have led to.
        KelvoSdk.PlayVideo(Reward);
        side.Calls.Clear();
        AdvanceGameTo(109.9f);
        Assert.Empty(side.Methods("loadFullScreenVideoAd"));
        AdvanceGameTo(110.5f);
        Assert.Single(side.Methods("loadFullScreenVideoAd"));
    }

    [Fact]
    public void ASecondBridge_RemovesItself_AndTheFirstStaysRegistered()
    {
        var first = StartBridge();
        Assert.Equal(KelvoSdk.ObjectName, first.GameObject.Name);
        // The spare bridge removes itself before it starts, so analytics is started once. The
        // first must keep ObjectName, since posted messages find it by that name.
        var second = NewBridge("Copy in a later scene");
        Step();
        Assert.Same(first, KelvoSdk.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Single(analytics.Starts);
        Assert.Same(first.GameObject, GameObject.Find(KelvoSdk.ObjectName));
    }

    [Fact]
    public void TheBridgeOfAnEndedRun_DoesNotKeepTheNextRunsBridgeOut()
    {
        StartBridge();
        // Ending the run leaves the first bridge behind as an old object; it must not count as the
        // registered one, or the new bridge would remove itself.
        Runtime.Reset();
        var next = NewBridge();
        Step();
        Assert.Same(next, KelvoSdk.Instance);
        Assert.False(next.GameObject.IsDestroyed);
    }

    [Fact]
    public void TheBridge_SurvivesSceneLoads()
    {
        SceneManager.Register("a", () => { });
        var bridge = StartBridge();
        SceneManager.LoadNow("a");
        Step();
        Assert.False(bridge.GameObject.IsDestroyed);
        Assert.Same(bridge, KelvoSdk.Instance);
    }
}
