using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The low-poly shapes of the natural things scattered about a track, each standing on its origin, in white
/// where the data's colour tints it; a part that keeps its own colour (snow on a fir) is a mesh of its own.</summary>
public static class TrackScatterMeshes
{
    static readonly Color snow = new(0.95f, 0.97f, 1f);
    static readonly Color cattail = new(0.42f, 0.28f, 0.16f);

    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>A saguaro: a ribbed trunk 4 m tall and two arms turned up.</summary>
    public static Mesh Cactus()
    {
        var arm = MeshBuilder.Cylinder(0.22f, 1.6f, 6);
        var elbow = MeshBuilder.Cylinder(0.22f, 0.9f, 6);
        var across = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        return MeshBuilder.Combine(
        [
            (MeshBuilder.Cylinder(0.34f, 4f, 7), At(0f, 2f, 0f), Color.White),
            (MeshBuilder.Sphere(0.34f, 7, 4), At(0f, 4f, 0f), Color.White),
            (elbow, across * At(0.6f, 1.8f, 0f), Color.White),
            (arm, At(0.95f, 2.5f, 0f), new Color(0.92f, 0.92f, 0.92f)),
            (elbow, across * At(-0.55f, 2.4f, 0f), Color.White),
            (arm, At(-0.9f, 3.1f, 0f), new Color(1.08f, 1.08f, 1.08f)),
        ], "cactus");
    }

    /// <summary>The saguaro from afar: five-sided trunk and crown, each arm two boxes.</summary>
    public static Mesh FarCactus()
    {
        var arm = MeshBuilder.Box(0.38f, 1.6f, 0.38f);
        var elbow = MeshBuilder.Box(0.9f, 0.38f, 0.38f);
        return MeshBuilder.Combine(
        [
            (MeshBuilder.Cylinder(0.34f, 4f, 5), At(0f, 2f, 0f), Color.White),
            (MeshBuilder.Cone(0.34f, 0.34f, 5, open: true), At(0f, 4f, 0f), Color.White),
            (elbow, At(0.6f, 1.8f, 0f), Color.White),
            (arm, At(0.95f, 2.5f, 0f), new Color(0.92f, 0.92f, 0.92f)),
            (elbow, At(-0.55f, 2.4f, 0f), Color.White),
            (arm, At(-0.9f, 3.1f, 0f), new Color(1.08f, 1.08f, 1.08f)),
        ], "far cactus");
    }

    /// <summary>The saguaro where the fog has most of it: a box of a trunk, each arm one box leaning out.</summary>
    public static Mesh PlainCactus()
    {
        var arm = MeshBuilder.Box(0.36f, 1.7f, 0.36f);
        return MeshBuilder.Combine(
        [
            (MeshBuilder.Box(0.6f, 4.3f, 0.6f), At(0f, 2.15f, 0f), Color.White),
            (arm, Matrix4x4.CreateRotationZ(-0.4f) * At(0.7f, 2.5f, 0f), new Color(0.92f, 0.92f, 0.92f)),
            (arm, Matrix4x4.CreateRotationZ(0.4f) * At(-0.65f, 3.1f, 0f), new Color(1.08f, 1.08f, 1.08f)),
        ], "plain cactus");
    }

    /// <summary>A red-rock spire: three stepped, six-sided tiers 12 m tall.</summary>
    public static Mesh Spire() => MeshBuilder.Combine(
    [
        (MeshBuilder.Cylinder(3.2f, 4f, 6), At(0f, 2f, 0f), Color.White),
        (MeshBuilder.Cylinder(2.4f, 5f, 6), At(0.3f, 6.5f, 0.2f), new Color(1.1f, 1.05f, 1f)),
        (MeshBuilder.Cylinder(1.6f, 3f, 6), At(0.5f, 10.5f, 0.4f), new Color(0.92f, 0.9f, 0.88f)),
    ], "spire");

    /// <summary>The spire from afar: the same tiers, five-sided.</summary>
    public static Mesh FarSpire() => MeshBuilder.Combine(
    [
        (MeshBuilder.Cylinder(3.2f, 4f, 5), At(0f, 2f, 0f), Color.White),
        (MeshBuilder.Cylinder(2.4f, 5f, 5), At(0.3f, 6.5f, 0.2f), new Color(1.1f, 1.05f, 1f)),
        (MeshBuilder.Cylinder(1.6f, 3f, 5), At(0.5f, 10.5f, 0.4f), new Color(0.92f, 0.9f, 0.88f)),
    ], "far spire");

    /// <summary>A low desert shrub; from afar a coarser dome, plainest a four-sided one.</summary>
    public static Mesh Shrub(bool far) => Shrub(far ? MeshBuilder.Sphere(0.8f, 5, 3) : MeshBuilder.Sphere(0.8f, 7, 4), far ? "far shrub" : "shrub");

