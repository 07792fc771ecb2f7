using Backcountry.Engine;

namespace Backcountry;

/// <summary>Puts the desktop stand-ins of the phone's platform in place for a run: the ad side chosen by the setting
/// (or none), the analytics file and the local game-services client, all in the data directory.</summary>
public static class PlatformServices
{
    public static void Install(GameConfig config, string dataDir)
    {
        AdServices.Reset();
        PlatformMessages.Clear();
        PlatformHost.Reset();
        AdSide.Current = config.Ads.Side == AdSettings.DemoSide ? new DemoAdSide(config.Ads) : null;
        Analytics.Current = new JsonLinesAnalytics(dataDir);
        GameServices.Client = new LocalGameServices(config.GameServices, dataDir);
        _ = PlatformHost.Instance;
        Log.Info($"platform: ads {config.Ads.Side}, analytics and game services in {dataDir}");
    }
}
