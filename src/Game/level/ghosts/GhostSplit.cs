namespace Backcountry;

/// <summary>The run's time at a checkpoint against the ghost's time at the same one; a negative delta is ahead.</summary>
public readonly record struct GhostSplit(int Checkpoint, float Time, float GhostTime)
{
    public float Delta => Time - GhostTime;
}
