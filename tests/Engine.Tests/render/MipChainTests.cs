/*
 * Checks the mip chain that MipChain.Build makes from raw pixel bytes: how many levels it has, how
 * they are laid out and how pixels are averaged. Levels lie back to back in one array, largest
 * first, with the channels interleaved.
 */
namespace Backcountry.Engine.Tests;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(8, 2, 4)]
    [InlineData(5, 3, 3)]
    [InlineData(2048, 2048, 12)]
    public void EveryLevel_HalvesTheLast_DownToOnePixel(int width, int height, int levels)
    {
        var chain = MipChain.Build(new byte[width * height * 2], width, height, 2);
        Assert.Equal(levels, chain.Levels);
        int bytes = 0;
        // Halving rounds down but stops at 1, so 5×3 goes to 2×1 and then 1×1: three levels, (15 +
        // 2 + 1) × 2 = 36 bytes.
        for (int w = width, h = height, l = 0; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 2;
        Assert.Equal(bytes, chain.Data.Length);
    }

    [Fact]
    public void APixel_IsTheRoundedMeanOfTheFourItCovers_ChannelByChannel()
    {
        // 4×2, two channels: the second level is 2×1, the third 1×1.
        byte[] image =
        [
            0, 255, 10, 200, 100, 0, 101, 1,
            3, 255, 11, 201, 100, 0, 102, 1,
        ];
        var chain = MipChain.Build(image, 4, 2, 2);
        // The first level is the image itself, 4 × 2 × 2 = 16 bytes, so the second starts at byte
        // 16 and the third at 20.
        Assert.Equal(image, chain.Data[..16]);
        // (0 + 10 + 3 + 11) / 4 = 6; (255 + 200 + 255 + 201) / 4 = 227.75; (100 + 101 + 100 + 102) / 4 = 100.75
        Assert.Equal(new byte[] { 6, 228, 101, 1 }, chain.Data[16..20]);
        // (6 + 101) / 2: a level one pixel high stands in for its own missing second row.
        Assert.Equal(new byte[] { 54, 115 }, chain.Data[20..22]);
    }

    [Fact]
    public void AnImageShorterThanItsSize_IsRefused()
    {
        // A 2×2 image of 4 channels needs 16 bytes, so 15 is one short.
        var e = Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[15], 2, 2, 4));
        Assert.Contains("16 bytes", e.Message);
    }
}
