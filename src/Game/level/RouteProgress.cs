using System.Numerics;

namespace Backcountry;

/// <summary>
/// How far along a route a moving car has come: the route's sample nearest the car within a window round the last
/// one, so a stretch of road that passes close by (a hairpin's upper leg) is never taken for this one; when the car
/// is far from every sample in the window (put back at a checkpoint, or off the road) the whole route is searched.
/// </summary>
public sealed class RouteProgress
{
    // A car covers a few metres a frame at most, so the window need reach no further.
    const int Behind = 6;
    const int Ahead = 12;
    /// <summary>Further than this from the window's nearest sample, the car has left it.</summary>
    const float Lost = 6f;

    readonly IReadOnlyList<Vector2> points;
    readonly float step;
    int index = -1;

    /// <param name="points">The route's centre line, <paramref name="step"/> metres a sample, start first.</param>
    public RouteProgress(IReadOnlyList<Vector2> points, float step)
    {
        if (points.Count < 2) throw new ArgumentException("a route needs two points at least", nameof(points));
        this.points = points;
        this.step = step;
    }

    public float Length => (points.Count - 1) * step;

    /// <summary>Metres along the route at the last <see cref="Follow"/>; 0 before the first.</summary>
    public float Along => Math.Max(0, index) * step;

    /// <summary>0 at the start, 1 at the finish.</summary>
    public float Fraction => Along / Length;

    /// <summary>Moves on to where the car at <paramref name="p"/> (x, z) is.</summary>
    public float Follow(Vector2 p)
    {
        if (index >= 0)
        {
            var (near, distance) = Nearest(p, Math.Max(0, index - Behind), Math.Min(points.Count, index + Ahead));
            if (distance <= Lost)
            {
                index = near;
                return Fraction;
            }
        }
        index = Nearest(p, 0, points.Count).Index;
        return Fraction;
    }

    (int Index, float Distance) Nearest(Vector2 p, int from, int to)
    {
        int best = from;
        float bestSq = float.PositiveInfinity;
        for (int i = from; i < to; i++)
        {
            float d = Vector2.DistanceSquared(points[i], p);
            if (d < bestSq) (best, bestSq) = (i, d);
        }
        return (best, MathF.Sqrt(bestSq));
    }
}
