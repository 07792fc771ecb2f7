namespace Backcountry.Engine;

/// <summary>
/// The font texts use unless given their own: the atlas baked into the game's content
/// (content/assets/font/atlas.json beside the program), loaded on first use. A missing or damaged atlas is one error
/// line; texts then measure and draw nothing.
/// </summary>
public static class UiFont
{
    // The window host reads the image on a worker while the main thread may already lay out text.
    static readonly object gate = new();
    static FontAtlas? atlas;
    static string? imagePath;
    static bool tried;

    public static string DefaultMetricsPath => Path.Combine(AppContext.BaseDirectory, "content", "assets", "font", "atlas.json");

    /// <summary>The shared atlas, or null when it could not be loaded.</summary>
    public static FontAtlas? Default
    {
        get
        {
            lock (gate)
            {
                if (!tried) Load(DefaultMetricsPath);
                return atlas;
            }
        }
    }

    /// <summary>The image file of the shared atlas, for drawing.</summary>
    public static string? ImagePath
    {
        get
        {
            lock (gate)
            {
                if (!tried) Load(DefaultMetricsPath);
                return imagePath;
            }
        }
    }

    /// <summary>Loads the shared atlas from a metrics file; false (and an error line) if it cannot be read.</summary>
    public static bool Load(string metricsPath)
    {
        lock (gate)
        {
            tried = true;
            try
            {
                atlas = FontAtlas.Load(metricsPath);
                imagePath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(metricsPath))!, atlas.ImageFile);
                return true;
            }
            catch (InvalidDataException e)
            {
                Log.Error($"font: {e.Message}; texts will not show");
                atlas = null;
                imagePath = null;
                return false;
            }
        }
    }

    /// <summary>Uses an atlas already in memory (tests).</summary>
    public static void Use(FontAtlas? font, string? image = null)
    {
        lock (gate)
        {
            tried = true;
            atlas = font;
            imagePath = image;
        }
    }
}
