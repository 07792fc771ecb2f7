using System.Collections;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The bridge to the publisher's ad side: loads and plays full-screen videos (the game's rewarded videos) and express
/// interstitials, and runs a video's completion when the side reports it watched. With no ad side present (ads = off)
/// it is inert: no call is made and no completion ever runs. One live bridge, kept across scene loads.
/// </summary>
public sealed class KelvoSdk : Behaviour
{
    /// <summary>The scene object's name; the ad side addresses its messages to it.</summary>
    public const string ObjectName = "KelvoSdk";

    /// <summary>The analytics event reported for every rewarded video watched to the end.</summary>
    public const string VideoWatchedEvent = "kanshipin";

    const float ReloadAfterSeconds = 60f;
    const float FullVideoInterstitialSeconds = 180f;

    static KelvoSdk? _instance;

    /// <summary>The ad side this bridge reached at start; none before start and when there is no ad side.</summary>
    static IAdSide? activity;

    /// <summary>What the next success report runs, with its analytics label; replaced by every <see cref="PlayVideo"/>.</summary>
    static Action? videoComplete;
    static string? videoCompleteLabel;

    /// <summary>Game seconds since start when a video was last requested, loaded or played.</summary>
    public static float last_load_video_time;

    /// <summary>Game seconds since start when an interstitial request last chose a full-screen video.</summary>
    public static float last_interstitial_time;

    public bool firstloadVideo;

    /// <summary>The analytics application key.</summary>
    public string analysis_data_id = GameConfig.Current.Ads.AnalyticsAppKey;

    /// <summary>The analytics channel.</summary>
    public string versionType = GameConfig.Current.Ads.AnalyticsChannel;

    public static KelvoSdk? Instance => _instance;

    static bool AdSidePresent => AdSide.Current != null;

    protected override void Awake()
    {
        GameObject.Name = ObjectName;
        if (_instance != null && !_instance.GameObject.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (!AdSidePresent || _instance != this) return;
        activity = AdSide.Current;
        Analytics.Current?.Start(analysis_data_id, versionType);
        StartCoroutine(FirstLoad());
    }

    IEnumerator FirstLoad()
    {
        yield return new WaitForSeconds(0.5f);
        LoadRewardVideo();
        LoadInterstitialAd();
        firstloadVideo = true;
    }

    protected override void Update()
    {
        if (firstloadVideo) CheckLoadFullVideo();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Plays a rewarded video; <paramref name="_delegateEvent"/> runs once when it was watched to the end,
    /// never when it was closed early or when there is no ad side.</summary>
    public static void PlayVideo(Action? _delegateEvent)
    {
        last_load_video_time = Time.GameTime;
        if (!AdSidePresent) return;
        videoComplete = _delegateEvent;
        videoCompleteLabel = _delegateEvent == null ? null : VideoCompletionLabel.Of(_delegateEvent);
        PlayFullScreenVideo();
    }

    public static void PlayFullScreenVideo()
    {
        if (!AdSidePresent) return;
        Log.Info("ads: a full-screen video is asked for");
        activity?.Call("playFullScreenVideoAd");
        last_load_video_time = Time.GameTime;
    }

    /// <summary>An interstitial: express ones in between, at most one full-screen video per 180 s of game time.</summary>
    public void ShowInterstitial()
    {
        if (!AdSidePresent || !IsNeedPopAd()) return;
        float now = Time.GameTime;
        Trace.Event("ad", null, "interstitial");
        if (now - last_interstitial_time < FullVideoInterstitialSeconds)
        {
            activity?.Call("showExpressAd");
            return;
        }
        last_interstitial_time = now;
        Log.Info("ads: an interstitial, as a full-screen video");
        PlayVideo(null);
    }

    /// <summary>Whether the ad side wants interstitials at all.</summary>
    public static bool IsNeedPopAd()
    {
        if (!AdSidePresent || activity == null) return false;
        return activity.CallInt("IsNeedLoadSplash") == 1;
    }

    public static bool IsFullVideoReady() =>
        AdSidePresent && activity != null && activity.CallInt("isFullVideoReady") == 1;

    public void LoadRewardVideo()
    {
        last_load_video_time = Time.GameTime;
        LoadFullScreenVideo();
    }

    public static void LoadFullScreenVideo()
    {
        if (AdSidePresent) activity?.Call("loadFullScreenVideoAd");
    }

    public void LoadInterstitialAd()
    {
        if (AdSidePresent && IsNeedPopAd()) activity?.Call("loadExpressAd");
    }

    /// <summary>Re-requests a missing video at most once per 60 s of game time since the last request or play.</summary>
    public void CheckLoadFullVideo()
    {
        if (Time.GameTime - last_load_video_time > ReloadAfterSeconds && !IsFullVideoReady())
        {
            Log.Info($"ads: no video ready {ReloadAfterSeconds:0} s after the last request; asking again");
            LoadRewardVideo();
        }
    }

    /// <summary>Message from the ad side: the last video was watched to the end. Runs its completion once; the
    /// completion is used up, so a repeated report pays nothing twice.</summary>
    public void WatchVideoSuccess()
    {
        var complete = videoComplete;
        if (complete == null) return;
        string? label = videoCompleteLabel;
        videoComplete = null;
        videoCompleteLabel = null;
        complete();
        if (label != null) Analytics.Current?.Event(VideoWatchedEvent, label);
    }

    /// <summary>Message from the ad side: a video is loaded. Nothing to do.</summary>
    public void VideoIsReady() { }

    /// <summary>Message from the ad side's test flow.</summary>
    public void TestVideoComplete() => showToast("WatchVideoSuccess event run");

    /// <summary>A long toast, through the ad side as it is now.</summary>
    public static void showToast(string msg)
    {
        if (AdSidePresent) AdSide.Current?.ShowToast(msg);
    }

    /// <summary>Forgets the bridge and its times (a new run of the game).</summary>
    internal static void Reset()
    {
        _instance = null;
        activity = null;
        videoComplete = null;
        videoCompleteLabel = null;
        last_load_video_time = 0f;
        last_interstitial_time = 0f;
    }
}
