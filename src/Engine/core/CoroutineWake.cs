namespace Backcountry.Engine;

/// <summary>The point of the frame where a waiting timed sequence is looked at.</summary>
internal enum CoroutineWake
{
    Frame,
    FixedStep,
    EndOfFrame,
}
