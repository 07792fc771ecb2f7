/*
 * Stores a box as centre and half-size, and derives the corners and full size from these on each
 * read. Growing by a point or another box goes through the corners and back via FromMinMax, while
 * the overlap and distance tests compare centre offsets with half-sizes directly. It is a mutable
 * struct, so a change made to a copy leaves the source as it was.
 */
using System.Numerics;

namespace Backcountry.Engine;

/// <summary>An axis-aligned box in world or local space, as a centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 Center;
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = value * 0.5f;
    }

    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    /// <summary>
    /// Expects min &lt;= max on each axis; swapped corners give negative extents, and Contains then
    /// rejects every point.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public void SetMinMax(Vector3 min, Vector3 max) => this = FromMinMax(min, max);

    /// <summary>Grows the box to include <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>
    /// A default box is a point at the origin, so growing one keeps the origin inside; start from
    /// the first real box instead.
    /// </summary>
    public void Encapsulate(Bounds other) => SetMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>
    /// The amount is added to the full size, half on each side: Expand(2) moves each face out by 1.
    /// </summary>
    public void Expand(float amount) => Extents += new Vector3(amount * 0.5f);

    public readonly bool Contains(Vector3 p)
    {
        var d = Vector3.Abs(p - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    /// <summary>The squared distance from <paramref name="p"/> to the nearest point of the box; 0 inside it.</summary>
    public readonly float SqrDistance(Vector3 p) => Vector3.Max(Vector3.Abs(p - Center) - Extents, Vector3.Zero).LengthSquared();

    public readonly bool Intersects(Bounds other)
    {
        var d = Vector3.Abs(other.Center - Center);
        var e = Extents + other.Extents;
        // Inclusive, so boxes that only share a face intersect.
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    /// <summary>The world box around this local box carried through <paramref name="m"/> (row-vector, v * M).</summary>
    public readonly Bounds Transformed(in Matrix4x4 m)
    {
        var c = Vector3.Transform(Center, m);
        // Absolute values stop negative matrix terms from cancelling the reach: half-sizes of 1
        // turned 45° about Z give 0.707 + 0.707 = 1.414 on X.
        var e = new Vector3(
            MathF.Abs(m.M11) * Extents.X + MathF.Abs(m.M21) * Extents.Y + MathF.Abs(m.M31) * Extents.Z,
            MathF.Abs(m.M12) * Extents.X + MathF.Abs(m.M22) * Extents.Y + MathF.Abs(m.M32) * Extents.Z,
            MathF.Abs(m.M13) * Extents.X + MathF.Abs(m.M23) * Extents.Y + MathF.Abs(m.M33) * Extents.Z);
        return new Bounds { Center = c, Extents = e };
    }

    /// <summary>Distance along the ray to the box, or null when the ray misses it.</summary>
    public readonly float? IntersectRay(Ray ray)
    {
        // Starting at 0 ignores hits behind the origin and makes a ray that starts inside return
        // 0.
        float tMin = 0f, tMax = float.PositiveInfinity;
        var min = Min;
        var max = Max;
        for (int i = 0; i < 3; i++)
        {
            float o = ray.Origin[i], d = ray.Direction[i];
            // A ray parallel to this pair of faces would divide by nearly zero; it misses unless
            // its origin lies between them.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[i] || o > max[i]) return null;
                continue;
            }
            float t1 = (min[i] - o) / d, t2 = (max[i] - o) / d;
            // A negative direction meets the max face first: from 3 towards -1 with faces at -1
            // and 1, t is 4 and 2, swapped to 2 and 4.
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return null;
        }
        return tMin;
    }

    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override readonly string ToString() => $"Bounds(center {Center}, size {Size})";
}
