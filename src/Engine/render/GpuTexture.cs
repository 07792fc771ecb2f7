namespace Backcountry.Engine;

/// <summary>A texture's GPU copy (window host only).</summary>
internal sealed class GpuTexture
{
    public uint Id;
    public int Version;
    /// <summary>What its levels take on the GPU.</summary>
    public long Bytes;
}
