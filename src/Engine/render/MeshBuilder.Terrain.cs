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
        TerrainPatch(height, size, resolution, 0, 0, resolution, color, "terrain");

    /// <summary>The same grid as <see cref="Terrain"/>, cut into square chunks of <paramref name="chunkCells"/> cells
    /// (row by row along +Z, each row along +X) so each can be culled on its own.</summary>
    public static Mesh[] TerrainChunks(Func<float, float, float> height, Vector2 size, int resolution, int chunkCells = 32,
        Func<Vector3, Vector3, Color>? color = null)
    {
        chunkCells = Math.Clamp(chunkCells, 1, 254);
        int count = (resolution + chunkCells - 1) / chunkCells;
        var chunks = new Mesh[count * count];
        for (int cz = 0; cz < count; cz++)
            for (int cx = 0; cx < count; cx++)
            {
                int x0 = cx * chunkCells, z0 = cz * chunkCells;
                chunks[cz * count + cx] = TerrainPatch(height, size, resolution, x0, z0, chunkCells, color, $"terrain {cx},{cz}");
            }
        return chunks;
    }

    static Mesh TerrainPatch(Func<float, float, float> height, Vector2 size, int resolution, int x0, int z0, int cells,
        Func<Vector3, Vector3, Color>? color, string name)
    {
        resolution = Math.Max(1, resolution);
        int nx = Math.Min(cells, resolution - x0), nz = Math.Min(cells, resolution - z0);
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
                float wx = left + (x0 + x) * dx, wz = back + (z0 + z) * dz;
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
}
