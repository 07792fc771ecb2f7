using System.Collections;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The interstitial cool-down, in game time: an interstitial may follow the last one after more than
/// <see cref="timeBetweenAds"/> seconds. Kept across scene loads; a scene must not add a second one, since every live
/// organizer advances the shared timer.
/// </summary>
public sealed class AdOrganizer : Behaviour
{
    /// <summary>Minimum game seconds between two interstitials.</summary>
    public float timeBetweenAds = 40f;

    /// <summary>Game seconds since the last interstitial was shown.</summary>
    public static float adTimer = 10f;

    public static bool canShowAds = true;

    /// <summary>A re-cache of interstitials is due.</summary>
    public static bool shouldCacheAd = true;

    protected override void Start()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        adTimer = 10f;
        canShowAds = true;
        shouldCacheAd = true;
    }

    protected override void FixedUpdate()
    {
        adTimer += Time.DeltaTime;
        canShowAds = adTimer > timeBetweenAds;
        if (shouldCacheAd)
        {
            shouldCacheAd = false;
            StartCoroutine(CacheSoon());
        }
    }

    static IEnumerator CacheSoon()
    {
        yield return new WaitForSeconds(1.5f);
        PopupAdManager.CacheInterstitials();
    }

    internal static void Reset()
    {
        adTimer = 10f;
        canShowAds = true;
        shouldCacheAd = true;
    }
}
