using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A route's centre line as a smooth curve through its control points, sampled every metre: where a distance along
/// it lies and which way it heads there, and how far a point lies from it. Positions are [x, z] on the map.
/// </summary>
public sealed class TrackRoute
{
    public const float Step = 1f;
    const float GridCell = 16f;

    readonly Vector2[] points;
    readonly Dictionary<(int, int), List<int>> grid = new();
    readonly Vector2 min, max;

    public TrackRoute(IReadOnlyList<Vector2> controlPoints)
    {
        var curve = MeshBuilder.SmoothCurve(controlPoints.Select(p => new Vector3(p.X, 0f, p.Y)).ToList(), 0.5f);
        points = Resample(curve.Select(p => new Vector2(p.X, p.Z)).ToList());
        Length = (points.Length - 1) * Step;
        min = max = points[0];
        for (int i = 0; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
            var key = Cell(points[i]);
            if (!grid.TryGetValue(key, out var list)) grid[key] = list = new List<int>();
            list.Add(i);
        }
    }

    /// <summary>Metres from the start to the finish.</summary>
    public float Length { get; }

    /// <summary>The samples, one a metre, start first.</summary>
    public IReadOnlyList<Vector2> Points => points;

    public Vector2 PointAt(float along)
    {
        float f = Math.Clamp(along, 0f, Length) / Step;
        int i = Math.Min((int)f, points.Length - 2);
        return Vector2.Lerp(points[i], points[i + 1], f - i);
    }

    /// <summary>The unit direction of travel at <paramref name="along"/>.</summary>
    public Vector2 DirectionAt(float along)
    {
        var a = PointAt(along - 2f);
        var b = PointAt(along + 2f);
        var d = b - a;
        return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitY;
    }

    /// <summary>Compass heading in degrees (0 along +Z, 90 along +X) at <paramref name="along"/>.</summary>
    public float HeadingAt(float along)
    {
        var d = DirectionAt(along);
        return MathF.Atan2(d.X, d.Y) * MathX.Rad2Deg;
    }

    /// <summary>The point <paramref name="side"/> metres to the right of the route at <paramref name="along"/>.</summary>
    public Vector2 Beside(float along, float side)
    {
        var d = DirectionAt(along);
        return PointAt(along) + new Vector2(d.Y, -d.X) * side;
    }

    /// <summary>The sample nearest <paramref name="p"/> within <paramref name="reach"/> metres: its distance along
    /// the route and how far it lies; (−1, ∞) when none is that near.</summary>
    public (float Along, float Distance) Nearest(Vector2 p, float reach)
    {
        // Most of the ground lies far from any one route.
        if (p.X < min.X - reach || p.Y < min.Y - reach || p.X > max.X + reach || p.Y > max.Y + reach) return (-1f, float.PositiveInfinity);
        int r = (int)MathF.Ceiling(reach / GridCell);
        var (cx, cz) = Cell(p);
        int best = -1;
        float bestSq = reach * reach;
        for (int dz = -r; dz <= r; dz++)
            for (int dx = -r; dx <= r; dx++)
            {
                if (!grid.TryGetValue((cx + dx, cz + dz), out var list)) continue;
                foreach (int i in list)
                {
                    float d = Vector2.DistanceSquared(points[i], p);
                    if (d < bestSq)
                    {
                        bestSq = d;
                        best = i;
                    }
                }
            }
        if (best < 0) return (-1f, float.PositiveInfinity);
        // Refine between the neighbouring samples, so the distance across the road is smooth.
        float along = best * Step;
        float bestDist = MathF.Sqrt(bestSq);
        foreach (int j in new[] { best - 1, best + 1 })
        {
            if (j < 0 || j >= points.Length) continue;
            var a = points[best];
            var ab = points[j] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            float d = Vector2.Distance(a + ab * t, p);
            if (d < bestDist)
            {
                bestDist = d;
                along = (best + (j - best) * t) * Step;
            }
        }
        return (along, bestDist);
    }

    /// <summary>Where the route comes back within <paramref name="reach"/> metres of itself after running on at least
    /// <paramref name="apart"/> metres (so a bend is no crossing): per meeting, the metres along of its first and
    /// second pass where they come nearest, earlier first.</summary>
    public List<(float First, float Second)> Meetings(float reach, float apart)
    {
        var meetings = new List<(float, float)>();
        int gap = (int)MathF.Ceiling(apart / Step), r = (int)MathF.Ceiling(reach / GridCell);
        float reachSq = reach * reach, bestSq = float.MaxValue;
        int runFrom = -1, runTo = -1, last = -1;
        (int, int) best = default;
        for (int i = 0; i < points.Length; i++)
        {
            // The nearest later pass to sample i, if one comes within reach.
            int near = -1;
            float nearSq = reachSq;
            var (cx, cz) = Cell(points[i]);
            for (int dz = -r; dz <= r; dz++)
                for (int dx = -r; dx <= r; dx++)
                {
                    if (!grid.TryGetValue((cx + dx, cz + dz), out var list)) continue;
                    foreach (int j in list)
                    {
                        float d = Vector2.DistanceSquared(points[i], points[j]);
                        if (j >= i + gap && d < nearSq) (nearSq, near) = (d, j);
                    }
                }
            // One meeting is a run of samples each meeting the same stretch of the later pass.
            bool goesOn = near >= 0 && last == i - 1 && Math.Abs(near - runTo) < gap;
            if (!goesOn && runFrom >= 0) meetings.Add((best.Item1 * Step, best.Item2 * Step));
            if (near < 0)
            {
                runFrom = -1;
                continue;
            }
            if (!goesOn) (runFrom, bestSq) = (i, float.MaxValue);
            if (nearSq < bestSq) (bestSq, best) = (nearSq, (i, near));
            (runTo, last) = (near, i);
        }
        if (runFrom >= 0) meetings.Add((best.Item1 * Step, best.Item2 * Step));
        return meetings;
    }

    static (int, int) Cell(Vector2 p) => ((int)MathF.Floor(p.X / GridCell), (int)MathF.Floor(p.Y / GridCell));

    static Vector2[] Resample(List<Vector2> curve)
    {
        var result = new List<Vector2> { curve[0] };
        float carried = 0f;
        for (int i = 1; i < curve.Count; i++)
        {
            var a = curve[i - 1];
            var b = curve[i];
            float seg = Vector2.Distance(a, b);
            float pos = Step - carried;
            while (pos <= seg)
            {
                result.Add(Vector2.Lerp(a, b, pos / seg));
                pos += Step;
            }
            carried = seg - (pos - Step);
        }
        if (Vector2.Distance(result[^1], curve[^1]) > 0.05f) result.Add(curve[^1]);
        if (result.Count < 2) result.Add(curve[^1] + Vector2.UnitY * Step);
        return result.ToArray();
    }
}
