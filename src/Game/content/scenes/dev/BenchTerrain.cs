using System.Numerics;

namespace Backcountry;

/// <summary>The benchmark's ground: 512 m square of long rolling hills on a 2 m grid (131,072 triangles), with a
/// circular lap round the middle.</summary>
public static class BenchTerrain
{
    public const float Size = 512f;
    public const int Cells = 256;
    public const float LapRadius = 150f;

    /// <summary>The ground for the scene kit.</summary>
    public static readonly TerrainSettings Settings = new() { Height = Height, Size = new Vector2(Size), Cells = Cells };

    public static float Height(float x, float z) =>
        6f * MathF.Sin(x * 0.013f) * MathF.Cos(z * 0.011f) + 1.5f * MathF.Sin(x * 0.05f + 1f) * MathF.Sin(z * 0.043f);

    /// <summary>The point of the lap at <paramref name="angle"/> radians (0 on +X, rising toward +Z), on the ground.</summary>
    public static Vector3 OnLap(float angle)
    {
        float x = LapRadius * MathF.Cos(angle), z = LapRadius * MathF.Sin(angle);
        return new Vector3(x, Height(x, z), z);
    }
}
