using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Marks laid on the ground (tyre tracks): up to <see cref="MaxRibbons"/> ribbons, each grown a segment at a time from
/// where it was last laid, all kept in one fixed ring of <see cref="Capacity"/> segments that overwrites its oldest.
/// A segment fades out over <see cref="FadeSeconds"/> of game time. Drawn with the sun's light and the fog, after the
/// scene, casting no shadow.
/// </summary>
public sealed class GroundMarks : Component
{
    public const int MaxRibbons = 8;
    /// <summary>Ground covered before a ribbon grows a new segment.</summary>
    public const float SegmentLength = 0.5f;
    /// <summary>A ribbon laid further than this from its last point (a jump, a revive) starts afresh.</summary>
    public const float BreakDistance = 3f;

    MarkSegment[] ring = [];
    int next;
    int count;
    readonly Vector3[] lastLeft = new Vector3[MaxRibbons];
    readonly Vector3[] lastRight = new Vector3[MaxRibbons];
    readonly Vector3[] lastPoint = new Vector3[MaxRibbons];
    readonly float[] lastStrength = new float[MaxRibbons];
    readonly bool[] laying = new bool[MaxRibbons];

    /// <summary>Colour of a fresh mark at full strength.</summary>
    public Color Color = new(0.09f, 0.08f, 0.07f, 0.55f);
    public float FadeSeconds = 25f;
    /// <summary>Metres above the ground the ribbon is laid, so the ground never shows through it.</summary>
    public float Raise = 0.025f;

    /// <summary>Segments in the ring; set before the object wakes.</summary>
    public int Capacity { get; set; } = 1024;

    /// <summary>Segments laid and not yet overwritten (faded ones included).</summary>
    public int Count => count;

    internal ReadOnlySpan<MarkSegment> Segments => ring.AsSpan(0, count);

    protected internal override void Awake() => ring = new MarkSegment[Math.Max(1, Capacity)];

    // A scene has one or two of these: a plain list will do.
    protected internal override void OnEnable() => RenderWorld.Marks.Add(this);

    protected internal override void OnDisable() => RenderWorld.Marks.Remove(this);

    /// <summary>Lays ribbon <paramref name="ribbon"/> on to <paramref name="point"/> on ground facing
    /// <paramref name="normal"/>, <paramref name="width"/> metres wide across <paramref name="across"/>, at
    /// <paramref name="strength"/> (0..1) of the mark's colour.</summary>
    public void Lay(int ribbon, Vector3 point, Vector3 normal, Vector3 across, float width, float strength)
    {
        if ((uint)ribbon >= MaxRibbons || ring.Length == 0) return;
        var side = across - normal * Vector3.Dot(across, normal);
        if (side.LengthSquared() < 1e-8f) return;
        side = Vector3.Normalize(side) * (width * 0.5f);
        var lifted = point + normal * Raise;
        var left = lifted - side;
        var right = lifted + side;
        strength = Math.Clamp(strength, 0f, 1f);
        if (laying[ribbon])
        {
            float d2 = Vector3.DistanceSquared(point, lastPoint[ribbon]);
            if (d2 < SegmentLength * SegmentLength) return;
            if (d2 <= BreakDistance * BreakDistance)
            {
                ref var s = ref ring[next];
                s.FromLeft = lastLeft[ribbon];
                s.FromRight = lastRight[ribbon];
                s.ToLeft = left;
                s.ToRight = right;
                s.FromStrength = lastStrength[ribbon];
                s.ToStrength = strength;
                s.LaidAt = Time.GameTime;
                next = (next + 1) % ring.Length;
                if (count < ring.Length) count++;
            }
        }
        laying[ribbon] = true;
        lastPoint[ribbon] = point;
        lastLeft[ribbon] = left;
        lastRight[ribbon] = right;
        lastStrength[ribbon] = strength;
    }

    /// <summary>Ends ribbon <paramref name="ribbon"/> where it was last laid; the next lay starts a new one.</summary>
    public void Lift(int ribbon)
    {
        if ((uint)ribbon < MaxRibbons) laying[ribbon] = false;
    }

    /// <summary>Takes every mark away.</summary>
    public void Clear()
    {
        count = next = 0;
        Array.Clear(laying);
    }

    /// <summary>How much of its colour a segment laid at <paramref name="laidAt"/> still shows.</summary>
    internal float Fade(float laidAt, float now) => FadeSeconds <= 0f ? 1f : Math.Clamp(1f - (now - laidAt) / FadeSeconds, 0f, 1f);
}
