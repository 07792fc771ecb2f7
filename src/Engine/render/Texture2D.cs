namespace Backcountry.Engine;

/// <summary>
/// An RGBA image kept on the CPU (8 bits a channel) and uploaded to the GPU in the window host when its scene has loaded
/// (or when first drawn). Change pixels, then call <see cref="Apply"/> so the next draw uploads them again.
/// </summary>
public sealed class Texture2D
{
    readonly byte[] pixels;

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;
    /// <summary>Bilinear by default: smooth within a mip level, the nearest level between (half the texture reads of
    /// trilinear, which software renderers feel).</summary>
    public TextureFilterMode FilterMode { get; set; } = TextureFilterMode.Bilinear;

    /// <summary>Bumped by <see cref="Apply"/>; the GPU copy is refreshed when it differs.</summary>
    public int Version { get; private set; }

    internal GpuTexture? gpu;
    /// <summary>The last stamp of <see cref="HeldResources.Mark"/> that found the texture held.</summary>
    internal int heldMark;

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' needs a positive size, not {width}x{height}");
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
    }

    /// <summary>Raw RGBA bytes, row by row from the top.</summary>
    public ReadOnlySpan<byte> RawPixels => pixels;

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        var (r, g, b, a) = c.ToBytes();
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    /// <summary>Sets every pixel from RGBA bytes, row by row from the top, as <see cref="RawPixels"/> gives them.</summary>
    public void SetRawPixels(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != pixels.Length) throw new ArgumentException($"texture '{Name}' takes {pixels.Length} bytes, not {rgba.Length}", nameof(rgba));
        rgba.CopyTo(pixels);
        Apply();
    }

    /// <summary>Sets every pixel from a function of its position (x, y from the top-left).</summary>
    public void Fill(Func<int, int, Color> pixel)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, pixel(x, y));
        Apply();
    }

    /// <summary>Marks the pixels changed so the GPU copy is refreshed before the next draw.</summary>
    public void Apply() => Version++;

    int Index(int x, int y)
    {
        x = ((x % Width) + Width) % Width;
        y = ((y % Height) + Height) % Height;
        return (y * Width + x) * 4;
    }

    public override string ToString() => $"Texture2D '{Name}' {Width}x{Height}";
}
