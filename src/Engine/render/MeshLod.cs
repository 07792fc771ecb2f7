namespace Backcountry.Engine;

/// <summary>One level of detail: the mesh drawn while the camera is at most <see cref="MaxDistance"/> metres from the
/// renderer's bounds.</summary>
public readonly record struct MeshLod(Mesh Mesh, float MaxDistance);
