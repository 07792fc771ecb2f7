using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The machinery scattered about a working site, each standing on its origin, in white where the data's
/// colour tints it: a ribbed shipping container and a tower crane.</summary>
public static class TrackMachineMeshes
{
    static readonly Color grey = new(0.45f, 0.45f, 0.45f);
    static readonly Color dark = new(0.25f, 0.25f, 0.25f);

    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>A 6 m container, ribbed along its sides, with dark door frames at its ends.</summary>
    public static Mesh Container()
    {
        const float length = 6.1f, width = 2.45f, height = 2.6f;
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (MeshBuilder.Box(width, height, length), At(0f, height * 0.5f, 0f), Color.White),
        };
        var rib = MeshBuilder.Box(width + 0.08f, height - 0.2f, 0.12f);
        for (float z = -length * 0.5f + 0.5f; z < length * 0.5f - 0.3f; z += 0.55f)
            parts.Add((rib, At(0f, height * 0.5f, z), new Color(0.85f, 0.85f, 0.85f)));
        var frame = MeshBuilder.Box(width + 0.12f, height + 0.06f, 0.14f, dark);
        parts.Add((frame, At(0f, height * 0.5f, length * 0.5f), Color.White));
        parts.Add((frame, At(0f, height * 0.5f, -length * 0.5f), Color.White));
        return MeshBuilder.Combine(parts, "container");
    }

    /// <summary>The container from afar, where a rib is thinner than a pixel: the box in the ribs' mean shade and its
    /// door frames.</summary>
    public static Mesh FarContainer()
    {
        const float length = 6.1f, width = 2.45f, height = 2.6f;
        var frame = MeshBuilder.Box(width + 0.12f, height + 0.06f, 0.14f, dark);
        return MeshBuilder.Combine(
        [
            (MeshBuilder.Box(width + 0.04f, height, length), At(0f, height * 0.5f, 0f), new Color(0.97f, 0.97f, 0.97f)),
            (frame, At(0f, height * 0.5f, length * 0.5f), Color.White),
            (frame, At(0f, height * 0.5f, -length * 0.5f), Color.White),
        ], "far container");
    }

    /// <summary>A lattice tower crane 20 m tall with its jib, counter-jib and counterweight; from afar, where its
    /// braces and hook cable are thinner than a pixel, without them or the hook.</summary>
    public static Mesh Crane(bool far)
    {
        const float tower = 20f, side = 1.6f;
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var leg = MeshBuilder.Box(0.2f, tower, 0.2f);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            parts.Add((leg, At(x * side * 0.5f, tower * 0.5f, z * side * 0.5f), Color.White));
        var brace = MeshBuilder.Box(side, 0.12f, 0.12f);
        for (float y = 1.5f; !far && y < tower; y += 2.5f)
            for (int k = 0; k < 4; k++)
            {
                var face = Matrix4x4.CreateRotationZ(0.85f * (k % 2 == 0 ? 1f : -1f)) * At(0f, y, side * 0.5f) * Matrix4x4.CreateRotationY(k * MathF.PI * 0.5f);
                parts.Add((brace, face, Color.White));
            }
        parts.Add((MeshBuilder.Box(side + 0.6f, 0.6f, side + 0.6f, grey), At(0f, 0.3f, 0f), Color.White));
        parts.Add((MeshBuilder.Box(1.2f, 1.1f, 22f), At(0f, tower + 0.6f, 6f), Color.White));
        parts.Add((MeshBuilder.Box(1.6f, 1.8f, 1.6f, dark), At(0f, tower - 1f, 1.2f), Color.White));
        parts.Add((MeshBuilder.Box(2.2f, 2f, 2.4f, grey), At(0f, tower + 0.3f, -4.2f), Color.White));
        if (!far)
        {
            parts.Add((MeshBuilder.Box(0.05f, 8f, 0.05f, dark), At(0f, tower - 4f, 13f), Color.White));
            parts.Add((MeshBuilder.Box(0.8f, 0.5f, 0.8f, dark), At(0f, tower - 8.2f, 13f), Color.White));
        }
        return MeshBuilder.Combine(parts, far ? "far crane" : "crane");
    }
}
