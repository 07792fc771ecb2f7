/*
 * Checks the generated textures by their pixels: repeatability per seed, tiling, and the value
 * range of the detail maps. Make turns a kind name into a generator call, so one theory can run
 * over several generators, and Diff gives the colour distance that the seam test adds up. The
 * textures are built in memory, without an engine or render system.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class ProceduralTexturesTests
{
    public static TheoryData<string> Kinds => new() { "noise", "dirt", "grass", "gravel", "road", "detail", "normal" };

    /// <summary>
    /// The last arm takes "normal" and also whatever name is not listed, so a new kind needs its
    /// own arm here as well as an entry in Kinds.
    /// </summary>
    static Texture2D Make(string kind, int seed) => kind switch
    {
        "noise" => ProceduralTextures.Noise(64, 4, seed),
        "dirt" => ProceduralTextures.Dirt(64, seed),
        "grass" => ProceduralTextures.Grass(64, seed),
        "gravel" => ProceduralTextures.Gravel(64, seed, 8),
        "road" => ProceduralTextures.DirtRoad(64, seed),
        "detail" => ProceduralTextures.DetailAlbedo(64, seed),
        _ => ProceduralTextures.DetailNormal(64, seed, 2f, 8),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheSameSeed_GivesTheSameTexture_AndAnotherSeedAnother(string kind)
    {
        Assert.True(Make(kind, 3).RawPixels.SequenceEqual(Make(kind, 3).RawPixels));
        Assert.False(Make(kind, 3).RawPixels.SequenceEqual(Make(kind, 4).RawPixels));
    }

    [Theory]
    [InlineData("noise")]
    [InlineData("dirt")]
    [InlineData("detail")]
    public void Textures_TileWithoutASeam(string kind)
    {
        // Across the wrap the step between neighbours is no bigger than steps inside the image.
        var t = Make(kind, 9);
        // Both sums run over the same rows: one compares the last column with the first, the other
        // the two middle columns. The factor and the added 1 leave room for chance, as a single
        // inner pair may happen to be smooth.
        float seam = 0, inside = 0;
        for (int y = 0; y < t.Height; y++)
        {
            seam += Diff(t.GetPixel(t.Width - 1, y), t.GetPixel(0, y));
            inside += Diff(t.GetPixel(t.Width / 2 - 1, y), t.GetPixel(t.Width / 2, y));
        }
        Assert.True(seam < inside * 2.5f + 1f, $"seam {seam} against {inside} inside");
    }

    [Fact]
    public void TheDetailNormalMap_HoldsUnitNormalsPointingOut()
    {
        var t = ProceduralTextures.DetailNormal(32, 1, 3f, 8);
        bool bent = false;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                var c = t.GetPixel(x, y);
                // Colour channels hold 0 to 1, so doubling and subtracting one restores -1 to 1; a
                // blue of 1 becomes Z = 1. The length is compared to one decimal, which leaves
                // room for rounding.
                var n = new Vector3(c.R, c.G, c.B) * 2f - Vector3.One;
                Assert.Equal(1f, n.Length(), 1);
                Assert.True(n.Z > 0.3f);
                // A flat map would pass the checks above, so at least one normal has to lean
                // sideways.
                bent |= MathF.Abs(n.X) > 0.1f;
            }
        Assert.True(bent);
    }

    [Fact]
    public void TheDetailAlbedo_StaysAroundMidGrey()
    {
        var t = ProceduralTextures.DetailAlbedo(64, 2);
        float sum = 0;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++) sum += t.GetPixel(x, y).R;
        Assert.Equal(0.5f, sum / (t.Width * t.Height), 1);
    }

    [Fact]
    public void Stripes_Alternate()
    {
        // The probed pixels fit bands 4 wide along x: column 0 is in band 0, column 5 in band 1
        // and column 9 in band 2.
        var t = ProceduralTextures.Stripes(16, Color.White, Color.Black, 4);
        Assert.Equal(Color.White, t.GetPixel(0, 0));
        Assert.Equal(Color.Black, t.GetPixel(5, 2));
        Assert.Equal(Color.White, t.GetPixel(9, 4));
    }

    static float Diff(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
