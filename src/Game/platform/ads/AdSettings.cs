namespace Backcountry;

/// <summary>
/// How adverts behave on the desktop: which ad side answers the bridge, how the demo side's videos and interstitials
/// run, and the ad network's account ids, which the ad facade only stores.
/// </summary>
public sealed class AdSettings
{
    public const string DemoSide = "demo";
    public const string NoSide = "off";

    /// <summary>"demo": the in-game demo ad side answers the bridge; "off": there is none and the bridge is inert.</summary>
    public string Side { get; set; } = DemoSide;

    /// <summary>Real seconds a rewarded video runs before it counts as watched.</summary>
    public float VideoSeconds { get; set; } = 5f;

    /// <summary>Real seconds the demo side takes to load a video or an interstitial.</summary>
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>Whether the demo side wants interstitials shown at all (its answer to the bridge's question).</summary>
    public bool Interstitials { get; set; }

    public string AppId { get; set; } = "backcountry-desktop-app";
    public string BannerId { get; set; } = "backcountry-desktop-banner";
    public string InterstitialId { get; set; } = "backcountry-desktop-interstitial";
    public string RewardedId { get; set; } = "backcountry-desktop-rewarded";

    /// <summary>The analytics client's application key; the bridge starts the client with it.</summary>
    public string AnalyticsAppKey { get; set; } = "backcountry-desktop-analytics";

    /// <summary>The analytics channel the game reports under.</summary>
    public string AnalyticsChannel { get; set; } = "desktop";

    public AdSettings Copy() => (AdSettings)MemberwiseClone();
}
