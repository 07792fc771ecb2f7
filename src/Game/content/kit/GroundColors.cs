using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// How the ground is painted, vertex by vertex: meadow greens (deep to lush in fine specks) with dry and worn-earth
/// patches, bare earth where it is steep and mud low down. A track's data names its own colours; the defaults are the
/// proving ground's.
/// </summary>
public sealed record GroundColors
{
    public Color Lush { get; set; } = new(0.30f, 0.48f, 0.17f);
    public Color Deep { get; set; } = new(0.22f, 0.38f, 0.14f);
    public Color Dry { get; set; } = new(0.62f, 0.60f, 0.32f);
    public Color Earth { get; set; } = new(0.50f, 0.40f, 0.28f);
    public Color Mud { get; set; } = new(0.42f, 0.38f, 0.30f);
    /// <summary>Below this height the ground turns to mud (over about a metre).</summary>
    public float MudLevel { get; set; } = -0.5f;
    /// <summary>Size of the dry and earth patches, metres.</summary>
    public float PatchSize { get; set; } = 20f;

    // The noise lattice starts well outside any ground, so patches don't line up with the origin.
    const float NoiseOrigin = 320f;
    static readonly ValueNoise patches = new(31, 64);
    static readonly ValueNoise specks = new(32, 256);

    /// <summary>The colour of the ground at <paramref name="p"/> with normal <paramref name="n"/>. Safe to call from
    /// several threads.</summary>
    public Color Paint(Vector3 p, Vector3 n)
    {
        float u = (p.X + NoiseOrigin) / PatchSize, v = (p.Z + NoiseOrigin) / PatchSize;
        float patch = patches.Fractal(u, v, 4);
        float fine = specks.At(u * 4f, v * 4f);
        var c = Color.Lerp(Deep, Lush, MathX.Clamp01(fine * 1.4f));
        c = Color.Lerp(c, Dry, MathX.Clamp01((patch - 0.55f) * 3f));
        c = Color.Lerp(c, Earth, MathX.Clamp01((0.38f - patch) * 5f) * 0.7f);
        c = Color.Lerp(c, Earth, MathX.Clamp01((0.93f - n.Y) * 6f));
        return Color.Lerp(c, Mud, MathX.Clamp01((MudLevel - p.Y) * 1.2f));
    }
}
