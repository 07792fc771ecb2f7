namespace Backcountry;

/// <summary>Which run becomes a level's ghost.</summary>
public static class GhostKeeping
{
    /// <summary>The best time of a level that has none yet.</summary>
    public const float NoBestTime = 9999f;

    /// <summary>A run is kept when it reached the finish line, was never put back after a fall, and beat the best time
    /// the level had when the run began (the same rule that makes it the new best time).</summary>
    public static bool Keeps(bool finished, bool revived, float time, float previousBest) =>
        finished && !revived && time < previousBest;
}
