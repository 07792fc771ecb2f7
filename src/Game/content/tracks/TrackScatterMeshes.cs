using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The low-poly shapes of the scatter kinds, each standing on its origin: the part the kind's colour tints,
/// and a part that keeps its own colour (snow on a fir), or null.</summary>
public static class TrackScatterMeshes
{
    static readonly Color snow = new(0.95f, 0.97f, 1f);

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

    /// <summary>A red-rock spire: three stepped, six-sided tiers 12 m tall.</summary>
    public static Mesh Spire() => MeshBuilder.Combine(
    [
        (MeshBuilder.Cylinder(3.2f, 4f, 6), At(0f, 2f, 0f), Color.White),
        (MeshBuilder.Cylinder(2.4f, 5f, 6), At(0.3f, 6.5f, 0.2f), new Color(1.1f, 1.05f, 1f)),
        (MeshBuilder.Cylinder(1.6f, 3f, 6), At(0.5f, 10.5f, 0.4f), new Color(0.92f, 0.9f, 0.88f)),
    ], "spire");

    /// <summary>A low desert shrub.</summary>
    public static Mesh Shrub() => MeshBuilder.Combine(
    [
        (MeshBuilder.Sphere(0.8f, 7, 4), Matrix4x4.CreateScale(1.2f, 0.6f, 1f) * At(0f, 0.3f, 0f), Color.White),
    ], "shrub");

    /// <summary>A tall narrow fir of four tiers; its snow a cap on each tier.</summary>
    public static (Mesh Tinted, Mesh Snow) Fir()
    {
        var tiers = new List<(Mesh, Matrix4x4, Color)> { (MeshBuilder.Cylinder(0.2f, 1.4f, 5, new Color(0.36f, 0.26f, 0.18f)), At(0f, 0.7f, 0f), Color.White) };
        var caps = new List<(Mesh, Matrix4x4, Color)>();
        for (int i = 0; i < 4; i++)
        {
            float radius = 1.7f - i * 0.35f, y = 1.0f + i * 1.45f, height = 2.4f - i * 0.2f;
            tiers.Add((MeshBuilder.Cone(radius, height, 7), At(0f, y, 0f), Color.White));
            caps.Add((MeshBuilder.Cone(radius * 0.55f, height * 0.5f, 7, snow), At(0f, y + height * 0.52f, 0f), Color.White));
        }
        return (MeshBuilder.Combine(tiers, "fir"), MeshBuilder.Combine(caps, "fir snow"));
    }

    /// <summary>A drift of snow, or a snowed-over boulder.</summary>
    public static Mesh Drift() => MeshBuilder.Combine(
    [
        (MeshBuilder.Sphere(1.4f, 8, 5), Matrix4x4.CreateScale(1.6f, 0.5f, 1.1f), Color.White),
    ], "drift");
}
