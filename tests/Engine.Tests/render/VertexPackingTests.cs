/*
 * Checks how VertexPacking squeezes a normal into one 32-bit word, and when texture coordinates
 * can be left out. Read decodes a part the way a GPU would, so the tests compare values after a
 * round trip and not bit patterns.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

public sealed class VertexPackingTests
{
    // How the GPU reads a signed normalized 10-bit part: the two's-complement value over 511, never below −1.
    static float Read(uint word, int part)
    {
        // Shifting left by 22 puts the part's sign bit at the top of the word, and the signed
        // shift back copies it down: the bits 0x3FF become −1, not 1023.
        int v = (int)(word >> (10 * part) << 22) >> 22;
        return Math.Max(v / 511f, -1f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.577f, -0.577f, 0.577f)]
    [InlineData(-0.3f, 0.9f, -0.316f)]
    [InlineData(0.001f, -0.001f, 0.9999f)]
    public void AGpuReadsBackEachPart_WithinATenBitStep_SignKept(float x, float y, float z)
    {
        uint word = VertexPacking.Normal(new Vector3(x, y, z));
        float[] want = [x, y, z];
        for (int part = 0; part < 3; part++)
            Assert.InRange(Read(word, part) - want[part], -0.5f / 511f - 1e-6f, 0.5f / 511f + 1e-6f);
        // Three parts of 10 bits fill bits 0 to 29; the two left over must stay zero.
        Assert.Equal(0u, word >> 30);
    }

    [Theory]
    [InlineData(2f, -3f, float.NaN, 1f, -1f, 0f)]
    [InlineData(float.PositiveInfinity, float.NegativeInfinity, 1.0001f, 1f, -1f, 1f)]
    public void PartsOutsideTheRange_AreHeldAtItsEnds_NotWrapped(float x, float y, float z, float wx, float wy, float wz)
    {
        // Out-of-range parts must be held before packing, or their extra bits would wrap or spill
        // into a neighbour. NaN comes out as 0.
        uint word = VertexPacking.Normal(new Vector3(x, y, z));
        Assert.Equal(wx, Read(word, 0));
        Assert.Equal(wy, Read(word, 1));
        Assert.Equal(wz, Read(word, 2));
    }

    [Fact]
    public void TextureCoordinates_AreWorthABuffer_UnlessEveryOneIsZero()
    {
        Assert.True(VertexPacking.AllZero([]));
        Assert.True(VertexPacking.AllZero(new Vector2[300]));
        var one = new Vector2[300];
        // A tiny value in the very last element shows that the whole array is scanned and that the
        // test is for exact zero.
        one[299] = new Vector2(0f, 1e-6f);
        Assert.False(VertexPacking.AllZero(one));
    }
}
