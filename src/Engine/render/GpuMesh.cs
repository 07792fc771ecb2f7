namespace Backcountry.Engine;

/// <summary>A mesh's vertex array on the GPU (window host only).</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh Handle;
    public int IndexCount;
    public int Version;
    public bool Failed;
}
