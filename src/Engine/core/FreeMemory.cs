namespace Backcountry.Engine;

/// <summary>Gives the memory the managed heap holds but no longer uses back to the system.</summary>
internal static class FreeMemory
{
    /// <summary>A full, compacting collection that also returns the freed pages; blocks every managed thread while it
    /// runs (tens of milliseconds on a track), so only at points of a load.</summary>
    public static void HandBack() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>Below this much the managed heap holds too little for a collection to hand back what it costs.</summary>
    const long WorthHandingBack = 32L << 20;

    /// <summary>As <see cref="HandBack"/>, unless the heap is too small for it to matter: a card's scene (the start-up,
    /// the loading card) is built in a few megabytes, and its first frame would wait ~10 ms for nothing.</summary>
    public static void HandBackIfLarge()
    {
        if (GC.GetTotalMemory(forceFullCollection: false) >= WorthHandingBack) HandBack();
    }
}
