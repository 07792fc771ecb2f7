namespace Backcountry.Engine;

/// <summary>A mesh's vertex array on the GPU (window host only) and the buffers it reads.</summary>
internal sealed class GpuMesh
{
    public uint VaoId;
    /// <summary>Positions, normals, texture coordinates (0 when the mesh has none), colours, indices.</summary>
    public readonly uint[] Buffers = new uint[5];
    public int IndexCount;
    /// <summary>What its buffers take on the GPU.</summary>
    public long Bytes;
    public int Version;
    public bool Failed;
}