    public static Mesh PlainShrub() => Shrub(MeshBuilder.Sphere(0.8f, 4, 2), "plain shrub");

    static Mesh Shrub(Mesh dome, string name) =>
        MeshBuilder.Combine([(dome, Matrix4x4.CreateScale(1.2f, 0.6f, 1f) * At(0f, 0.3f, 0f), Color.White)], name);

    /// <summary>A tall narrow fir of four tiers; its snow a cap on each tier. From afar the same tiers and caps on
    /// fewer sides, the trunk a stub below them.</summary>
    public static (Mesh Tinted, Mesh Snow) Fir(Color trunk, bool far) => far
        ? Fir(trunk, "far fir", tiers: 4, sides: 5, (MeshBuilder.Cone(0.2f, 1.6f, 4, trunk, open: true), Matrix4x4.Identity), tierBases: true, capBases: false)
        : Fir(trunk, "fir", tiers: 4, sides: 7, (MeshBuilder.Cylinder(0.2f, 1.4f, 5, trunk), At(0f, 0.7f, 0f)), tierBases: true, capBases: true);

    /// <summary>The fir where the fog has most of it: three four-sided tiers as tall as the four, each still capped
    /// with snow, over a three-sided stub; no tier's base, as only its rim could show.</summary>
    public static (Mesh Tinted, Mesh Snow) PlainFir(Color trunk) =>
        Fir(trunk, "plain fir", tiers: 3, sides: 4, (MeshBuilder.Cone(0.2f, 1.6f, 3, trunk, open: true), Matrix4x4.Identity), tierBases: false, capBases: false);

    static (Mesh Tinted, Mesh Snow) Fir(Color trunk, string name, int tiers, int sides, (Mesh, Matrix4x4) stem, bool tierBases, bool capBases)
    {
        var parts = new List<(Mesh, Matrix4x4, Color)> { (stem.Item1, stem.Item2, Color.White) };
        var caps = new List<(Mesh, Matrix4x4, Color)>();
        for (int i = 0; i < tiers; i++)
        {
            // Fewer tiers spread over the same height: from 1 m up, the lowest widest, the top one ending at 7.15 m.
            float t = (float)i / (tiers - 1);
            float radius = 1.7f - t * 1.05f, y = 1.0f + t * 4.35f, height = 2.4f - t * 0.6f;
            // A cap has as many sides as its tier, so it stands out of the tier's faces by as much.
            parts.Add((MeshBuilder.Cone(radius, height, sides, open: !tierBases), At(0f, y, 0f), Color.White));
            // A cap's base lies inside its tier: only the near one has it.
            caps.Add((MeshBuilder.Cone(radius * 0.55f, height * 0.5f, sides, snow, open: !capBases), At(0f, y + height * 0.52f, 0f), Color.White));
        }
        return (MeshBuilder.Combine(parts, name), MeshBuilder.Combine(caps, name + " snow"));
    }

    /// <summary>A drift of snow, or a snowed-over boulder; from afar a coarser mound, plainest a five-sided one.</summary>
    public static Mesh Drift(bool far) => Drift(far ? MeshBuilder.Sphere(1.4f, 6, 3) : MeshBuilder.Sphere(1.4f, 8, 5), far ? "far drift" : "drift");

    public static Mesh PlainDrift() => Drift(MeshBuilder.Sphere(1.4f, 5, 2), "plain drift");

    static Mesh Drift(Mesh mound, string name) => MeshBuilder.Combine([(mound, Matrix4x4.CreateScale(1.6f, 0.5f, 1.1f), Color.White)], name);

    /// <summary>A pine: trunk and three stacked cones; the far one two five-sided tiers over a stub of trunk, so it
    /// keeps the near one's stepped outline.</summary>
    public static Mesh Pine(Color trunk, bool far)
    {
        if (far)
            return MeshBuilder.Combine(
            [
                (MeshBuilder.Cone(0.22f, 1.6f, 4, trunk, open: true), Matrix4x4.Identity, Color.White),
                (MeshBuilder.Cone(2.0f, 3.6f, 5), At(0f, 1.2f, 0f), Color.White),
                // Its base lies inside the tier below.
                (MeshBuilder.Cone(1.35f, 3.0f, 5, open: true), At(0f, 3.3f, 0f), new Color(1.08f, 1.08f, 1.08f)),
            ], "far pine");
        return MeshBuilder.Combine(
        [
            (MeshBuilder.Cylinder(0.22f, 1.6f, 6, trunk), At(0f, 0.8f, 0f), Color.White),
            (MeshBuilder.Cone(2.0f, 3.2f, 8), At(0f, 1.2f, 0f), Color.White),
            (MeshBuilder.Cone(1.6f, 2.8f, 8), At(0f, 2.6f, 0f), new Color(1.06f, 1.06f, 1.06f)),
            (MeshBuilder.Cone(1.1f, 2.4f, 7), At(0f, 3.9f, 0f), new Color(1.12f, 1.12f, 1.12f)),
        ], "pine");
    }

