namespace Backcountry;

/// <summary>The splits of one run against a ghost: at each checkpoint's first pass, how far ahead or behind the
/// ghost's time there the run is. Checkpoints the ghost never passed give no split.</summary>
public sealed class GhostSplits
{
    readonly List<GhostSplit> splits = new(GhostRecording.MaxCheckpoints);
    readonly HashSet<int> passed = new(GhostRecording.MaxCheckpoints);

    public GhostSplits(GhostRecording? ghost) => Ghost = ghost;

    public GhostRecording? Ghost { get; }

    public IReadOnlyList<GhostSplit> All => splits;

    /// <summary>The split for passing checkpoint <paramref name="id"/> at <paramref name="time"/>, or null when there
    /// is no ghost, the ghost never passed it, or the run passed it before.</summary>
    public GhostSplit? Passed(int id, float time)
    {
        if (!passed.Add(id)) return null;
        if (Ghost?.CheckpointTime(id) is not float ghostTime) return null;
        var split = new GhostSplit(id, time, ghostTime);
        splits.Add(split);
        return split;
    }
}
