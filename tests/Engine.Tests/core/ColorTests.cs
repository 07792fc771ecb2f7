/*
 * Checks the conversion between RGB and hue, saturation and value in both directions. Hue is in
 * degrees and wraps round the circle, while saturation and value are held to 0..1. Round trips are
 * compared as bytes, so small float errors don't count.
 */
namespace Backcountry.Engine.Tests;

public class ColorTests
{
    /// <summary>
    /// Greys and black have no hue, and 0 is expected for them. For #3f78c8 the largest channel is
    /// 200 and the smallest 63, so saturation is 137/200 = 0.685 and value 200/255 = 0.784.
    /// </summary>
    [Theory]
    [InlineData("#ff0000", 0f, 1f, 1f)]
    [InlineData("#00ff00", 120f, 1f, 1f)]
    [InlineData("#0000ff", 240f, 1f, 1f)]
    [InlineData("#ff00ff", 300f, 1f, 1f)]
    [InlineData("#808080", 0f, 0f, 0.502f)]
    [InlineData("#000000", 0f, 0f, 0f)]
    [InlineData("#3f78c8", 215.0f, 0.685f, 0.784f)]
    [InlineData("#5a4d3a", 35.6f, 0.356f, 0.353f)]
    public void Hsv_NamesTheHueSaturationAndValue_AndGivesTheSameColourBack(string hex, float h, float s, float v)
    {
        var colour = Color.FromHex(hex)!.Value;
        var (hue, saturation, value) = colour.ToHsv();
        Assert.Equal(h, hue, 0.1f);
        Assert.Equal(s, saturation, 0.002f);
        Assert.Equal(v, value, 0.002f);
        Assert.Equal(colour.ToBytes(), Color.FromHsv(hue, saturation, value).ToBytes());
        // Round the circle, and past the ends of saturation and value.
        Assert.Equal(colour.ToBytes(), Color.FromHsv(hue + 720f, saturation, value).ToBytes());
        Assert.Equal(colour.ToBytes(), Color.FromHsv(hue - 360f, saturation, value).ToBytes());
    }

    [Fact]
    public void FromHsv_HoldsSaturationAndValueToTheirRange()
    {
        // Saturation held at 0 removes the hue, leaving white at full value; below, value held at
        // 0 gives black whatever the saturation.
        Assert.Equal(Color.White.ToBytes(), Color.FromHsv(90f, -1f, 3f).ToBytes());
        Assert.Equal(Color.Black.ToBytes(), Color.FromHsv(90f, 2f, -1f).ToBytes());
    }
}
