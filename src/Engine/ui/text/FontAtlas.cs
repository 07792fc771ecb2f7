using System.Numerics;
using System.Text.Json;

namespace Backcountry.Engine;

/// <summary>
/// Glyph metrics of a baked font atlas, read from its metrics JSON. Pure data: it measures and
/// lays out text without a window; <see cref="FontTexture"/> puts its image on the GPU.
/// Immutable after loading, so any thread may read it.
/// </summary>
public sealed class FontAtlas
{
    private const int TabSpaces = 4;

    private readonly FontGlyph[] glyphs;
    private readonly Dictionary<int, int> indexOfCodepoint;
    private readonly int fallbackIndex;

    /// <summary>File name of the atlas image, relative to the metrics file.</summary>
    public string ImageFile { get; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Em size, in atlas pixels, that the glyphs were baked at.</summary>
    public float BaseSize { get; }

    /// <summary>Distance between baselines at <see cref="BaseSize"/>.</summary>
    public float LineHeight { get; }

    /// <summary>Distance from a line's top to its baseline at <see cref="BaseSize"/>.</summary>
    public float Ascent { get; }

    public ReadOnlySpan<FontGlyph> Glyphs => glyphs;

    private FontAtlas(string imageFile, int width, int height, float baseSize, float lineHeight, float ascent, FontGlyph[] glyphs)
    {
        ImageFile = imageFile;
        Width = width;
        Height = height;
        BaseSize = baseSize;
        LineHeight = lineHeight;
        Ascent = ascent;
        this.glyphs = glyphs;
        indexOfCodepoint = new Dictionary<int, int>(glyphs.Length);
        for (int i = 0; i < glyphs.Length; i++)
            indexOfCodepoint[glyphs[i].Codepoint] = i;
        fallbackIndex = indexOfCodepoint.GetValueOrDefault('?', -1);
    }

    /// <summary>Reads a metrics file; a missing or damaged file throws <see cref="InvalidDataException"/> naming it.</summary>
    public static FontAtlas Load(string metricsPath)
    {
        string json;
        try
        {
            json = File.ReadAllText(metricsPath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"font metrics {metricsPath}: {error.Message}", error);
        }
        return Parse(json, metricsPath);
    }

    /// <summary>Reads metrics JSON; <paramref name="source"/> names it in error messages.</summary>
    public static FontAtlas Parse(string json, string source)
    {
        FontAtlasFile? file;
        try
        {
            file = JsonSerializer.Deserialize<FontAtlasFile>(json, FontAtlasFile.Options);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"font metrics {source}: not valid JSON ({error.Message})", error);
        }
        if (file is null)
            throw new InvalidDataException($"font metrics {source}: empty");
        file.Validate(source);
        return new FontAtlas(file.Image!, file.Width, file.Height, file.BaseSize, file.LineHeight, file.Ascent, [.. file.Glyphs!]);
    }

    public bool HasGlyph(int codepoint) => indexOfCodepoint.ContainsKey(codepoint);

    /// <summary>Index into <see cref="Glyphs"/> of the glyph that draws a codepoint: its own, else '?', else -1.</summary>
    public int GlyphIndexOf(int codepoint) => indexOfCodepoint.GetValueOrDefault(codepoint, fallbackIndex);

    public float LineHeightAt(float fontSize) => LineHeight * fontSize / BaseSize;

    /// <summary>
    /// How far the pen moves for a codepoint at base size: its glyph's advance, a tab as four
    /// spaces, other control characters nothing.
    /// </summary>
    public float AdvanceOf(int codepoint, out int glyphIndex)
    {
        if (codepoint < ' ' || codepoint == 0x7F)
        {
            glyphIndex = -1;
            return codepoint == '\t' ? TabSpaces * AdvanceOf(' ', out _) : 0f;
        }
        glyphIndex = GlyphIndexOf(codepoint);
        return glyphIndex < 0 ? 0f : glyphs[glyphIndex].Advance;
    }

    /// <summary>
    /// Size of unwrapped text: the widest line (trailing spaces count) by the number of lines.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize)
    {
        float scale = fontSize / BaseSize;
        float widest = 0f, line = 0f;
        int lines = 1;
        for (int i = 0; i < text.Length;)
        {
            int codepoint = TextCharacters.CodepointAt(text, i, out int length);
            i += length;
            if (codepoint == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            line += AdvanceOf(codepoint, out _) * scale;
        }
        return new Vector2(MathF.Max(widest, line), lines * LineHeightAt(fontSize));
    }
}
