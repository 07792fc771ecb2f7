using System.Numerics;

namespace Backcountry.Engine;

/// <summary>Vertex data in the smaller forms the GPU reads: a normal in one 32-bit word of three signed 10-bit parts
/// (x in the low bits), and whether texture coordinates are worth a buffer at all.</summary>
internal static class VertexPacking
{
    const int Most = 511;

    /// <summary>The normal as three signed normalized 10-bit parts (the last two bits unused); a part outside −1..1
    /// is held at the end of the range.</summary>
    public static uint Normal(Vector3 n) => Part(n.X) | Part(n.Y) << 10 | Part(n.Z) << 20;

    /// <summary>True when every coordinate is (0, 0): the GPU then reads the same from its default value as from a
    /// buffer.</summary>
    public static bool AllZero(ReadOnlySpan<Vector2> uv)
    {
        foreach (var t in uv)
            if (t != Vector2.Zero) return false;
        return true;
    }

    static uint Part(float c) => (uint)(int)MathF.Round(Math.Clamp(float.IsNaN(c) ? 0f : c, -1f, 1f) * Most) & 0x3FF;
}
