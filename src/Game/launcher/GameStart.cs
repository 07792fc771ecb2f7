namespace Backcountry;

/// <summary>What the command line asks of the run's scenes: a level to go straight into (instead of the menu), the car
/// to drive it with, and the driving scenes' frame cap lifted.</summary>
public static class GameStart
{
    /// <summary>Position in the level list (0-based) to start in, as if chosen in the menu; null: the menu.</summary>
    public static int? Level { get; set; }

    /// <summary>The start point of the track file to play (<c>--track</c>), as if chosen in the menu; null: none.</summary>
    public static int? OwnTrackStart { get; set; }

    /// <summary>Its star limits as measured for the file as it stands; null while none are (the run wins no stars).</summary>
    public static int[]? OwnTrackLimits { get; set; }

    /// <summary>The start-up scene opens the workshop on the track <see cref="WorkshopSession"/> holds.</summary>
    public static bool Workshop { get; set; }

    /// <summary>The car for that level; null: the car the save has selected.</summary>
    public static int? Car { get; set; }

    /// <summary>--uncapped: the tracks and the proving ground draw as fast as the machine goes, to measure it.</summary>
    public static bool Uncapped { get; set; }

    public static void Reset()
    {
        Level = null;
        OwnTrackStart = null;
        OwnTrackLimits = null;
        Workshop = false;
        Car = null;
        Uncapped = false;
    }
}
