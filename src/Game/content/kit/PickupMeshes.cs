using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The pickups' low-poly shapes, flat-shaded so their facets catch the sun: a gold coin with a raised rim round a
/// sunken face and an embossed boss, a jerry can with its handle, spout and pressed cross, and a cut gem.
/// </summary>
public static class PickupMeshes
{
    // The coin's raised parts, which catch more light than its face.
    static readonly Color bright = new(1.08f, 1.02f, 0.86f);

    /// <summary>A coin of radius 0.5 standing in the XY plane, its faces towards ±Z.</summary>
    public static Mesh Coin()
    {
        // Half the profile, from the centre of the front face out round the rim to the edge's middle: (radius, depth).
        Vector2[] half =
        [
            new(0f, 0.050f), new(0.20f, 0.050f), new(0.23f, 0.030f), new(0.36f, 0.030f),
            new(0.39f, 0.068f), new(0.46f, 0.068f), new(0.50f, 0.040f), new(0.50f, 0f),
        ];
        // The boss and the rim's top catch more light than the sunken face.
        return Turned(half, 24, (p, q) => MathF.Abs(p.Y) > 0.045f && MathF.Abs(q.Y) > 0.045f ? bright : Color.White, "coin");
    }

    /// <summary>The coin as it reads from afar, on a fifth of its facets: ten sides, the raised rim kept and the boss
    /// left out, the face in the mean tint of the near face and its boss.</summary>
    public static Mesh FarCoin()
    {
        const int sides = 10;
        float wide = AsWideAsRound(sides);
        Vector2[] half = [new(0f, 0.035f), new(0.38f * wide, 0.035f), new(0.43f * wide, 0.068f), new(0.50f * wide, 0.040f), new(0.50f * wide, 0f)];
        var face = new Color(1.02f, 1.005f, 0.96f);
        return Turned(half, sides, (p, q) => p.X == q.X ? Color.White : MathF.Min(p.X, q.X) >= 0.38f ? bright : face, "far coin");
    }

    /// <summary>The coin from farther still, a few pixels across: a plain eight-sided disc in the far face's tint.</summary>
    public static Mesh DistantCoin()
    {
        const int sides = 8;
        float wide = AsWideAsRound(sides);
        Vector2[] half = [new(0f, 0.05f), new(0.50f * wide, 0.05f), new(0.50f * wide, 0f)];
        var face = new Color(1.03f, 1.01f, 0.93f);
        return Turned(half, sides, (p, q) => p.X == q.X ? Color.White : face, "distant coin");
    }

    /// <summary>The near coin's shadow: a plain twelve-sided disc lying within it (its corners on the coin's own), an
    /// eighth of its triangles; the sun's map cannot tell the two apart.</summary>
    public static Mesh CoinCaster()
    {
        Vector2[] half = [new(0f, 0.04f), new(0.5f, 0.04f), new(0.5f, 0f)];
        return Turned(half, 12, (_, _) => Color.White, "coin shadow");
    }

    /// <summary>How much wider than a round coin a coin of <paramref name="sides"/> sides is made, so it covers as
    /// much.</summary>
    static float AsWideAsRound(int sides) => MathF.Sqrt(MathF.Tau / (sides * MathF.Sin(MathF.Tau / sides)));

