using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The proving ground's shape: a flat pad around the start, a 25° climb onto a plateau to the north-east, a mogul
/// field to the west, a pond in a hollow to the south-east, and hills ringing it all.
/// </summary>
public static class ProvingGroundTerrain
{
    public const float Size = 320f;
    public const int Cells = 256;
    public const float WaterLevel = -1.4f;

    public static readonly float SlopeDegrees = 25f;
    /// <summary>The climb runs north (+Z) between these edges, from its foot to the plateau.</summary>
    public static readonly Vector2 SlopeX = new(30f, 70f);
    public const float SlopeFootZ = 40f;
    public const float PlateauHeight = 12f;
    public static readonly Vector2 PondCentre = new(55f, -65f);
    public const float PondRadius = 32f;
    public static readonly Vector2 MogulMin = new(-95f, -30f), MogulMax = new(-45f, 40f);

    /// <summary>The ground for the scene kit.</summary>
    public static readonly TerrainSettings Settings = new() { Height = Height, Size = new Vector2(Size), Cells = Cells, ColliderTolerance = 0.10f };

    public static float Height(float x, float z)
    {
        float h = Rolling(x, z) * Smooth(MathF.Sqrt(x * x + z * z), 45f, 80f);
        h = MathF.Max(h, Slope(x, z));
        h += Moguls(x, z);
        h -= Pond(x, z);
        float rim = Smooth(MathF.Max(MathF.Abs(x), MathF.Abs(z)), 110f, 158f);
        return h + rim * rim * 28f;
    }

    static float Rolling(float x, float z) =>
        2.2f * MathF.Sin(x * 0.045f) * MathF.Cos(z * 0.038f) + 1.1f * MathF.Sin(x * 0.11f + z * 0.07f + 1.7f);

    static float Slope(float x, float z)
    {
        float rise = MathF.Tan(SlopeDegrees * MathX.Deg2Rad) * (z - SlopeFootZ);
        float fall = (150f - z) * 0.3f;
        float top = Math.Clamp(MathF.Min(rise, fall), 0f, PlateauHeight);
        // Beyond the climb's edges the hill falls away steeply, so the 25° face reads as a wedge.
        float across = MathF.Min(x - SlopeX.X, SlopeX.Y - x);
        return MathF.Max(0f, top + MathF.Min(across, 0f) * 0.7f);
    }

    static float Moguls(float x, float z)
    {
        if (x < MogulMin.X || x > MogulMax.X || z < MogulMin.Y || z > MogulMax.Y) return 0f;
        float edge = MathF.Min(MathF.Min(x - MogulMin.X, MogulMax.X - x), MathF.Min(z - MogulMin.Y, MogulMax.Y - z));
        float fade = Smooth(edge, 0f, 6f);
        return fade * 0.45f * (MathF.Sin(x * 0.9f) * MathF.Sin(z * 0.9f) + 1f);
    }

    static float Pond(float x, float z)
    {
        float d = Vector2.Distance(new Vector2(x, z), PondCentre) / PondRadius;
        if (d >= 1f) return 0f;
        float s = 1f - d * d;
        return s * s * 4.5f;
    }

    static float Smooth(float v, float a, float b)
    {
        float t = MathX.InverseLerp(a, b, v);
        return t * t * (3f - 2f * t);
    }
}
