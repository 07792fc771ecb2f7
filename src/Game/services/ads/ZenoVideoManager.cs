namespace Backcountry;

/// <summary>
/// The rewarded-video facade the level and the menu are written against. It relays the ad-network facade's outcomes,
/// which never come on the desktop: no video is ever available here, so the game offers its videos through
/// <see cref="KelvoSdk.PlayVideo"/>.
/// </summary>
public static class ZenoVideoManager
{
    public static event VideoFailedHandler? videoFailed;
    public static event VideoCompleteHandler? videoCompleted;
    public static event VideoClosedHandler? videoClosed;

    /// <summary>Subscribes the relays to the ad-network facade; a second call subscribes them again.</summary>
    public static void Init()
    {
        ZenoAdmobManager.videoCompleted += OnVideoCompleted;
        ZenoAdmobManager.videoFailed += OnVideoFailed;
        ZenoAdmobManager.videoClosed += OnVideoClosed;
    }

    public static void OnVideoCompleted() => videoCompleted?.Invoke();
    public static void OnVideoFailed() => videoFailed?.Invoke();
    public static void OnVideoClosed() => videoClosed?.Invoke();

    public static bool IsVideoAvailable() => false;
    public static void RequestVideo() { }
    public static void DisplayAd() { }

    internal static void Reset()
    {
        videoFailed = null;
        videoCompleted = null;
        videoClosed = null;
    }
}
