using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// How one kind of scattered scenery looks and stands: its shape (tinted by the data's colours; a trunk, where it has
/// one, in the trunk colour), what it keeps clear of the roads, how its size and shade vary, how far it sinks into
/// the ground, and the solid parts a car runs into. All in the kind's own units, before its size is applied.
/// </summary>
public sealed class TrackScatterKind
{
    public required Func<Color, Mesh> Shape;
    /// <summary>A part that keeps its own colours (snow on a fir), in the kind's material, or null.</summary>
    public Func<Color, Mesh>? Kept;
    /// <summary>A plainer shape on far fewer triangles, drawn from <see cref="FarFrom"/> on.</summary>
    public required Func<Color, Mesh> Far;
    /// <summary>The far shape's part that keeps its own colours, where the kind has one.</summary>
    public Func<Color, Mesh>? FarKept;
    /// <summary>Metres from the camera at which the far shape takes over: nearer for small things, farther for big
    /// ones whose plainer shape would show.</summary>
    public float FarFrom = TrackScatter.FarDistance;
    /// <summary>The plainest shape, drawn where the track's fog leaves too little of the far one to tell them apart
    /// (see <see cref="TrackScatter.PlainFrom"/>); null keeps the far shape out to the end.</summary>
    public Func<Color, Mesh>? Plain;
    /// <summary>The plainest shape's part that keeps its own colours, where the kind has one.</summary>
    public Func<Color, Mesh>? PlainKept;
    /// <summary>Whether its far and plainest shapes cast a shadow: not for what is thinner there than a texel of the
    /// sun's map (reeds), whose shadow would be specks.</summary>
    public bool FarCasts = true;
    /// <summary>Metres from the camera beyond which each of its shapes casts the next plainer one's shadow, for a kind
    /// whose plainer shapes are the nearer ones on fewer sides (the fir); its plainest casts its own.</summary>
    public float CastsPlainerFrom = float.PositiveInfinity;
    /// <summary>Small enough that past where the fog all but hides it, it is not drawn at all.</summary>
    public bool Small;
    public required Func<SceneMaterials, Material> Material;
    /// <summary>Metres it keeps clear of a road beyond the track's clearance, at size 1.</summary>
    public required float Reach;
    /// <summary>Its size along each axis at size 1 (a rock is wider than tall).</summary>
    public Vector3 Stretch = Vector3.One;
    /// <summary>The range its size is drawn from, times the data's scale.</summary>
    public float MinSize = 0.7f;
    public float MaxSize = 1.4f;
    /// <summary>Each one's colour lies within this share of the colour it takes, lighter or darker.</summary>
    public float Shade = 0.15f;
    /// <summary>Metres it stands sunk into the ground at size 1, so a slope leaves no gap under it.</summary>
    public float Sink = 0.15f;
    /// <summary>It may stand in the shallows (reeds).</summary>
    public bool Wet;
    public Color Trunk = new(0.42f, 0.30f, 0.20f);
    /// <summary>What a car runs into; none for what it drives through (grass, reeds, snow).</summary>
    public TrackSolidPart[] Solid = [];
}

/// <summary>A solid part of a scattered thing: a box of <see cref="Size"/>, or an upright capsule as wide as
/// <see cref="Size"/>.X and as tall as its Y, centred on <see cref="Center"/> in the kind's units.</summary>
public readonly record struct TrackSolidPart(bool Box, Vector3 Center, Vector3 Size)
{
    public static TrackSolidPart Block(Vector3 center, Vector3 size) => new(true, center, size);

    /// <summary>A trunk from below the ground (so it is as thick where the car meets it) up to <paramref name="top"/>.</summary>
    public static TrackSolidPart Trunk(float radius, float top) => new(false, new Vector3(0f, (top - 1f) * 0.5f, 0f), new Vector3(2f * radius, top + 1f, 2f * radius));
}
