using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>
/// A <see cref="FontAtlas"/>'s image on the GPU, mipmapped and filtered trilinearly so one atlas
/// stays smooth from small labels to large titles. Needs an open window; main thread only.
/// </summary>
public sealed unsafe class FontTexture : IDisposable
{
    private bool disposed;

    public FontAtlas Atlas { get; }
    public Raylib_cs.Texture2D Texture { get; }

    private FontTexture(FontAtlas atlas, Raylib_cs.Texture2D texture)
    {
        Atlas = atlas;
        Texture = texture;
    }

    /// <summary>
    /// Loads the atlas image. Throws <see cref="InvalidOperationException"/> without a window and
    /// <see cref="InvalidDataException"/> for a missing image or one that does not match the metrics.
    /// </summary>
    public static FontTexture Load(FontAtlas atlas, string imagePath)
    {
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("a font texture needs an open window");
        var image = Prepared(imagePath) ?? Decode(imagePath);
        if (image.Pixels.Width != atlas.Width || image.Pixels.Height != atlas.Height)
            throw new InvalidDataException(
                $"font image {imagePath} is {image.Pixels.Width}x{image.Pixels.Height}, its metrics say {atlas.Width}x{atlas.Height}");
        var texture = Upload(image.Pixels, image.Format);
        // Without a way to read the one channel as alpha, it goes up again with its white beside it.
        if (image.Format == PixelFormat.UncompressedGrayscale && !GlNative.ReadAsAlpha(texture.Id))
        {
            Raylib.UnloadTexture(texture);
            texture = Upload(WhiteBeside(image.Pixels), PixelFormat.UncompressedGrayAlpha);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new FontTexture(atlas, texture);
    }

    static Raylib_cs.Texture2D Upload(MipChain chain, PixelFormat format)
    {
        fixed (byte* p = chain.Data)
            return new Raylib_cs.Texture2D
            {
                Id = Rlgl.LoadTexture(p, chain.Width, chain.Height, format, chain.Levels),
                Width = chain.Width,
                Height = chain.Height,
                Mipmaps = chain.Levels,
                Format = format,
            };
    }

    /// <summary>A one-channel chain of alpha as white and alpha, two bytes a pixel.</summary>
    static MipChain WhiteBeside(MipChain alpha)
    {
        var pixels = new byte[alpha.Width * alpha.Height * 2];
        for (int i = 0; i < alpha.Width * alpha.Height; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = alpha.Data[i];
        }
        return MipChain.Build(pixels, alpha.Width, alpha.Height, 2);
    }

    /// <summary>Starts reading the shared font's image and making its smaller levels on a worker (a window host does
    /// this before its window opens), so the first scene finds it ready.</summary>
    public static void PrepareDefault()
    {
        lock (gate)
            preparing ??= Task.Run(() =>
            {
                var path = UiFont.ImagePath;
                try
                {
                    return path == null ? null : new PreparedImage(path, Decode(path));
                }
                catch (InvalidDataException)
                {
                    // The load reports it.
                    return null;
                }
            });
    }

    static readonly object gate = new();
    static Task<PreparedImage?>? preparing;

    sealed record PreparedImage(string Path, DecodedImage Image);

    readonly record struct DecodedImage(MipChain Pixels, PixelFormat Format);

    /// <summary>The image read ahead, handed over once: the smaller levels (11 MB for the shared font) are not kept
    /// once they are on the GPU.</summary>
    static DecodedImage? Prepared(string imagePath)
    {
        Task<PreparedImage?>? task;
        lock (gate) task = preparing;
        if (task?.GetAwaiter().GetResult() is not { } ready || ready.Path != imagePath) return null;
        lock (gate)
            if (preparing == task) preparing = null;
        return ready.Image;
    }

    static DecodedImage Decode(string imagePath)
    {
        if (!File.Exists(imagePath))
            throw new InvalidDataException($"font image {imagePath} is missing");
        var image = Raylib.LoadImage(imagePath);
        try
        {
            // A picture file comes back with a byte a channel.
            int channels = image.Data == null ? 0 : image.Format switch
            {
                PixelFormat.UncompressedGrayscale => 1,
                PixelFormat.UncompressedGrayAlpha => 2,
                PixelFormat.UncompressedR8G8B8 => 3,
                PixelFormat.UncompressedR8G8B8A8 => 4,
                _ => 0,
            };
            if (channels == 0) throw new InvalidDataException($"font image {imagePath} cannot be read");
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * channels);
            // An atlas that is white wherever it shows needs only its alpha: half the memory.
            if (channels == 2 && AlphaOnly(pixels) is { } alpha)
                return new DecodedImage(MipChain.Build(alpha, image.Width, image.Height, 1), PixelFormat.UncompressedGrayscale);
            return new DecodedImage(MipChain.Build(pixels, image.Width, image.Height, channels), image.Format);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The alpha of a grey-and-alpha image whose grey is white wherever its alpha is not 0, else null.</summary>
    static byte[]? AlphaOnly(ReadOnlySpan<byte> greyAlpha)
    {
        var alpha = new byte[greyAlpha.Length / 2];
        for (int i = 0; i < alpha.Length; i++)
        {
            byte grey = greyAlpha[2 * i], a = greyAlpha[2 * i + 1];
            if (a != 0 && grey != 255) return null;
            alpha[i] = a;
        }
        return alpha;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Raylib.UnloadTexture(Texture);
    }
}
