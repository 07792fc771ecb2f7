/*
 * Checks the pacing of interstitials and videos through static flags and counters. AdOrganizer
 * raises canShowAds once its timer has run long enough, PopupAdManager.ShowPopupAd acts only while
 * that flag is up and can ask for a re-cache through shouldCacheAd, and VideoTimer runs a separate
 * cool-down for videos. Both timers follow game time, so tests stop the clock with TimeScale or
 * run it on with AdvanceGameTo.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class AdPacingTests : ServicesTestBase
{
    [Fact]
    public void TheOrganizer_AllowsAnInterstitialAtStart_ThenOnlyAfterMoreThan30GameSeconds()
    {
        var organizer = new GameObject("Ads").AddComponent<AdOrganizer>();
        Assert.True(AdOrganizer.canShowAds);
        // The flag outlasts the first frame and falls in the second, so tests that need the
        // cool-down running step twice.
        Step();
        Assert.True(AdOrganizer.canShowAds);
        Step();
        Assert.False(AdOrganizer.canShowAds);
        AdvanceGameTo(29.9f);
        Assert.False(AdOrganizer.canShowAds);
        AdvanceGameTo(30.1f);
        Assert.True(AdOrganizer.canShowAds);

        // With the timer at zero and a limit of 5, 4.9 s falls short and 5.1 s passes.
        AdOrganizer.adTimer = 0f;
        organizer.timeBetweenAds = 5f;
        AdvanceGameTo(Time.GameTime + 4.9f);
        Assert.False(AdOrganizer.canShowAds);
        AdvanceGameTo(Time.GameTime + 0.2f);
        Assert.True(AdOrganizer.canShowAds);
    }

    [Fact]
    public void TheOrganizersTimer_StandsWhileTheGameClockStands()
    {
        new GameObject("Ads").AddComponent<AdOrganizer>();
        Step(2);
        float before = AdOrganizer.adTimer;
        Time.TimeScale = 0f;
        // AdvanceGameTo would never return with the game clock stopped, so the pause is run as
        // 3600 real-time frames.
        AdvanceSeconds(60);
        Assert.Equal(before, AdOrganizer.adTimer);
        Assert.False(AdOrganizer.canShowAds);
    }

    [Fact]
    public void AReCacheRequest_IsTakenUpByTheNextStep()
    {
        new GameObject("Ads").AddComponent<AdOrganizer>();
        Step(2);
        Assert.False(AdOrganizer.shouldCacheAd);
        AdOrganizer.canShowAds = true;
        PopupAdManager.ShowPopupAd();
        Assert.True(AdOrganizer.shouldCacheAd);
        Step(2);
        Assert.False(AdOrganizer.shouldCacheAd);
    }

    [Fact]
    public void TwelveOpportunities_SkipThe5thAnd9th_AndEndWithTheCounterAt4()
    {
        AdOrganizer.canShowAds = true;
        var counters = new List<int>();
        var skipped = new List<int>();
        for (int call = 1; call <= 12; call++)
        {
            int before = PopupAdManager.adCounter;
            PopupAdManager.ShowPopupAd();
            counters.Add(PopupAdManager.adCounter);
            // A call that finds the counter at 4 is the skipped one and leaves it at 1, not 0, so
            // skips come every four calls: 5, then 9.
            if (before > 3) skipped.Add(call);
            Assert.Equal(0, PopupAdManager.nextAdType);
        }
        Assert.Equal([1, 2, 3, 4, 1, 2, 3, 4, 1, 2, 3, 4], counters);
        Assert.Equal([5, 9], skipped);
        Assert.Equal(10f, AdOrganizer.adTimer);
    }

    [Fact]
    public void AnOpportunityDuringTheCoolDown_ChangesNothing()
    {
        AdOrganizer.canShowAds = true;
        // Four calls leave the counter at 4, where a call let through would turn it to 1.
        for (int i = 0; i < 4; i++) PopupAdManager.ShowPopupAd();
        PopupAdManager.nextAdType = 1;
        AdOrganizer.shouldCacheAd = false;
        AdOrganizer.canShowAds = false;

        PopupAdManager.ShowPopupAd();

        Assert.Equal((4, 1, false), (PopupAdManager.adCounter, PopupAdManager.nextAdType, AdOrganizer.shouldCacheAd));
    }

    [Fact]
    public void TheVideoCoolDown_Lasts30Point9GameSeconds_AndStandsWithTheClock()
    {
        new GameObject("Video timer").AddComponent<VideoTimer>();
        Step();
        Assert.True(VideoTimer.canShowVideo);
        VideoTimer.TimeUp();
        Step();
        Assert.False(VideoTimer.canShowVideo);

        Time.TimeScale = 0f;
        AdvanceSeconds(60);
        Assert.False(VideoTimer.canShowVideo);
        // One frame has run since TimeUp: 30.9 - 1/60 is about 30.88, and the pause takes nothing
        // off.
        Assert.InRange(VideoTimer.timeLeft, 30.8f, 30.9f);

        Time.TimeScale = 1f;
        AdvanceGameTo(Time.GameTime + 30.5f);
        Assert.False(VideoTimer.canShowVideo);
        AdvanceGameTo(Time.GameTime + 0.5f);
        Assert.True(VideoTimer.canShowVideo);
    }

    [Fact]
    public void TheStartUpsAdObjects_SurviveSceneLoads_OneOfEach()
    {
        SceneManager.Register("start", () => AdRig.Build());
        // The second scene builds nothing, so whatever is found after its load came from the
        // first.
        SceneManager.Register("next", () => { });
        SceneManager.LoadNow("start");
        Step();
        SceneManager.LoadNow("next");
        Step();
        Assert.Single(GameObject.FindObjectsOfType<AdOrganizer>());
        Assert.Single(GameObject.FindObjectsOfType<VideoTimer>());
        Assert.Same(GameObject.FindObjectOfType<KelvoSdk>(), KelvoSdk.Instance);
    }
}
