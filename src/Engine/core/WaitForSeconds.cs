namespace Backcountry.Engine;

/// <summary>Waits game seconds: a stopped clock stops the wait.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
