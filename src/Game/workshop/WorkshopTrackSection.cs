namespace Backcountry;

/// <summary>What of the track's own values the track panel shows: the ground's hills, ravines or water, the scattered
/// scenery, the look of sky, sun and fog, or the colours of the sky, the fog and the ground.</summary>
public enum WorkshopTrackSection
{
    Hills,
    Ravines,
    Water,
    Scatter,
    Look,
    Colours,
}
