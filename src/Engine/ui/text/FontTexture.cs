using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>
/// A <see cref="FontAtlas"/>'s image on the GPU, mipmapped and filtered trilinearly so one atlas
/// stays smooth from small labels to large titles. Needs an open window; main thread only.
/// </summary>
public sealed class FontTexture : IDisposable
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
        if (!File.Exists(imagePath))
            throw new InvalidDataException($"font image {imagePath} is missing");

        Raylib_cs.Image image = Raylib.LoadImage(imagePath);
        try
        {
            if (image.Width != atlas.Width || image.Height != atlas.Height)
                throw new InvalidDataException(
                    $"font image {imagePath} is {image.Width}x{image.Height}, its metrics say {atlas.Width}x{atlas.Height}");
            Raylib_cs.Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return new FontTexture(atlas, texture);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Raylib.UnloadTexture(Texture);
    }
}
