using Backcountry.Engine;

namespace Backcountry;

/// <summary>One more kind of thing scattered about the track beside its pines and rocks (see
/// <see cref="TrackScatter.Kinds"/>), how many, and its colour.</summary>
public sealed class TrackScatterData
{
    public required string Kind;
    public required int Count;
    public Color Colour = new(0.5f, 0.5f, 0.5f);
}
