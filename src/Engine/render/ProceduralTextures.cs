/*
 * Builds textures in code, pixel by pixel: the public methods end in a new Texture2D filled by a
 * function of the pixel's x and y. Most scale the pixel position to the cell count of a seeded
 * ValueNoise and mix colours by what it returns. DirtRoad paints over the pixels of a Dirt
 * texture, while DetailNormal and the public NormalMap each gather a row-by-row height array and
 * hand it to the private NormalMap, which turns slopes into colours. The class keeps nothing
 * between calls, so each call does the whole work again.
 */
using System.Numerics;

namespace Backcountry.Engine;

/// <summary>Seeded textures made by code, all tiling seamlessly. Sizes are in pixels a side.</summary>
public static class ProceduralTextures
{
    /// <summary>Fractal noise from <paramref name="low"/> to <paramref name="high"/>; <paramref name="cells"/> blobs a side.</summary>
    public static Texture2D Noise(int size = 256, int cells = 8, int seed = 1, int octaves = 4, Color? low = null, Color? high = null)
    {
        var n = new ValueNoise(seed, cells);
        var a = low ?? Color.Black;
        var b = high ?? Color.White;
        var t = new Texture2D(size, size, "noise");
        // The picture spans exactly the cell count the noise was made with: at size 256 and 8
        // cells a cell is 32 pixels, so x = 64 samples at 2.0. Scaling by another number would
        // break the match at the edges.
        t.Fill((x, y) => Color.Lerp(a, b, n.Fractal(x * cells / (float)size, y * cells / (float)size, octaves)));
        return t;
    }

    /// <summary>Packed earth: brown patches, dark specks and a few light pebbles.</summary>
    public static Texture2D Dirt(int size = 256, int seed = 2)
    {
        var patches = new ValueNoise(seed, 6);
        var grain = new ValueNoise(seed + 1, 64);
        var dark = new Color(0.33f, 0.24f, 0.16f);
        var light = new Color(0.55f, 0.43f, 0.30f);
        var t = new Texture2D(size, size, "dirt");
        t.Fill((x, y) =>
        {
            float u = x / (float)size, v = y / (float)size;
            float p = patches.Fractal(u * 6, v * 6, 4);
            float g = grain.At(u * 64, v * 64);
            var c = Color.Lerp(dark, light, p * 0.8f + g * 0.35f - 0.1f);
            // Hashed per pixel rather than per cell, so specks are single pixels. The two
            // thresholds pick separate ends of the range, and a pixel is never both pebble and
            // dark speck.
            float speck = ValueNoise.Hash(x, y, seed);
            if (speck > 0.985f) c = Color.Lerp(c, new Color(0.70f, 0.64f, 0.55f), 0.7f);
            else if (speck < 0.03f) c *= 0.75f;
            return c.WithAlpha(1f);
        });
        return t;
    }

    /// <summary>Meadow grass: green with lighter blades and dry yellow patches.</summary>
    public static Texture2D Grass(int size = 256, int seed = 3)
    {
        var patches = new ValueNoise(seed, 5);
        var blades = new ValueNoise(seed + 1, 96);
        var t = new Texture2D(size, size, "grass");
        var deep = new Color(0.20f, 0.34f, 0.11f);
        var fresh = new Color(0.38f, 0.55f, 0.18f);
        var dry = new Color(0.58f, 0.56f, 0.26f);
        t.Fill((x, y) =>
        {
            float u = x / (float)size, v = y / (float)size;
            float p = patches.Fractal(u * 5, v * 5, 3);
            float b = blades.At(u * 96, v * 24 * 4);
            var c = Color.Lerp(deep, fresh, b * 0.9f + 0.1f);
            // Dryness starts where the patch noise passes 0.55 and grows from there: 0.775 gives
            // about 0.5, and anything lower than 0.55 stays green.
            c = Color.Lerp(c, dry, MathX.Clamp01((p - 0.55f) * 2.2f));
            return (c * (0.85f + 0.3f * ValueNoise.Hash(x, y, seed))).WithAlpha(1f);
        });
        return t;
    }

