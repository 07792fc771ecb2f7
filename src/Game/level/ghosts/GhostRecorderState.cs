namespace Backcountry;

public enum GhostRecorderState
{
    /// <summary>Not started: the run has not reached "GO!".</summary>
    Idle,
    Recording,
    /// <summary>Reached the finish line whole; the recording may become the level's ghost.</summary>
    Finished,
    /// <summary>Revived, or too long to keep: this run leaves no ghost.</summary>
    Abandoned,
}
