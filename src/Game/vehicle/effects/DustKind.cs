using Backcountry.Engine;

namespace Backcountry;

/// <summary>One kind of ground's dust as the wheels throw it: how it flies, its colour and size, the height it lies
/// below (infinite for everywhere) and whether it is the roads' only.</summary>
public readonly record struct DustKind(DustSurface Surface, DustMotion Motion, Color Color, float Size, float Below, bool Road)
{
    /// <summary>Dust where a scene says nothing of its ground: brown dirt.</summary>
    public static readonly DustKind Plain = Of(DustSurface.Dirt, new Color(0.62f, 0.53f, 0.40f), 0.5f, null, false);

    public static DustKind Of(DustSurface surface, Color color, float size, float? below, bool road) =>
        new(surface, DustMotion.Of(surface), color, size, below ?? float.PositiveInfinity, road);

    /// <summary>The kind a track's data file describes; a surface the check refuses (a draft in the workshop) flies as
    /// dirt.</summary>
    public static DustKind Of(TrackDustData data) =>
        Of(Enum.TryParse<DustSurface>(data.Surface, ignoreCase: true, out var s) ? s : DustSurface.Dirt,
            data.Colour, data.Size, data.Below, data.Road);
}
