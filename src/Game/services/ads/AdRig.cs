using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The advert objects as the start-up scene holds them: the publisher bridge and the two pacing components, each kept
/// across scene loads from then on. The start-up scene is built once per run; no later scene may add them again.
/// </summary>
public static class AdRig
{
    public static KelvoSdk Build()
    {
        new GameObject(nameof(AdOrganizer)).AddComponent<AdOrganizer>();
        new GameObject(nameof(VideoTimer)).AddComponent<VideoTimer>();
        return new GameObject(KelvoSdk.ObjectName).AddComponent<KelvoSdk>();
    }
}
