namespace Backcountry;

/// <summary>What of the track's own values the track panel shows: the ground's hills, ravines or water, the scattered
/// scenery, or the look of sky, sun and fog.</summary>
public enum WorkshopTrackSection
{
    Hills,
    Ravines,
    Water,
    Scatter,
    Look,
}
