namespace Backcountry.Engine;

/// <summary>Graphics setting for the sun's shadows; lower settings suit slow machines.</summary>
public enum ShadowQuality
{
    Off,
    /// <summary>A 1024² map, one filtered tap.</summary>
    Low,
    /// <summary>A 2048² map, four filtered taps.</summary>
    Medium,
    /// <summary>A 2048² map over a wider area, nine filtered taps.</summary>
    High,
}
