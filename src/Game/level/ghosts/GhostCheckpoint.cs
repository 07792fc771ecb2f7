namespace Backcountry;

/// <summary>A checkpoint a run passed, by the checkpoint's number in its track, and the run's time there.</summary>
public readonly record struct GhostCheckpoint(int Id, float Time);
