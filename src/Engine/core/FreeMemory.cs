namespace Backcountry.Engine;

/// <summary>Gives the memory the managed heap holds but no longer uses back to the system.</summary>
internal static class FreeMemory
{
    /// <summary>A full, compacting collection that also returns the freed pages; blocks every managed thread while it
    /// runs (tens of milliseconds on a track), so only at points of a load.</summary>
    public static void HandBack() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