    /// <summary>The pine where the fog has most of it: one four-sided cone, no base, over a three-sided stub.</summary>
    public static Mesh PlainPine(Color trunk) => MeshBuilder.Combine(
    [
        (MeshBuilder.Cone(0.22f, 1.6f, 3, trunk, open: true), Matrix4x4.Identity, Color.White),
        (MeshBuilder.Cone(1.9f, 6f, 4, open: true), At(0f, 1.0f, 0f), Color.White),
    ], "plain pine");

    public static Mesh Rock(bool far) => far ? MeshBuilder.Sphere(1f, 6, 4) : MeshBuilder.Sphere(1f, 7, 5);

    public static Mesh PlainRock() => MeshBuilder.Sphere(1f, 5, 3);

    /// <summary>Four stems leaning apart, one with a brown head: few vertices, as a fen holds thousands. From afar,
    /// where a stem is thinner than a pixel, each stem is a three-sided spike.</summary>
    public static Mesh Reeds(bool far) => far
        // A spike's rounded shading catches less sun than a stem's flat sides: it is drawn a shade lighter.
        ? Reeds(MeshBuilder.Cone(0.1f, 1.8f, 3, new Color(1.2f, 1.2f, 1.2f)), Matrix4x4.Identity, MeshBuilder.Box(0.16f, 0.35f, 0.16f, cattail), "far reeds")
        : Reeds(MeshBuilder.Box(0.08f, 1.8f, 0.08f), At(0f, 0.9f, 0f), MeshBuilder.Box(0.16f, 0.35f, 0.16f, cattail), "reeds");

    /// <summary>The reeds where the fog has most of them: the spikes without their bases, the head a spike of its own.</summary>
    public static Mesh PlainReeds() =>
        Reeds(MeshBuilder.Cone(0.1f, 1.8f, 3, new Color(1.2f, 1.2f, 1.2f), open: true), Matrix4x4.Identity,
            MeshBuilder.Cone(0.12f, 0.35f, 3, cattail, open: true), "plain reeds");

    static Mesh Reeds(Mesh stem, Matrix4x4 rise, Mesh head, string name)
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        for (int i = 0; i < 4; i++)
        {
            float a = i * 1.57f + 0.4f, h = 1.2f + 0.2f * (i % 3);
            var lean = Matrix4x4.CreateScale(1f, h / 1.8f, 1f) * Matrix4x4.CreateRotationZ(0.14f * MathF.Cos(a)) * Matrix4x4.CreateRotationX(0.14f * MathF.Sin(a));
            var foot = At(0.18f * MathF.Cos(a), 0f, 0.18f * MathF.Sin(a));
            parts.Add((stem, rise * lean * foot, Color.White));
            if (i == 0) parts.Add((head, At(0f, h - 0.1f, 0f) * lean * foot, Color.White));
        }
        return MeshBuilder.Combine(parts, name);
    }

    public static Mesh DeadTree()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (MeshBuilder.Cone(0.28f, 6.5f, 6), Matrix4x4.Identity, Color.White),
        };
        var branch = MeshBuilder.Cone(0.1f, 2.4f, 5);
        float[] heights = [2.6f, 3.6f, 4.5f, 5.2f];
        for (int i = 0; i < heights.Length; i++)
        {
            float turn = i * 2.2f;
            var tilt = Matrix4x4.CreateRotationZ(0.95f - 0.12f * i) * Matrix4x4.CreateRotationY(turn);
            parts.Add((branch, tilt * At(0f, heights[i], 0f), Color.White));
        }
        return MeshBuilder.Combine(parts, "dead tree");
    }

    /// <summary>The dead tree from afar: a four-sided trunk and its two lower branches on three sides.</summary>
    public static Mesh FarDeadTree()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)> { (MeshBuilder.Cone(0.28f, 6.5f, 4, open: true), Matrix4x4.Identity, Color.White) };
        var branch = MeshBuilder.Cone(0.1f, 2.4f, 3, open: true);
        for (int i = 0; i < 2; i++)
        {
            var tilt = Matrix4x4.CreateRotationZ(0.95f - 0.12f * i) * Matrix4x4.CreateRotationY(i * 2.2f);
            parts.Add((branch, tilt * At(0f, i == 0 ? 2.6f : 3.6f, 0f), Color.White));
        }
        return MeshBuilder.Combine(parts, "far dead tree");
    }
}
