/*
 * Drives the static ad facades ZenoAdmobManager and ZenoVideoManager and checks what they keep and
 * whom they call. Their state is static, so the tests rely on the GameStatics.Reset that the base
 * class runs before and after each one. No test here puts in an ad side.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class AdFacadeTests : ServicesTestBase
{
    [Fact]
    public void Init_StoresTheConfiguredIds_AndTheStartUpComponent()
    {
        GameConfig.Current.Ads.AppId = "app-7";
        GameConfig.Current.Ads.RewardedId = "rewarded-7";
        var starter = new GameObject("Initializer").AddComponent<VideoTimer>();
        ZenoAdmobManager.Init(starter);
        Assert.Equal(("app-7", "rewarded-7"), (ZenoAdmobManager.APP_ID, ZenoAdmobManager.REWARDED_ID));
        Assert.Equal(GameConfig.Current.Ads.BannerId, ZenoAdmobManager.BANNER_ID);
        Assert.Equal(GameConfig.Current.Ads.InterstitialId, ZenoAdmobManager.INTERSTITIAL_ID);
        Assert.Same(starter, ZenoAdmobManager.mono);
    }

    [Fact]
    public void TheFacades_NeverOfferAVideo_AndNeverReportOne()
    {
        ZenoAdmobManager.Init(new GameObject("Initializer").AddComponent<VideoTimer>());
        ZenoVideoManager.Init();
        int completed = 0;
        ZenoVideoManager.videoCompleted += () => completed++;
        ZenoVideoManager.RequestVideo();
        ZenoVideoManager.DisplayAd();
        ZenoAdmobManager.RequestVideoAd();
        ZenoAdmobManager.DisplayRewardedVideo();
        ZenoAdmobManager.RequestInterstitial();
        ZenoAdmobManager.ShowInterstitial();
        // Five seconds are 300 frames, so a completion raised some frames late would be counted
        // too.
        AdvanceSeconds(5);
        Assert.False(ZenoVideoManager.IsVideoAvailable());
        Assert.False(ZenoAdmobManager.IsVideoAvailable());
        Assert.False(ZenoAdmobManager.HasCachedInsterstitial());
        Assert.Equal(0, completed);
    }

    [Fact]
    public void TheRelays_CallSubscribersInOrder_AndRemovingDropsTheLastMatchingOne()
    {
        var calls = new List<string>();
        VideoCompleteHandler a = () => calls.Add("a");
        VideoCompleteHandler b = () => calls.Add("b");
        ZenoVideoManager.videoCompleted += a;
        ZenoVideoManager.videoCompleted += b;
        ZenoVideoManager.videoCompleted += a;
        // The list a, b, a loses its last a and leaves a, b; dropping the first match would leave
        // b, a.
        ZenoVideoManager.videoCompleted -= a;
        ZenoVideoManager.OnVideoCompleted();
        // Closing and failing must not reach the completion subscribers, or the list would hold
        // more than two calls.
        ZenoVideoManager.OnVideoClosed();
        ZenoVideoManager.OnVideoFailed();
        Assert.Equal(["a", "b"], calls);
    }
}
