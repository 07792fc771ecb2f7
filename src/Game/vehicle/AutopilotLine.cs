using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The line the autopilot drives: the route's centre line a metre a sample, with the speed it may take at each
/// sample — the bends' limit for the grip it counts on, the track's careful stretches, and the braking it needs to
/// get down to what lies ahead.
/// </summary>
public sealed class AutopilotLine
{
    /// <summary>Sideways grip the driver counts on in a bend, m/s².</summary>
    public const float BendGrip = 4.2f;
    /// <summary>Braking the driver counts on, m/s².</summary>
    public const float Braking = 3.5f;
    const int BendSpan = 6;

    readonly Vector3[] points;
    readonly float[] limits;

    /// <param name="points">The centre line, a metre apart, start first (y the road's height).</param>
    /// <param name="careful">Per sample, the most the track allows there (∞ where it sets no limit).</param>
    public AutopilotLine(Vector3[] points, float[] careful)
    {
        this.points = points;
        var bends = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float turn = MathF.Abs(MathX.DeltaAngle(Heading(i - BendSpan, i), Heading(i, i + BendSpan))) * MathX.Deg2Rad;
            // The two chords' headings belong to points BendSpan metres apart.
            float curvature = turn / BendSpan;
            bends[i] = MathF.Min(careful[i], curvature > 1e-4f ? MathF.Sqrt(BendGrip / curvature) : float.PositiveInfinity);
        }
        // Backwards: each sample may be no faster than braking lets the car reach the next one's limit.
        limits = new float[points.Length];
        float next = float.PositiveInfinity;
        for (int i = points.Length - 1; i >= 0; i--)
        {
            float reach = MathF.Sqrt(next * next + 2f * Braking);
            next = MathF.Min(bends[i], float.IsPositiveInfinity(next) ? next : reach);
            limits[i] = next;
        }
    }

    public int Count => points.Length;

    public Vector3 this[int i] => points[Math.Clamp(i, 0, points.Length - 1)];

    /// <summary>The speed the line allows at sample <paramref name="i"/>, m/s.</summary>
    public float Limit(int i) => limits[Math.Clamp(i, 0, limits.Length - 1)];

    /// <summary>The sample nearest <paramref name="p"/> from the start up to <paramref name="last"/>: where a car put
    /// back behind the driver's last place stands.</summary>
    public int NearestBack(Vector3 p, int last) => Nearest(p, 0, Math.Min(last, points.Length - 1) + 1, 0);

    /// <summary>The sample nearest <paramref name="p"/> within a window round the last one, so the driver never
    /// jumps to another stretch of the road that passes close by.</summary>
    public int Follow(Vector3 p, int last) => Nearest(p, Math.Max(0, last - 8), Math.Min(points.Length, last + 40), last);

    // The sample in [from, to) nearest p on the ground, the first of equals; none when the range is empty.
    int Nearest(Vector3 p, int from, int to, int none)
    {
        int best = none;
        float bestSq = float.PositiveInfinity;
        for (int i = from; i < to; i++)
        {
            float dx = points[i].X - p.X, dz = points[i].Z - p.Z;
            float d = dx * dx + dz * dz;
            if (d < bestSq) (bestSq, best) = (d, i);
        }
        return best;
    }

    float Heading(int from, int to)
    {
        var a = this[from];
        var b = this[to];
        return MathF.Atan2(b.X - a.X, b.Z - a.Z) * MathX.Rad2Deg;
    }
}
