using System.Numerics;

namespace Backcountry.Engine;

public static partial class MeshBuilder
{
    /// <summary>
    /// A height-field grid of <paramref name="resolution"/> cells a side, centred on the origin: height(x, z) gives y.
    /// UVs are world metres (tile with the material's scale); <paramref name="color"/> (position, normal) paints the
    /// vertices. Meshes over <see cref="Mesh.MaxDrawnVertices"/> vertices suit physics; draw <see cref="TerrainChunks"/>.
    /// </summary>
    public static Mesh Terrain(Func<float, float, float> height, Vector2 size, int resolution, Func<Vector3, Vector3, Color>? color = null) =>
        TerrainPatch(height, size, resolution, 0, 0, resolution, color, "terrain", 1);

    /// <summary>The same grid as <see cref="Terrain"/>, cut into square chunks of <paramref name="chunkCells"/> cells
    /// (row by row along +Z, each row along +X) so each can be culled on its own. Chunks are built on several threads
    /// at once: <paramref name="height"/> and <paramref name="color"/> must be safe to call from them.</summary>
    /// <remarks>With <paramref name="step"/> above 1 a chunk samples only every step-th grid point (a coarser level of
    /// detail over the same ground); <paramref name="skirt"/> hangs a strip that deep below each chunk's edges to hide
    /// the cracks where chunks of different detail meet.</remarks>
    public static Mesh[] TerrainChunks(Func<float, float, float> height, Vector2 size, int resolution, int chunkCells = 32,
        Func<Vector3, Vector3, Color>? color = null, int step = 1, float skirt = 0f)
    {
        chunkCells = Math.Clamp(chunkCells, 1, 254);
        int count = (resolution + chunkCells - 1) / chunkCells;
        var chunks = new Mesh[count * count];
        Parallel.For(0, chunks.Length, i =>
        {
            int cx = i % count, cz = i / count;
            var chunk = TerrainPatch(height, size, resolution, cx * chunkCells, cz * chunkCells, chunkCells, color, $"terrain {cx},{cz}", step);
            if (skirt > 0f) AddSkirt(chunk, skirt);
            chunks[i] = chunk;
        });
        return chunks;
    }

    static Mesh TerrainPatch(Func<float, float, float> height, Vector2 size, int resolution, int x0, int z0, int cells,
        Func<Vector3, Vector3, Color>? color, string name, int step)
    {
        resolution = Math.Max(1, resolution);
        step = Math.Max(1, step);
        int nx = Math.Max(1, Math.Min(cells, resolution - x0) / step), nz = Math.Max(1, Math.Min(cells, resolution - z0) / step);
        float dx = size.X / resolution, dz = size.Y / resolution;
        float left = -size.X * 0.5f, back = -size.Y * 0.5f;
        int sx = nx + 1, sz = nz + 1;
        var pos = new Vector3[sx * sz];
        var nor = new Vector3[pos.Length];
        var uv = new Vector2[pos.Length];
        var col = new Color[pos.Length];
        for (int z = 0; z < sz; z++)
            for (int x = 0; x < sx; x++)
            {
                float wx = left + (x0 + x * step) * dx, wz = back + (z0 + z * step) * dz;
                var p = new Vector3(wx, height(wx, wz), wz);
                float slopeX = (height(wx + dx, wz) - height(wx - dx, wz)) / (2f * dx);
                float slopeZ = (height(wx, wz + dz) - height(wx, wz - dz)) / (2f * dz);
                var n = Vector3.Normalize(new Vector3(-slopeX, 1f, -slopeZ));
                int i = z * sx + x;
                pos[i] = p;
                nor[i] = n;
                uv[i] = new Vector2(wx, wz);
                col[i] = color?.Invoke(p, n) ?? Color.White;
            }
        var idx = new int[nx * nz * 6];
        int k = 0;
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
            {
                int a = z * sx + x, b = a + 1, c = a + sx, d = c + 1;
                idx[k++] = a; idx[k++] = c; idx[k++] = b;
                idx[k++] = b; idx[k++] = c; idx[k++] = d;
            }
        return new Mesh(name, pos, idx, nor, uv, col);
    }

    /// <summary>Hangs a strip of depth <paramref name="depth"/> under the outline of a grid mesh, facing out: a crack
    /// between two chunks is only ever seen from one side, through which the far chunk's strip faces the eye.</summary>
    static void AddSkirt(Mesh m, float depth)
    {
        var b = m.Bounds;
        var vertices = m.Vertices;
        int n = m.VertexCount;
        var edge = new List<int>();
        const float eps = 1e-3f;
        for (int i = 0; i < n; i++)
        {
            var p = vertices[i];
            if (MathF.Abs(p.X - b.Min.X) < eps || MathF.Abs(p.X - b.Max.X) < eps || MathF.Abs(p.Z - b.Min.Z) < eps || MathF.Abs(p.Z - b.Max.Z) < eps)
                edge.Add(i);
        }
        // Walk the outline in order around the centre so neighbours on the edge are joined.
        var c = b.Center;
        var angle = new float[n];
        foreach (int i in edge) angle[i] = MathF.Atan2(vertices[i].Z - c.Z, vertices[i].X - c.X);
        edge.Sort((i, j) => angle[i].CompareTo(angle[j]));
        int e = edge.Count;
        var pos = new Vector3[n + e];
        var nor = new Vector3[n + e];
        var uv = new Vector2[n + e];
        var col = new Color[n + e];
        vertices.AsSpan(0, n).CopyTo(pos);
        m.Normals.AsSpan(0, n).CopyTo(nor);
        m.UV.AsSpan(0, n).CopyTo(uv);
        m.Colors.AsSpan(0, n).CopyTo(col);
        for (int k = 0; k < e; k++)
        {
            int i = edge[k];
            pos[n + k] = vertices[i] - new Vector3(0, depth, 0);
            nor[n + k] = m.Normals[i];
            uv[n + k] = m.UV[i];
            col[n + k] = m.Colors[i];
        }
        var idx = new int[m.Indices.Length + 6 * e];
        m.Indices.CopyTo(idx, 0);
        for (int k = 0, o = m.Indices.Length; k < e; k++, o += 6)
        {
            int a = edge[k], bb = edge[(k + 1) % e];
            int la = n + k, lb = n + (k + 1) % e;
            (idx[o], idx[o + 1], idx[o + 2], idx[o + 3], idx[o + 4], idx[o + 5]) = (a, bb, la, bb, lb, la);
        }
        m.Set(pos, idx, nor, uv, col);
    }
}
