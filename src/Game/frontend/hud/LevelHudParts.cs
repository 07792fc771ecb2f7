using Backcountry.Engine;

namespace Backcountry;

/// <summary>What <see cref="LevelHud.Build"/> made that the level controller takes as content rather than finding by
/// name: the finish menu's star images, and the places the level fills in itself.</summary>
public sealed class LevelHudParts
{
    public required Canvas Canvas { get; init; }

    /// <summary>The finish menu's gold stars, slot 0..2, hidden until the results show them.</summary>
    public required GameObject[] Stars { get; init; }

    /// <summary>The finish menu's empty stars, slot 0..2, hidden until the results show them.</summary>
    public required GameObject[] NoStars { get; init; }

    /// <summary>"Controls": the group for the on-screen driving controls, empty until the level puts them in.</summary>
    public required RectTransform Controls { get; init; }

    /// <summary>A hint that R rights the car where it stands, hidden until the car lies still on its side or roof.</summary>
    public required GameObject RightingHint { get; init; }

    /// <summary>The speedometer, the route strip and the next star, which the track gives its route.</summary>
    public required RunGauges Gauges { get; init; }
}
