using System.Numerics;

namespace Backcountry.Engine;

public static partial class MeshBuilder
{
    /// <summary>
    /// A strip (a road) of <paramref name="width"/> along the polyline <paramref name="path"/>, facing up. With
    /// <paramref name="ground"/> each vertex sits <paramref name="lift"/> above ground(x, z), <paramref name="across"/>
    /// quads wide, so the strip drapes over the terrain. UV: u runs 0..1 from the left edge to the right, v counts
    /// widths along the path (a square texture keeps its proportions).
    /// </summary>
    public static Mesh Ribbon(IReadOnlyList<Vector3> path, float width, Func<float, float, float>? ground = null,
        float lift = 0.05f, int across = 1, Color? tint = null)
    {
        if (path.Count < 2) throw new ArgumentException($"a ribbon needs at least two points, not {path.Count}");
        across = Math.Max(1, across);
        var w = new MeshWriter { Tint = tint ?? Color.White };
        float travelled = 0f;
        int stride = across + 1;
        for (int i = 0; i < path.Count; i++)
        {
            var p = path[i];
            var prev = path[Math.Max(0, i - 1)];
            var next = path[Math.Min(path.Count - 1, i + 1)];
            var along = next - prev;
            along.Y = 0;
            along = along.LengthSquared() > 1e-12f ? Vector3.Normalize(along) : Vector3.UnitZ;
            // Right of the direction of travel: with +Z ahead and +Y up this is +X.
            var right = Vector3.Cross(Vector3.UnitY, along);
            if (i > 0) travelled += Vector3.Distance(path[i - 1], p);
            for (int j = 0; j <= across; j++)
            {
                float u = (float)j / across;
                var q = p + right * ((u - 0.5f) * width);
                if (ground != null) q.Y = ground(q.X, q.Z) + lift;
                w.Vertex(q, Vector3.UnitY, new Vector2(u, travelled / MathF.Max(width, 1e-6f)));
            }
        }
        var mesh = w.ToMesh("ribbon");
        int rows = path.Count;
        var idx = new int[(rows - 1) * across * 6];
        int k = 0;
        for (int i = 0; i < rows - 1; i++)
            for (int j = 0; j < across; j++)
            {
                int a = i * stride + j, b = a + 1, c = a + stride, d = c + 1;
                idx[k++] = a; idx[k++] = c; idx[k++] = b;
                idx[k++] = b; idx[k++] = c; idx[k++] = d;
            }
        mesh.Indices = idx;
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// <paramref name="ribbon"/> (made by <see cref="Ribbon"/>, <paramref name="across"/> quads wide) cut into pieces
    /// of at most <paramref name="length"/> quads along it. Neighbours share the row where they meet, with the whole
    /// ribbon's vertices and normals, so the pieces draw exactly as the whole does while each culls on its own.
    /// </summary>
    public static Mesh[] RibbonPieces(Mesh ribbon, int across, int length)
    {
        across = Math.Max(1, across);
        length = Math.Max(1, length);
        int stride = across + 1, rows = ribbon.VertexCount / stride - 1;
        var pieces = new Mesh[(rows + length - 1) / length];
        for (int p = 0; p < pieces.Length; p++)
        {
            int first = p * length, count = Math.Min(length, rows - first);
            var range = new Range(first * stride, (first + count + 1) * stride);
            var idx = new int[count * across * 6];
            for (int i = 0; i < idx.Length; i++) idx[i] = ribbon.Indices[first * across * 6 + i] - first * stride;
            pieces[p] = new Mesh($"{ribbon.Name} {p}", ribbon.Vertices[range], idx, ribbon.Normals[range], ribbon.UV[range], ribbon.Colors[range]);
        }
        return pieces;
    }

    /// <summary>
    /// A plainer <paramref name="piece"/> of a ribbon (<paramref name="across"/> quads wide) for afar: one quad across,
    /// and only every <paramref name="every"/>th row along it (the last kept), on the piece's own vertices, so its
    /// ends meet its neighbours' wherever they are drawn from.
    /// </summary>
    public static Mesh RibbonPlainer(Mesh piece, int across, int every)
    {
        across = Math.Max(1, across);
        every = Math.Max(1, every);
        int stride = across + 1, rows = piece.VertexCount / stride;
        var kept = new List<int>();
        for (int row = 0; row < rows - 1; row += every) kept.Add(row);
        kept.Add(rows - 1);
        int n = kept.Count * 2;
        var pos = new Vector3[n];
        var nor = new Vector3[n];
        var uv = new Vector2[n];
        var col = new Color[n];
        for (int i = 0; i < kept.Count; i++)
            for (int side = 0; side < 2; side++)
            {
                int from = kept[i] * stride + side * across, to = i * 2 + side;
                (pos[to], nor[to], uv[to], col[to]) = (piece.Vertices[from], piece.Normals[from], piece.UV[from], piece.Colors[from]);
            }
        var idx = new int[(kept.Count - 1) * 6];
        for (int i = 0, k = 0; i < kept.Count - 1; i++)
        {
            int a = i * 2, b = a + 1, c = a + 2, d = a + 3;
            idx[k++] = a; idx[k++] = c; idx[k++] = b;
            idx[k++] = b; idx[k++] = c; idx[k++] = d;
        }
        return new Mesh($"plain {piece.Name}", pos, idx, nor, uv, col);
    }

    /// <summary>A smooth curve through <paramref name="points"/> (Catmull-Rom), sampled about every
    /// <paramref name="spacing"/> metres.</summary>
    public static List<Vector3> SmoothCurve(IReadOnlyList<Vector3> points, float spacing, bool closed = false)
    {
        var result = new List<Vector3>();
        int n = points.Count;
        if (n < 2)
        {
            result.AddRange(points);
            return result;
        }
        int segments = closed ? n : n - 1;
        for (int s = 0; s < segments; s++)
        {
            Vector3 P(int i) => closed ? points[((i % n) + n) % n] : points[Math.Clamp(i, 0, n - 1)];
            var p0 = P(s - 1);
            var p1 = P(s);
            var p2 = P(s + 1);
            var p3 = P(s + 2);
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(p1, p2) / MathF.Max(spacing, 1e-3f)));
            for (int k = 0; k < steps; k++)
            {
                float t = (float)k / steps;
                float t2 = t * t, t3 = t2 * t;
                result.Add(0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3));
            }
        }
        result.Add(closed ? points[0] : points[n - 1]);
        return result;
    }

    /// <summary>One mesh from many placed copies (static scenery drawn in one call). Vertex colours are multiplied by
    /// each part's tint. Without <paramref name="textureCoordinates"/> every coordinate is zero (for an untextured
    /// material: the GPU then holds none).</summary>
    public static Mesh Combine(IEnumerable<(Mesh Mesh, Matrix4x4 Transform, Color Tint)> parts, string name = "combined", bool textureCoordinates = true)
    {
        var list = parts as IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform, Color Tint)> ?? parts.ToArray();
        int vertexCount = 0, indexCount = 0;
        for (int p = 0; p < list.Count; p++)
        {
            vertexCount += list[p].Mesh.VertexCount;
            indexCount += list[p].Mesh.Indices.Length;
        }
        var pos = new Vector3[vertexCount];
        var nor = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var col = new Color[vertexCount];
        var idx = new int[indexCount];
        int start = 0, k = 0;
        for (int p = 0; p < list.Count; p++)
        {
            var (mesh, m, tint) = list[p];
            var normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                pos[start + i] = Vector3.Transform(mesh.Vertices[i], m);
                var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                nor[start + i] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
                if (textureCoordinates) uv[start + i] = mesh.UV[i];
                col[start + i] = mesh.Colors[i] * tint;
            }
            foreach (int i in mesh.Indices) idx[k++] = start + i;
            start += mesh.VertexCount;
        }
        return new Mesh(name, pos, idx, nor, uv, col);
    }
}
