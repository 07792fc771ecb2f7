namespace Backcountry;

/// <summary>How a run ended: at the finish line or failed, after <see cref="Time"/> seconds, with its stars.</summary>
public readonly record struct RunResult(bool Finished, float Time, int Stars);