    /// <summary>Loose stones: rounded grey-brown pebbles with dark gaps.</summary>
    public static Texture2D Gravel(int size = 256, int seed = 4, int stones = 16)
    {
        var t = new Texture2D(size, size, "gravel");
        var tones = new ValueNoise(seed + 5, stones);
        t.Fill((x, y) =>
        {
            float u = x * stones / (float)size, v = y * stones / (float)size;
            int cx = (int)MathF.Floor(u), cy = (int)MathF.Floor(v);
            float best = 9f, second = 9f;
            float tone = 0f;
            // Each cell holds one stone centre, moved off its corner by lattice values. The
            // nearest centre may lie in a neighbouring cell, so all nine around the pixel are
            // searched; looking only in its own would cut stones off at cell borders.
            for (int j = -1; j <= 1; j++)
                for (int i = -1; i <= 1; i++)
                {
                    int gx = cx + i, gy = cy + j;
                    float px = gx + tones.Lattice(gx, gy), py = gy + tones.Lattice(gx + 31, gy + 17);
                    float d = (px - u) * (px - u) + (py - v) * (py - v);
                    if (d < best)
                    {
                        // The old nearest must move to second before it is overwritten, or the gap
                        // width below would be lost.
                        second = best;
                        best = d;
                        // Taken from the winning cell, so a whole stone shares one shade.
                        tone = tones.Lattice(gx + 5, gy + 9);
                    }
                    else if (d < second) second = d;
                }
            // Where two centres are equally near the difference is 0, which gives the dark gap; it
            // reaches full stone at a quarter of a cell, 4 pixels with 16 stones across 256.
            float edge = MathX.Clamp01((MathF.Sqrt(second) - MathF.Sqrt(best)) * 4f);
            var stone = Color.Lerp(new Color(0.42f, 0.40f, 0.37f), new Color(0.66f, 0.62f, 0.56f), tone);
            var c = Color.Lerp(new Color(0.20f, 0.18f, 0.16f), stone, edge);
            return (c * (0.9f + 0.2f * ValueNoise.Hash(x, y, seed))).WithAlpha(1f);
        });
        return t;
    }

    /// <summary><paramref name="count"/> stripes across, alternating; vertical unless <paramref name="diagonal"/>.</summary>
    public static Texture2D Stripes(int size, Color a, Color b, int count = 4, bool diagonal = false)
    {
        var t = new Texture2D(size, size, "stripes");
        t.Fill((x, y) =>
        {
            float s = (diagonal ? x + y : x) * count / (float)size;
            return ((int)MathF.Floor(s) & 1) == 0 ? a : b;
        });
        return t;
    }

    /// <summary>
    /// Integer division gives the cell indices, and an odd sum picks b. With size 256 and 8 cells,
    /// x = 40 and y = 0 give 1 + 0, so b.
    /// </summary>
    public static Texture2D Checker(int size, Color a, Color b, int cells = 8)
    {
        var t = new Texture2D(size, size, "checker");
        t.Fill((x, y) => (((x * cells / size) + (y * cells / size)) & 1) == 0 ? a : b);
        return t;
    }

    /// <summary>A dirt track for a road ribbon (u across, v along): two darker wheel ruts, gravel between them, grassy
    /// fringes at both edges (or fringes of <paramref name="verge"/>).</summary>
    public static Texture2D DirtRoad(int size = 256, int seed = 5, Color? verge = null)
    {
        var dirt = Dirt(size, seed);
        // Dirt already uses seed and seed + 1, so these start at seed + 2 to keep the fringe and
        // grain from repeating its pattern.
        var fringe = new ValueNoise(seed + 2, 8);
        var grain = new ValueNoise(seed + 3, 32);
        var t = new Texture2D(size, size, "dirt road");
        var grass = verge ?? new Color(0.30f, 0.42f, 0.16f);
        t.Fill((x, y) =>
        {
            float u = x / (float)size, v = y / (float)size;
            var c = dirt.GetPixel(x, y);
            // Distance to the nearer rut centre, at 0.3 or 0.7 across; the darkening below fades
            // out 0.07 to either side.
            float rut = MathF.Min(MathF.Abs(u - 0.3f), MathF.Abs(u - 0.7f));
            c *= 1f - 0.22f * MathX.Clamp01(1f - rut / 0.07f) * (0.7f + 0.3f * grain.At(u * 32, v * 32));
            float ridge = MathX.Clamp01(1f - MathF.Abs(u - 0.5f) / 0.08f);
            c = Color.Lerp(c, new Color(0.50f, 0.45f, 0.36f), ridge * 0.35f * grain.At(u * 32 + 3, v * 32));
            float edge = MathF.Min(u, 1f - u) + (fringe.Fractal(u * 8, v * 8, 3) - 0.5f) * 0.1f;
            // All verge up to 0.04 from the side and all dirt from 0.10. With the fringe noise at
            // its middle, u = 0.07 is an even mix.
            c = Color.Lerp(grass, c, MathX.Clamp01((edge - 0.04f) / 0.06f));
            return c.WithAlpha(1f);
        });
        return t;
    }

