using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Procedural meshes. Primitives are centred on the origin (the cone stands on it), with outward normals, UVs in 0..1
/// per face or around the side, and white vertex colours unless a tint is given.
/// </summary>
public static partial class MeshBuilder
{
    public static Mesh Box(Vector3 size, Color? tint = null)
    {
        var w = new MeshWriter { Tint = tint ?? Color.White };
        var h = size * 0.5f;
        ReadOnlySpan<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The u axis must not be parallel to the normal, or the cross product below would be
            // zero and the face would collapse. So X serves the top and bottom, Y the other four.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            // Componentwise products pick out one half-extent each: for size (2, 4, 6) and n = -X,
            // c is (-1, 0, 0), du is (0, 2, 0) and dv is (0, 0, -3).
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            // Four vertices per face, 24 in all: a corner shared between faces could hold only one
            // normal, and the edges would shade as if rounded.
            int a = w.Vertex(c - du - dv, n, new Vector2(0, 1));
            int b = w.Vertex(c + du - dv, n, new Vector2(1, 1));
            int d = w.Vertex(c + du + dv, n, new Vector2(1, 0));
            int e = w.Vertex(c - du + dv, n, new Vector2(0, 0));
            w.Quad(a, b, d, e);
        }
        return w.ToMesh("box");
    }

    public static Mesh Box(float x, float y, float z, Color? tint = null) => Box(new Vector3(x, y, z), tint);

    /// <summary>An upright cylinder (axis +Y) with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, Color? tint = null)
    {
        segments = Math.Max(3, segments);
        var w = new MeshWriter { Tint = tint ?? Color.White };
        float hh = height * 0.5f;
        Side(w, segments, i => Around(i, segments) * radius, hh, -hh, (i) => Around(i, segments));
        Cap(w, segments, radius, hh, Vector3.UnitY);
        Cap(w, segments, radius, -hh, -Vector3.UnitY);
        return w.ToMesh("cylinder");
    }

    /// <summary>A cone standing on the origin, apex at +Y <paramref name="height"/>; <paramref name="open"/> leaves out
    /// its base, for a part whose base is never seen (in the ground, inside another part).</summary>
    public static Mesh Cone(float radius, float height, int segments = 16, Color? tint = null, bool open = false)
    {
        segments = Math.Max(3, segments);
        var w = new MeshWriter { Tint = tint ?? Color.White };
        float slope = radius / MathF.Max(height, 1e-6f);
        // The rim's vertices are shared by the panels either side (the first twice, for the seam in the UVs); each
        // panel gets its own apex vertex so the shading stays smooth around the cone.
        int rim = w.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            var d = Around(i, segments);
            w.Vertex(d * radius, Vector3.Normalize(d + Vector3.UnitY * slope), new Vector2((float)i / segments, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            var dm = Around(i + 0.5f, segments);
            int c = w.Vertex(Vector3.UnitY * height, Vector3.Normalize(dm + Vector3.UnitY * slope), new Vector2((i + 0.5f) / segments, 0));
            w.Triangle(rim + i, rim + i + 1, c);
        }
        if (!open) Cap(w, segments, radius, 0f, -Vector3.UnitY);
        return w.ToMesh("cone");
    }

    /// <summary>A sphere of <paramref name="rings"/> latitude bands.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, Color? tint = null)
    {
        segments = Math.Max(3, segments);
        // With a single ring both tests in the triangle loop would fail and the sphere would have
        // no faces.
        rings = Math.Max(2, rings);
        var w = new MeshWriter { Tint = tint ?? Color.White };
        int stride = segments + 1;
        for (int r = 0; r <= rings; r++)
        {
            float lat = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                var around = Around(s, segments);
                var n = new Vector3(around.X * MathF.Sin(lat), MathF.Cos(lat), around.Z * MathF.Sin(lat));
                w.Vertex(n * radius, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * stride + s, b = a + 1, c = a + stride, d = c + 1;
                // Row 0 is a single point, the pole, so a and b coincide there, as c and d do in
                // the last band. Leaving out those empty triangles gives 2 * segments * (rings -
                // 1), or 720 for the defaults.
                if (r > 0) w.Triangle(a, b, c);
                if (r < rings - 1) w.Triangle(b, d, c);
            }
        return w.ToMesh("sphere");
    }

    /// <summary>A flat rectangle facing +Y, <paramref name="cells"/> quads a side, UVs 0..1.</summary>
    public static Mesh Plane(float width, float depth, int cells = 1, Color? tint = null)
    {
        cells = Math.Max(1, cells);
        var w = new MeshWriter { Tint = tint ?? Color.White };
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
            {
                float u = (float)x / cells, v = (float)z / cells;
                w.Vertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        int stride = cells + 1;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int a = z * stride + x;
                w.Quad(a, a + stride, a + stride + 1, a + 1);
            }
        return w.ToMesh("plane");
    }

    /// <summary>Unit direction in the ground plane for step <paramref name="i"/> of <paramref name="n"/>; step 0 is +Z,
    /// turning toward +X.</summary>
    static Vector3 Around(float i, int n)
    {
        // A fractional i is allowed; Cone uses one for the middle of a panel. Around(1, 4) is a
        // quarter turn, so +X.
        float a = MathF.Tau * i / n;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }

    /// <summary>
    /// Appends a wall as segments + 1 pairs of vertices, top then bottom. The last pair repeats the
    /// first position with u = 1, so the texture does not run backwards across the closing panel.
    /// </summary>
    static void Side(MeshWriter w, int segments, Func<int, Vector3> ring, float top, float bottom, Func<int, Vector3> normal)
    {
        int first = w.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            var p = ring(i);
            float u = (float)i / segments;
            w.Vertex(p + Vector3.UnitY * top, normal(i), new Vector2(u, 0));
            w.Vertex(p + Vector3.UnitY * bottom, normal(i), new Vector2(u, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = first + i * 2;
            w.Quad(a, a + 1, a + 3, a + 2);
        }
    }

    /// <summary>
    /// Appends a flat disc as a fan around a centre vertex. One index order serves caps facing up
    /// and down, because Triangle winds each by its normal.
    /// </summary>
    static void Cap(MeshWriter w, int segments, float radius, float y, Vector3 normal)
    {
        int centre = w.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = w.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            var d = Around(i, segments);
            w.Vertex(d * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + d.X * 0.5f, 0.5f - d.Z * 0.5f));
        }
        for (int i = 0; i < segments; i++) w.Triangle(centre, first + i, first + i + 1);
    }
}
