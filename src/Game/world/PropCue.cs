namespace Backcountry;

/// <summary>What sets a prop's operation off: the car entering a trigger volume, or the level's start.</summary>
public enum PropCue
{
    Enter = 0,
    Start = 1,
}
