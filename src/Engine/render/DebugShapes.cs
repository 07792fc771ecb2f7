/*
 * Walks Runtime.Objects and turns the physics components it finds into world-space segments for
 * DebugView.Line. DebugView.Draw calls Queue first and then renders what was queued, so the shapes
 * appear in that same draw. Nothing is kept between calls apart from constant colours. While the
 * view is off DebugView.Line drops the segments, and the queue grows with each Queue call until
 * DebugView.ClearQueue empties it.
 */
using System.Numerics;

namespace Backcountry.Engine;

/// <summary>Queues the physics of the scene into the debug view: solid colliders green, triggers yellow, wheel rays
/// (cyan on the ground, red in the air) with the wheel's rim, centres of mass white. Terrain meshes show their
/// triangles near the camera only.</summary>
internal static class DebugShapes
{
    public static readonly Color Solid = new(0.3f, 1f, 0.4f);
    public static readonly Color Trigger = new(1f, 0.9f, 0.2f);
    public static readonly Color RayGrounded = new(0.2f, 0.9f, 1f);
    public static readonly Color RayAir = new(1f, 0.3f, 0.2f);
    /// <summary>
    /// World-space distance from the eye within which a mesh triangle is drawn.
    /// </summary>
    const float MeshReach = 15f;

    /// <summary>
    /// A disabled component fails its case's guard, matches nothing else and is passed over.
    /// </summary>
    public static void Queue(Vector3 eye)
    {
        var objects = Runtime.Objects;
        for (int o = 0; o < objects.Count; o++)
        {
            var go = objects[o];
            if (!go.ActiveInHierarchy || go.IsDestroyed) continue;
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case Collider c when c.IsActiveAndEnabled:
                        QueueCollider(c, eye);
                        break;
                    case WheelCollider w when w.IsActiveAndEnabled:
                        QueueWheel(w);
                        break;
                    case Rigidbody rb when rb.IsActiveAndEnabled:
                        Cross(rb.WorldCenterOfMass, 0.3f, Color.White);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Collider types without a case here draw nothing.
    /// </summary>
    static void QueueCollider(Collider c, Vector3 eye)
    {
        var color = c.IsTrigger ? Trigger : Solid;
        var m = c.Transform.LocalToWorldMatrix;
        switch (c)
        {
            case BoxCollider box:
                // The box stays in local space until its corners are transformed, so the matrix
                // supplies scale, rotation and position together.
                OrientedBox(box.Center, box.Size * 0.5f, m, color);
                break;
            case SphereCollider s:
            {
                var centre = Vector3.Transform(s.Center, m);
                // The circles are built in world space, so the matrix cannot scale them. The
                // largest axis scale is used: radius 0.5 under scale (1, 2, -3) gives 1.5.
                float r = s.Radius * MaxScale(c.Transform.LossyScale);
                Circle(centre, Vector3.UnitX, r, color);
                Circle(centre, Vector3.UnitY, r, color);
                Circle(centre, Vector3.UnitZ, r, color);
                break;
            }
            case CapsuleCollider cap:
            {
                var scale = c.Transform.LossyScale;
                float r = cap.Radius * MathF.Max(scale.X, scale.Z);
                // Height includes both round caps, so half the straight part is half the height
                // less the radius: height 2 and radius 0.5 at scale 1 give 0.5. A capsule shorter
                // than its diameter clamps to 0, and both rings fall on its centre.
                float half = MathF.Max(cap.Height * scale.Y * 0.5f - r, 0f);
                var up = c.Transform.Up;
                var centre = Vector3.Transform(cap.Center, m);
                var top = centre + up * half;
                var bottom = centre - up * half;
                Circle(top, up, r, color);
                Circle(bottom, up, r, color);
                var side = c.Transform.Right * r;
                var front = c.Transform.Forward * r;
                DebugView.Line(top + side, bottom + side, color);
                DebugView.Line(top - side, bottom - side, color);
                DebugView.Line(top + front, bottom + front, color);
                DebugView.Line(top - front, bottom - front, color);
                break;
            }
            case MeshCollider mesh:
                MeshNear(mesh, m, eye, color);
                break;
        }
    }

    static void QueueWheel(WheelCollider w)
    {
        DebugView.Line(w.RayStart, w.RayEnd, w.IsGrounded ? RayGrounded : RayAir);
        w.GetWorldPose(out var centre, out var rotation);
        // The wheel's axle is its local X axis, so the rim's normal is X turned by the pose. The
        // rim stays cyan even when the ray is red.
        Circle(centre, Vector3.Transform(Vector3.UnitX, rotation), w.Radius, RayGrounded);
        if (w.GetGroundHit(out var hit)) Cross(hit.Point, 0.15f, RayGrounded);
    }

    static void MeshNear(MeshCollider mesh, in Matrix4x4 m, Vector3 eye, Color color)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        float reach2 = MeshReach * MeshReach;
        for (int t = 0; t + 2 < idx.Count; t += 3)
        {
            var a = Vector3.Transform(v[idx[t]], m);
            // Only the first corner is measured, so a far triangle costs one transform. Both sides
            // are squared (15 becomes 225) to avoid a square root.
            if (Vector3.DistanceSquared(a, eye) > reach2) continue;
            var b = Vector3.Transform(v[idx[t + 1]], m);
            var c = Vector3.Transform(v[idx[t + 2]], m);
            DebugView.Line(a, b, color);
            DebugView.Line(b, c, color);
            DebugView.Line(c, a, color);
        }
    }

    static void OrientedBox(Vector3 centre, Vector3 half, in Matrix4x4 m, Color color)
    {
        Span<Vector3> p = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i pick the sign on X, Y and Z: i = 5 (binary 101) is +X, -Y, +Z.
            var corner = centre + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            p[i] = Vector3.Transform(corner, m);
        }
        // Two corners share an edge when their numbers differ in one bit. Drawing only from the
        // corner where that bit is clear gives each of the 12 edges once.
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) DebugView.Line(p[i], p[i | bit], color);
    }

    static void Circle(Vector3 centre, Vector3 normal, float radius, Color color, int segments = 20)
    {
        var n = Vector3.Normalize(normal);
        // A cross product with a nearly parallel axis is close to zero and cannot be normalised
        // reliably, so a normal near Y is crossed with X instead. The normal itself must not be
        // zero.
        var a = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX)) * radius;
        var b = Vector3.Cross(n, a);
        var prev = centre + a;
        for (int i = 1; i <= segments; i++)
        {
            // With 20 segments each step turns 18 degrees, and the last one reaches a full turn,
            // closing the ring.
            float t = MathF.Tau * i / segments;
            var next = centre + a * MathF.Cos(t) + b * MathF.Sin(t);
            DebugView.Line(prev, next, color);
            prev = next;
        }
    }

    static void Cross(Vector3 p, float size, Color color)
    {
        DebugView.Line(p - Vector3.UnitX * size, p + Vector3.UnitX * size, color);
        DebugView.Line(p - Vector3.UnitY * size, p + Vector3.UnitY * size, color);
        DebugView.Line(p - Vector3.UnitZ * size, p + Vector3.UnitZ * size, color);
    }

    static float MaxScale(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
}
