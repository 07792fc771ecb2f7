using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The desktop's ad side (setting ads = demo): videos and express interstitials that load in about a second and show
/// as in-game cards. A video watched to the end reports "WatchVideoSuccess" to the bridge; a video closed early
/// reports nothing. It never pays the player itself: only the game's own completion does. After a video or an
/// interstitial it loads the next one, as an ad network does.
/// </summary>
public sealed class DemoAdSide(AdSettings settings) : IAdSide
{
    public const float ToastSeconds = 3.5f;
    const string NoVideoYet = "No video is ready yet. Please try again in a moment.";

    double videoReadyAt = double.PositiveInfinity;
    double expressReadyAt = double.PositiveInfinity;
    AdVideoCard? playing;
    ExpressAdCard? express;
    readonly HashSet<string> unknownCalls = new();

    /// <summary>The video card showing now, if any.</summary>
    public AdVideoCard? Playing => playing;

    /// <summary>The express interstitial showing now, if any.</summary>
    public ExpressAdCard? Express => express;

    static double Now => Time.RealtimeAsDouble;
    bool VideoLoaded => Now >= videoReadyAt;
    bool ExpressLoaded => Now >= expressReadyAt;

    public void Call(string method)
    {
        switch (method)
        {
            case "loadFullScreenVideoAd": LoadVideo(); break;
            case "playFullScreenVideoAd": PlayVideo(); break;
            case "loadExpressAd": LoadExpress(); break;
            case "showExpressAd": ShowExpress(); break;
            default: Unknown(method); break;
        }
    }

    public int CallInt(string method)
    {
        switch (method)
        {
            case "isFullVideoReady": return VideoLoaded ? 1 : 0;
            case "IsNeedLoadSplash": return settings.Interstitials ? 1 : 0;
            default:
                Unknown(method);
                return 0;
        }
    }

    public void ShowToast(string message) => TimedNotice.Toast(PlatformHost.Instance.Layer, message, ToastSeconds);

    void LoadVideo()
    {
        if (!double.IsPositiveInfinity(videoReadyAt)) return;
        videoReadyAt = Now + settings.LoadSeconds;
        PlatformHost.Instance.After(settings.LoadSeconds, () => PlatformMessages.Post(KelvoSdk.ObjectName, "VideoIsReady"));
    }

    void PlayVideo()
    {
        if (playing != null) return;
        if (!VideoLoaded)
        {
            ShowToast(PlatformText.Get(NoVideoYet));
            LoadVideo();
            return;
        }
        videoReadyAt = double.PositiveInfinity;
        Trace.Event("video", null, "start");
        playing = AdVideoCard.Show(PlatformHost.Instance.Layer, settings.VideoSeconds, VideoWatched, VideoClosed);
    }

    void VideoWatched()
    {
        playing = null;
        Trace.Event("video", null, "complete");
        PlatformMessages.Post(KelvoSdk.ObjectName, "WatchVideoSuccess");
        LoadVideo();
    }

    void VideoClosed()
    {
        playing = null;
        Trace.Event("video", null, "closed");
        LoadVideo();
    }

    void LoadExpress()
    {
        if (double.IsPositiveInfinity(expressReadyAt)) expressReadyAt = Now + settings.LoadSeconds;
    }

    void ShowExpress()
    {
        if (express != null || playing != null || !ExpressLoaded) return;
        expressReadyAt = double.PositiveInfinity;
        express = ExpressAdCard.Show(PlatformHost.Instance.Layer, () =>
        {
            express = null;
            LoadExpress();
        });
    }

    void Unknown(string method)
    {
        if (unknownCalls.Add(method)) Log.Warning($"ad side: no method '{method}'; ignored");
    }
}
