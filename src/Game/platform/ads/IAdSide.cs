namespace Backcountry;

/// <summary>
/// The ad side of the platform as the publisher bridge sees it: methods called by name with no arguments, and a toast.
/// It reports back by messages to the scene object "KelvoSdk", delivered on the main thread through
/// <see cref="PlatformMessages"/>.
/// </summary>
public interface IAdSide
{
    /// <summary>"loadFullScreenVideoAd", "playFullScreenVideoAd", "loadExpressAd", "showExpressAd".</summary>
    void Call(string method);

    /// <summary>"isFullVideoReady", "IsNeedLoadSplash": 1 means yes, anything else no.</summary>
    int CallInt(string method);

    /// <summary>Shows a short message over the game for a few seconds.</summary>
    void ShowToast(string message);
}
