using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The low-poly shapes the track builder stands about the route: the start gate and the finish arch, marker
/// posts, arrow signs, checkpoint flags, fence rails, windmills. Each is built facing +Z, standing on its origin.</summary>
public static class TrackMeshes
{
    static readonly Color red = new(0.86f, 0.16f, 0.10f);
    static readonly Color white = new(0.95f, 0.95f, 0.92f);
    static readonly Color yellow = new(1f, 0.80f, 0.12f);
    static readonly Color black = new(0.08f, 0.08f, 0.08f);
    static readonly Color blue = new(0.15f, 0.45f, 0.95f);

    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>An arch <paramref name="span"/> wide between red-and-white pillars 8 m tall, for the banner on top.</summary>
    public static Mesh ArchFrame(float span)
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * span * 0.5f;
            for (int band = 0; band < 8; band++)
                parts.Add((MeshBuilder.Box(1.1f, 1f, 1.1f), At(x, band + 0.5f, 0f), band % 2 == 0 ? red : white));
            parts.Add((MeshBuilder.Box(1.5f, 0.4f, 1.5f), At(x, 8.2f, 0f), red));
        }
        return MeshBuilder.Combine(parts, "finish arch");
    }

    /// <summary>A start gate: two white posts 4.5 m tall <paramref name="span"/> apart.</summary>
    public static Mesh GatePosts(float span)
    {
        var post = MeshBuilder.Cylinder(0.2f, 4.5f, 10, white);
        return MeshBuilder.Combine(
        [
            (post, At(-span * 0.5f, 2.25f, 0f), Color.White),
            (post, At(span * 0.5f, 2.25f, 0f), Color.White),
        ], "start gate");
    }

    /// <summary>A marker post 1.2 m tall with a red reflector band.</summary>
    public static Mesh Post() => MeshBuilder.Combine(
    [
        (MeshBuilder.Box(0.14f, 1.2f, 0.14f, white), At(0f, 0.6f, 0f), Color.White),
        (MeshBuilder.Box(0.16f, 0.18f, 0.16f, red), At(0f, 1.0f, 0f), Color.White),
    ], "marker post");

    /// <summary>A yellow sign with a black double chevron pointing right (+X), or left, on a post; its face towards −Z.</summary>
    public static Mesh ArrowSign(bool right)
    {
        var bar = MeshBuilder.Box(0.16f, 0.62f, 0.04f, black);
        float m = right ? 1f : -1f;
        return MeshBuilder.Combine(
        [
            (MeshBuilder.Box(0.12f, 1.3f, 0.12f, white), At(0f, 0.65f, 0.05f), Color.White),
            (MeshBuilder.Box(1.3f, 0.8f, 0.06f, yellow), At(0f, 1.6f, 0f), Color.White),
            (bar, Matrix4x4.CreateRotationZ(0.75f * m) * At(0.22f * m, 1.76f, -0.04f), Color.White),
            (bar, Matrix4x4.CreateRotationZ(-0.75f * m) * At(0.22f * m, 1.44f, -0.04f), Color.White),
            (bar, Matrix4x4.CreateRotationZ(0.75f * m) * At(-0.18f * m, 1.76f, -0.04f), Color.White),
            (bar, Matrix4x4.CreateRotationZ(-0.75f * m) * At(-0.18f * m, 1.44f, -0.04f), Color.White),
        ], "arrow sign");
    }

    /// <summary>
    /// A hanging warning board <paramref name="width"/> × <paramref name="height"/>: yellow, black-edged, with black
    /// diagonal stripes painted on both faces so it reads as a low-clearance sign from either way.
    /// </summary>
    public static Mesh WarningBoard(float width, float height)
    {
        const float thick = 0.12f, paint = 0.02f;
        float edge = height * 0.1f, inner = height - 2f * edge;
        // A 45° stripe whose ends stay inside the yellow band between the edges.
        float length = inner * 1.414f - 0.2f;
        var stripe = MeshBuilder.Box(0.16f, length, paint, black);
        var rim = MeshBuilder.Box(width, edge, thick + 2f * paint, black);
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (MeshBuilder.Box(width, height, thick, yellow), Matrix4x4.Identity, Color.White),
            (rim, At(0f, (height - edge) * 0.5f, 0f), Color.White),
            (rim, At(0f, -(height - edge) * 0.5f, 0f), Color.White),
        };
        float spacing = inner * 0.8f, face = (thick + paint) * 0.5f;
        int count = (int)((width - inner) / spacing) + 1;
        for (int i = 0; i < count; i++)
        {
            float x = (i - (count - 1) * 0.5f) * spacing;
            parts.Add((stripe, Matrix4x4.CreateRotationZ(0.785f) * At(x, 0f, face), Color.White));
            parts.Add((stripe, Matrix4x4.CreateRotationZ(0.785f) * At(x, 0f, -face), Color.White));
        }
        return MeshBuilder.Combine(parts, "warning board");
    }

    /// <summary>A checkpoint flag: a pole 3 m tall with a blue pennant towards +X.</summary>
    public static Mesh Flag() => MeshBuilder.Combine(
    [
        (MeshBuilder.Cylinder(0.06f, 3f, 8, white), At(0f, 1.5f, 0f), Color.White),
        (MeshBuilder.Box(0.9f, 0.55f, 0.03f, blue), At(0.48f, 2.65f, 0f), Color.White),
    ], "checkpoint flag");

    /// <summary>One fence section along +Z, <paramref name="length"/> long: a post and two rails.</summary>
    public static Mesh FenceSection(float length) => MeshBuilder.Combine(
    [
        (MeshBuilder.Box(0.16f, 1.2f, 0.16f), At(0f, 0.6f, 0f), Color.White),
        (MeshBuilder.Box(0.08f, 0.12f, length), At(0f, 0.95f, length * 0.5f), Color.White),
        (MeshBuilder.Box(0.08f, 0.12f, length), At(0f, 0.55f, length * 0.5f), Color.White),
    ], "fence");

    /// <summary>A ramp's slab, yellow with black chevrons across its top pointing the way over.</summary>
    public static Mesh Ramp(Vector3 slab)
    {
        var parts = new List<(Mesh, Matrix4x4, Color)> { (MeshBuilder.Box(slab, yellow), Matrix4x4.Identity, Color.White) };
        var stripe = MeshBuilder.Box(slab.X * 0.36f, 0.02f, 0.35f, black);
        for (float z = -slab.Z * 0.5f + 0.8f; z < slab.Z * 0.5f - 0.4f; z += 1.1f)
            foreach (float side in new[] { -1f, 1f })
                parts.Add((stripe, Matrix4x4.CreateRotationY(side * 0.6f) * Matrix4x4.CreateTranslation(side * slab.X * 0.16f, slab.Y * 0.5f + 0.01f, z), Color.White));
        return MeshBuilder.Combine(parts, "ramp");
    }

    /// <summary>A windmill's tower 7 m tall, and its four-bladed rotor turning about its own up axis.</summary>
    public static Mesh WindmillTower() => MeshBuilder.Combine(
    [
        (MeshBuilder.Cylinder(0.5f, 7f, 8, white), At(0f, 3.5f, 0f), Color.White),
        (MeshBuilder.Box(1.0f, 1.0f, 1.6f, red), At(0f, 7.2f, 0f), Color.White),
    ], "windmill");

    public static Mesh Rotor()
    {
        var blade = MeshBuilder.Box(0.5f, 0.06f, 3.2f, white);
        return MeshBuilder.Combine(
        [
            (MeshBuilder.Cylinder(0.3f, 0.4f, 8, red), Matrix4x4.Identity, Color.White),
            (blade, At(0f, 0.1f, 1.8f), Color.White),
            (blade, Matrix4x4.CreateRotationY(MathF.PI / 2f) * At(1.8f, 0.1f, 0f), Color.White),
            (blade, At(0f, 0.1f, -1.8f), Color.White),
            (blade, Matrix4x4.CreateRotationY(MathF.PI / 2f) * At(-1.8f, 0.1f, 0f), Color.White),
        ], "rotor");
    }
}
