using System.Numerics;

namespace Backcountry.Engine;

/// <summary>The six planes of a view volume (normals pointing inward), from a row-vector view-projection matrix with
/// clip depth in -w..w.</summary>
public struct Frustum
{
    Plane left, right, bottom, top, near, far;

    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Make(c4 + c1),
            right = Make(c4 - c1),
            bottom = Make(c4 + c2),
            top = Make(c4 - c2),
            near = Make(c4 + c3),
            far = Make(c4 - c3),
        };
    }

    static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>False only when the box lies wholly outside one plane (a box near a corner may pass: that is safe).</summary>
    public readonly bool Intersects(in Bounds b) =>
        Inside(left, b) && Inside(right, b) && Inside(bottom, b) && Inside(top, b) && Inside(near, b) && Inside(far, b);

    /// <summary>Like <see cref="Intersects"/> for the volume the box sweeps through moving <paramref name="length"/>
    /// along the unit <paramref name="direction"/>: whether a shadow the box casts that way can fall inside.</summary>
    public readonly bool IntersectsSwept(in Bounds b, Vector3 direction, float length) =>
        Inside(left, b, direction, length) && Inside(right, b, direction, length) && Inside(bottom, b, direction, length) &&
        Inside(top, b, direction, length) && Inside(near, b, direction, length) && Inside(far, b, direction, length);

    static bool Inside(in Plane p, in Bounds b, Vector3 sweep = default, float length = 0f)
    {
        var n = p.Normal;
        float reach = MathF.Abs(n.X) * b.Extents.X + MathF.Abs(n.Y) * b.Extents.Y + MathF.Abs(n.Z) * b.Extents.Z;
        reach += MathF.Max(0f, length * Vector3.Dot(n, sweep));
        return Vector3.Dot(n, b.Center) + p.D + reach >= 0f;
    }

    public readonly bool Contains(Vector3 point) => Intersects(new Bounds { Center = point });
}
