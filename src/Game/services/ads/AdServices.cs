namespace Backcountry;

/// <summary>The process-wide state of the advert services, as it is when the game starts.</summary>
internal static class AdServices
{
    /// <summary>Forgets the bridge, the facades' subscribers and every pacing counter (a new run of the game).</summary>
    public static void Reset()
    {
        KelvoSdk.Reset();
        ZenoAdmobManager.Reset();
        ZenoVideoManager.Reset();
        PopupAdManager.Reset();
        AdOrganizer.Reset();
        VideoTimer.Reset();
    }
}
