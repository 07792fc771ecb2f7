namespace Backcountry;

/// <summary>A fence along a stretch of a route, <see cref="Side"/> metres to its right (negative: left).</summary>
public sealed class TrackFenceData : TrackStretchData
{
    public required float Side;
}