    /// <summary>Fine grain around mid-grey for a "_DetailAlbedoMap" (multiplied in at twice its value, so grey leaves
    /// the surface unchanged).</summary>
    public static Texture2D DetailAlbedo(int size = 256, int seed = 6, float contrast = 0.35f)
    {
        var n = new ValueNoise(seed, 32);
        var t = new Texture2D(size, size, "detail albedo");
        t.Fill((x, y) =>
        {
            // Both noises have their half taken off, so v swings around zero and contrast scales
            // it about mid-grey.
            float v = n.Fractal(x * 32f / size, y * 32f / size, 3) - 0.5f + (ValueNoise.Hash(x, y, seed) - 0.5f) * 0.4f;
            float g = 0.5f + v * contrast;
            return new Color(g, g, g);
        });
        return t;
    }

    /// <summary>Bumps for a "_DetailNormalMap": a tangent-space normal map (x right, y along v, z out) of fractal noise.</summary>
    public static Texture2D DetailNormal(int size = 256, int seed = 7, float strength = 2f, int cells = 24)
    {
        var n = new ValueNoise(seed, cells);
        var heights = new float[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                heights[y * size + x] = n.Fractal(x * cells / (float)size, y * cells / (float)size, 4);
        return NormalMap(heights, size, size, strength, "detail normal");
    }

    /// <summary>A tangent-space normal map from a height texture's brightness.</summary>
    public static Texture2D NormalMap(Texture2D height, float strength = 2f)
    {
        var h = new float[height.Width * height.Height];
        for (int y = 0; y < height.Height; y++)
            for (int x = 0; x < height.Width; x++)
            {
                var c = height.GetPixel(x, y);
                h[y * height.Width + x] = (c.R + c.G + c.B) / 3f;
            }
        return NormalMap(h, height.Width, height.Height, strength, height.Name + " normals");
    }

    /// <summary>
    /// Expects w * hgt heights stored row by row, as both callers fill them.
    /// </summary>
    static Texture2D NormalMap(float[] h, int w, int hgt, float strength, string name)
    {
        // C# keeps the sign in %, so -1 % 256 is -1; adding the width and taking % again gives
        // 255. Neighbours past an edge thus come from the opposite side, which keeps the index in
        // range and the normals seamless.
        float H(int x, int y) => h[((y % hgt + hgt) % hgt) * w + ((x % w + w) % w)];
        var t = new Texture2D(w, hgt, name);
        t.Fill((x, y) =>
        {
            // Scaled by width because a finer picture of the same heights has smaller steps
            // between pixels; at 64 pixels the factor is 1.
            float dx = (H(x + 1, y) - H(x - 1, y)) * strength * w / 64f;
            float dy = (H(x, y + 1) - H(x, y - 1)) * strength * hgt / 64f;
            // The fixed z of 1 means the vector is never zero length. Flat ground gives (0, 0, 1),
            // stored as (0.5, 0.5, 1).
            var n = Vector3.Normalize(new Vector3(-dx, dy, 1f));
            return new Color(n.X * 0.5f + 0.5f, n.Y * 0.5f + 0.5f, n.Z * 0.5f + 0.5f);
        });
        return t;
    }

    /// <summary>A white dot, opaque in the middle and fading to clear at its rim (particles, the edges of marks).</summary>
    public static Texture2D SoftDot(int size = 64)
    {
        var t = new Texture2D(size, size, "soft dot") { WrapMode = TextureWrapMode.Clamp };
        float half = size * 0.5f;
        t.Fill((x, y) =>
        {
            // Measured from pixel centres, so the dot is symmetric: at size 64, columns 31 and 32
            // lie equally far from the middle.
            float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
            // The cap at 1 matters in the corners: there r would be near 1.39 and 1 - r * r about
            // -0.94, which squaring would turn into a nearly opaque 0.88.
            float r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
            float a = 1f - r * r;
            return Color.White.WithAlpha(a * a);
        });
        return t;
    }
}
