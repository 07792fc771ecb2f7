namespace Backcountry;

/// <summary>The orbit camera's modes: a free orbit, the same orbit turning by itself, and three fixed viewpoints.</summary>
public enum CamType
{
    Free = 0,
    Rotating = 1,
    Point1 = 2,
    Point2 = 3,
    Point3 = 4,
}