    /// <summary>Turns the profile <paramref name="half"/> (radius, depth; the front half, mirrored to the back) round
    /// the Z axis in <paramref name="segments"/> flat facets, each band tinted by <paramref name="tint"/>.</summary>
    static Mesh Turned(Vector2[] half, int segments, Func<Vector2, Vector2, Color> tint, string name)
    {
        var profile = new List<Vector2>(half);
        for (int i = half.Length - 2; i >= 0; i--) profile.Add(new Vector2(half[i].X, -half[i].Y));
        var w = new PickupFacets();
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            for (int i = 0; i + 1 < profile.Count; i++)
            {
                var p = profile[i];
                var q = profile[i + 1];
                // The profile runs outwards over the front: its outward side lies a quarter turn clockwise of its run.
                var d = q - p;
                float mid = 0.5f * (a0 + a1);
                var toward = new Vector3(-d.Y * MathF.Cos(mid), -d.Y * MathF.Sin(mid), d.X);
                w.Quad(Around(p, a0), Around(q, a0), Around(q, a1), Around(p, a1), tint(p, q), toward);
            }
        }
        return w.ToMesh(name);
    }

    static Vector3 Around(Vector2 profile, float angle) =>
        new(profile.X * MathF.Cos(angle), profile.X * MathF.Sin(angle), profile.Y);

    /// <summary>A jerry can 0.72 m tall round the origin, its broad sides towards ±X.</summary>
    public static Mesh FuelCan()
    {
        var red = new Color(0.86f, 0.12f, 0.08f);
        var dark = new Color(0.55f, 0.07f, 0.05f);
        var metal = new Color(0.78f, 0.78f, 0.74f);
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (MeshBuilder.Box(0.26f, 0.52f, 0.44f), Matrix4x4.CreateTranslation(0f, 0.26f, 0f), red),
            // Bevelled shoulder and the three-bar handle on top.
            (MeshBuilder.Box(0.22f, 0.06f, 0.40f), Matrix4x4.CreateTranslation(0f, 0.55f, 0f), red),
            (MeshBuilder.Box(0.05f, 0.10f, 0.05f), Matrix4x4.CreateTranslation(0f, 0.62f, 0.02f), dark),
            (MeshBuilder.Box(0.05f, 0.10f, 0.05f), Matrix4x4.CreateTranslation(0f, 0.62f, -0.16f), dark),
            (MeshBuilder.Box(0.06f, 0.04f, 0.26f), Matrix4x4.CreateTranslation(0f, 0.68f, -0.07f), dark),
            // The spout leans forward from the front corner.
            (MeshBuilder.Cylinder(0.045f, 0.16f, 8), Matrix4x4.CreateRotationX(0.6f) * Matrix4x4.CreateTranslation(0f, 0.64f, 0.17f), metal),
            (MeshBuilder.Cylinder(0.055f, 0.04f, 8), Matrix4x4.CreateRotationX(0.6f) * Matrix4x4.CreateTranslation(0f, 0.70f, 0.21f), dark),
        };
        // The pressed cross on both broad sides.
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * 0.135f;
            parts.Add((MeshBuilder.Box(0.02f, 0.56f, 0.05f), Matrix4x4.CreateRotationX(0.70f) * Matrix4x4.CreateTranslation(x, 0.26f, 0f), dark));
            parts.Add((MeshBuilder.Box(0.02f, 0.56f, 0.05f), Matrix4x4.CreateRotationX(-0.70f) * Matrix4x4.CreateTranslation(x, 0.26f, 0f), dark));
        }
        var centre = Matrix4x4.CreateTranslation(0f, -0.36f, 0f);
        return MeshBuilder.Combine(parts.Select(p => (p.Item1, p.Item2 * centre, p.Item3)), "fuel can");
    }

    /// <summary>A brilliant-cut gem 0.7 m tall round the origin: a flat table, a crown of facets, a pointed pavilion.</summary>
    public static Mesh Gem()
    {
        const int sides = 8;
        const float girdle = 0.34f, table = 0.19f, crownTop = 0.18f, girdleY = 0.05f, culet = -0.52f;
        var w = new PickupFacets();
        var top = new Vector3(0f, crownTop, 0f);
        var bottom = new Vector3(0f, culet, 0f);
        var pale = new Color(1.15f, 1.15f, 1.15f);
        for (int s = 0; s < sides; s++)
        {
            float a0 = s * MathF.Tau / sides, a1 = (s + 1) * MathF.Tau / sides;
            // The table's ring is turned half a facet, so the crown reads as kites and triangles.
            float m0 = a0 + MathF.PI / sides;
            var g0 = Ring(girdle, girdleY, a0);
            var g1 = Ring(girdle, girdleY, a1);
            var t0 = Ring(table, crownTop, m0 - MathF.Tau / sides);
            var t1 = Ring(table, crownTop, m0);
            // The gem is convex round the origin: every facet faces away from it.
            w.Triangle(top, t0, t1, pale, top);
            w.Triangle(g0, g1, t1, Color.White, g0 + g1 + t1);
            w.Triangle(g0, t1, t0, pale, g0 + t1 + t0);
            w.Triangle(g0, bottom, g1, (s & 1) == 0 ? Color.White : new Color(0.8f, 0.8f, 0.8f), g0 + bottom + g1);
        }
        return w.ToMesh("gem");
    }

    static Vector3 Ring(float radius, float y, float angle) => new(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));
}
