namespace Backcountry;

/// <summary>
/// Decides which of the game's interstitial opportunities are used: of those that pass the organizer's cool-down, the
/// first four may show one, then every fourth after that (the 5th, 9th, 13th, ...) is skipped.
/// </summary>
public static class PopupAdManager
{
    /// <summary>0: this opportunity may show an interstitial; 1: it is skipped.</summary>
    public static int nextAdType;

    /// <summary>Opportunities counted since the last skip.</summary>
    public static int adCounter;

    /// <summary>One interstitial opportunity.</summary>
    public static void ShowPopupAd()
    {
        Trace.Event("ad", null, "popup");
        if (!AdOrganizer.canShowAds) return;
        if (adCounter > 3)
        {
            nextAdType = 1;
            adCounter = 0;
        }
        if (nextAdType == 0 && ZenoAdmobManager.HasCachedInsterstitial())
        {
            ZenoAdmobManager.ShowInterstitial();
            AdOrganizer.adTimer = 0f;
        }
        adCounter++;
        nextAdType = 0;
        AdOrganizer.shouldCacheAd = true;
    }

    /// <summary>Nothing to cache on the desktop: the publisher bridge preloads its own interstitials.</summary>
    public static void CacheInterstitials() { }

    internal static void Reset()
    {
        nextAdType = 0;
        adCounter = 0;
    }
}
