using System.Numerics;

namespace Backcountry;

/// <summary>
/// The ground's collider: the drawn grid, but where a block of cells is flat enough, larger triangles stand in for
/// it. A block takes the coarsest step whose triangles stay within the tolerance of every drawn grid point in it;
/// along an edge between blocks of different steps the finer side's extra points are put on the coarser side's
/// line, so the surface has no cracks for a wheel's ray to fall through. A block far from where the cars drive takes
/// the looser tolerance the settings give there.
/// </summary>
internal static class TerrainColliderMesh
{
    const int MaxBlock = 4;

    public static (Vector3[] Vertices, int[] Indices) Build(TerrainSettings terrain)
    {
        int cells = terrain.Cells, side = cells + 1;
        var heights = Heights(terrain);
        int block = MaxBlock;
        while (cells % block != 0) block /= 2;
        int blocks = cells / block;
        var steps = new int[blocks * blocks];
        var (left, back, dx, dz) = Grid(terrain);
        Parallel.For(0, blocks, bz =>
        {
            for (int bx = 0; bx < blocks; bx++)
            {
                // Judged at the block's middle: a block is a few metres across, the ground near the roads far wider.
                float x = left + (bx + 0.5f) * block * dx, z = back + (bz + 0.5f) * block * dz;
                float tolerance = terrain.Untrodden?.Invoke(x, z) == true ? terrain.UntroddenTolerance : terrain.ColliderTolerance;
                steps[bz * blocks + bx] = CoarsestStep(heights, side, bx * block, bz * block, block, tolerance);
            }
        });
        var snapped = (float[])heights.Clone();
        for (int bz = 0; bz < blocks; bz++)
            for (int bx = 0; bx < blocks; bx++)
            {
                int s = steps[bz * blocks + bx];
                // Each block mends its east and north edges against the neighbour there.
                if (bx + 1 < blocks) SnapEdge(heights, snapped, side, (bx + 1) * block, bz * block, 0, 1, block, Math.Max(s, steps[bz * blocks + bx + 1]));
                if (bz + 1 < blocks) SnapEdge(heights, snapped, side, bx * block, (bz + 1) * block, 1, 0, block, Math.Max(s, steps[(bz + 1) * blocks + bx]));
            }
        return Triangulate(terrain, snapped, steps, blocks, block);
    }

    static float[] Heights(TerrainSettings terrain)
    {
        int side = terrain.Cells + 1;
        var h = new float[side * side];
        var (left, back, dx, dz) = Grid(terrain);
        Parallel.For(0, side, z =>
        {
            float wz = back + z * dz;
            for (int x = 0; x < side; x++) h[z * side + x] = terrain.Height(left + x * dx, wz);
        });
        return h;
    }

    /// <summary>Where grid point (0, 0) lies and how far apart points are, computed as the drawn chunks compute them.</summary>
    static (float Left, float Back, float Dx, float Dz) Grid(TerrainSettings terrain) =>
        (-terrain.Size.X * 0.5f, -terrain.Size.Y * 0.5f, terrain.Size.X / terrain.Cells, terrain.Size.Y / terrain.Cells);

    static int CoarsestStep(float[] h, int side, int x0, int z0, int block, float tolerance)
    {
        for (int step = block; step > 1; step /= 2)
            if (Fits(h, side, x0, z0, block, step, tolerance)) return step;
        return 1;
    }

    /// <summary>Whether cells <paramref name="step"/> points wide, split like the drawn ones, pass within the tolerance
    /// of every grid point of the block.</summary>
    static bool Fits(float[] h, int side, int x0, int z0, int block, int step, float tolerance)
    {
        for (int cz = z0; cz < z0 + block; cz += step)
            for (int cx = x0; cx < x0 + block; cx += step)
            {
                float a = h[cz * side + cx], b = h[cz * side + cx + step];
                float c = h[(cz + step) * side + cx], d = h[(cz + step) * side + cx + step];
                for (int j = 0; j <= step; j++)
                    for (int i = 0; i <= step; i++)
                    {
                        float u = (float)i / step, v = (float)j / step;
                        // Split along b–c: (a, c, b) below the diagonal, (b, c, d) above it.
                        float flat = u + v <= 1f ? a + u * (b - a) + v * (c - a) : d + (1f - u) * (c - d) + (1f - v) * (b - d);
                        if (MathF.Abs(h[(cz + j) * side + cx + i] - flat) > tolerance) return false;
                    }
            }
        return true;
    }

    /// <summary>Puts the points of a block edge (from (x0, z0) along (ax, az)) onto the lines between every
    /// <paramref name="step"/>-th point.</summary>
    static void SnapEdge(float[] h, float[] snapped, int side, int x0, int z0, int ax, int az, int length, int step)
    {
        if (step == 1) return;
        for (int k = 0; k < length; k += step)
        {
            float from = h[(z0 + k * az) * side + x0 + k * ax];
            float to = h[(z0 + (k + step) * az) * side + x0 + (k + step) * ax];
            for (int i = 1; i < step; i++)
                snapped[(z0 + (k + i) * az) * side + x0 + (k + i) * ax] = from + (to - from) * i / step;
        }
    }

    static (Vector3[], int[]) Triangulate(TerrainSettings terrain, float[] h, int[] steps, int blocks, int block)
    {
        int side = terrain.Cells + 1;
        var (left, back, dx, dz) = Grid(terrain);
        var remap = new int[side * side];
        Array.Fill(remap, -1);
        var vertices = new List<Vector3>(side * side / 4);
        var indices = new List<int>(terrain.Cells * terrain.Cells * 3);
        int Vertex(int x, int z)
        {
            int g = z * side + x;
            if (remap[g] < 0)
            {
                remap[g] = vertices.Count;
                vertices.Add(new Vector3(left + x * dx, h[g], back + z * dz));
            }
            return remap[g];
        }
        for (int bz = 0; bz < blocks; bz++)
            for (int bx = 0; bx < blocks; bx++)
            {
                int s = steps[bz * blocks + bx];
                for (int z = bz * block; z < (bz + 1) * block; z += s)
                    for (int x = bx * block; x < (bx + 1) * block; x += s)
                    {
                        int a = Vertex(x, z), b = Vertex(x + s, z), c = Vertex(x, z + s), d = Vertex(x + s, z + s);
                        indices.Add(a); indices.Add(c); indices.Add(b);
                        indices.Add(b); indices.Add(c); indices.Add(d);
                    }
            }
        return (vertices.ToArray(), indices.ToArray());
    }
}
