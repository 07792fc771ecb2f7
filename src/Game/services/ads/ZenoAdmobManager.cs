using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The banner and interstitial facade of an ad network. No network stands behind it on the desktop: the display calls
/// do nothing, nothing is ever available and its notifications are never raised. Adverts the player sees go through
/// <see cref="KelvoSdk"/>.
/// </summary>
public static class ZenoAdmobManager
{
    public static string APP_ID = "";
    public static string BANNER_ID = "";
    public static string INTERSTITIAL_ID = "";
    public static string REWARDED_ID = "";
    public static Behaviour? mono;

    static AdmobVideoFailHandler? failed;
    static AdmobVideoCompleteHandler? completed;
    static AdmobVideoClosedHandler? closed;

    public static event AdmobVideoFailHandler videoFailed { add => failed += value; remove => failed -= value; }
    public static event AdmobVideoCompleteHandler videoCompleted { add => completed += value; remove => completed -= value; }
    public static event AdmobVideoClosedHandler videoClosed { add => closed += value; remove => closed -= value; }

    /// <summary>Stores the account's ids from the configuration and the start-up component; called once at start-up.</summary>
    public static void Init(Behaviour mn)
    {
        var ads = GameConfig.Current.Ads;
        APP_ID = ads.AppId;
        BANNER_ID = ads.BannerId;
        INTERSTITIAL_ID = ads.InterstitialId;
        REWARDED_ID = ads.RewardedId;
        mono = mn;
    }

    public static void ShowTopBanner() { }
    public static void HideBanner() { }
    public static void ShowNativeAd() { }
    public static void RequestInterstitial() { }
    public static void ShowInterstitial() { }
    public static bool HasCachedInsterstitial() => false;
    public static void RequestVideoAd() { }
    public static void DisplayRewardedVideo() { }
    public static bool IsVideoAvailable() => false;

    /// <summary>Forgets the ids and every subscriber (a new run of the game).</summary>
    internal static void Reset()
    {
        APP_ID = BANNER_ID = INTERSTITIAL_ID = REWARDED_ID = "";
        mono = null;
        failed = null;
        completed = null;
        closed = null;
    }
}
