/*
 * Turns a height function into a square grid of triangles centred on the origin, sampling it once
 * per grid corner, which is why each side has one more vertex than cells.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

/// <summary>Height grids as vertex and index arrays, wound to face up.</summary>
public static class TerrainMesh
{
    public static void Build(float size, int cells, Func<float, float, float> height, out Vector3[] vertices, out int[] indices)
    {
        int n = cells + 1;
        float step = size / cells;
        float half = size / 2f;
        vertices = new Vector3[n * n];
        for (int row = 0; row < n; row++)
        for (int col = 0; col < n; col++)
        {
            float x = -half + col * step, z = -half + row * step;
            vertices[row * n + col] = new Vector3(x, height(x, z), z);
        }
        indices = new int[cells * cells * 6];
        int k = 0;
        for (int row = 0; row < cells; row++)
        for (int col = 0; col < cells; col++)
        {
            int a = row * n + col, b = a + 1, c = a + n, d = c + 1;
            // With b along +X and c along +Z from a, the order a, c, b makes the normal point to
            // +Y.
            indices[k++] = a; indices[k++] = c; indices[k++] = b;
            indices[k++] = b; indices[k++] = c; indices[k++] = d;
        }
    }
}
