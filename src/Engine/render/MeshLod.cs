namespace Backcountry.Engine;

/// <summary>One level of detail: the mesh drawn while the camera is at most <see cref="MaxDistance"/> metres from the
/// renderer's bounds.</summary>
public readonly record struct MeshLod(Mesh Mesh, float MaxDistance)
{
    /// <summary>What the sun's map draws at this level: the mesh itself unless told (a plainer one, lying within it, so
    /// it shadows nothing of itself); null casts no shadow.</summary>
    public Mesh? Caster { get; init; } = Mesh;
}
