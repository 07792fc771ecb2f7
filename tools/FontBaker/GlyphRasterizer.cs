/*
 * Renders a list of codepoints from one font into RasterGlyph records, in the order given. Raylib
 * draws the bitmaps, while advances come from the font's own tables, both at the same scale. The
 * codepoints must be mapped by the font, because AdvanceUnits looks each one up directly.
 */
using Raylib_cs;

namespace Backcountry.Tools.FontBaker;

/// <summary>Rasterises glyphs of one font at a common em size through raylib's loader.</summary>
internal static class GlyphRasterizer
{
    public static unsafe List<RasterGlyph> Rasterize(TrueTypeFont font, int[] codepoints, float emPixels)
    {
        var result = new List<RasterGlyph>(codepoints.Length);
        if (codepoints.Length == 0)
            return result;

        // raylib sizes a font by ascent-to-descent height; ask for the height that gives the em we want
        int unitsTall = font.Ascender - font.Descender;
        // With 1000 units per em, ascender 900, descender -300 and a 64 pixel em, this is 76.8,
        // rounded to 77. The scale below is taken from the rounded height, so advances match the
        // bitmaps.
        int pixelHeight = (int)MathF.Round(emPixels * unitsTall / font.UnitsPerEm);
        float scale = pixelHeight / (float)unitsTall;
        int ascentPixels = (int)(font.Ascender * scale);

        GlyphInfo* glyphs;
        fixed (byte* file = font.Data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, font.Data.Length, pixelHeight, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
            throw new InvalidDataException($"{font.Path}: raylib could not read the font");

        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                GlyphInfo glyph = glyphs[i];
                int width = glyph.Image.Width;
                int height = glyph.Image.Height;
                var coverage = new byte[width * height];
                if (glyph.Image.Data != null && coverage.Length > 0)
                    new ReadOnlySpan<byte>(glyph.Image.Data, coverage.Length).CopyTo(coverage);
                // A bitmap with no coverage, such as a space, is stored as 0 by 0 and takes no
                // atlas room, but still moves the pen.
                bool blank = Array.TrueForAll(coverage, b => b == 0);
                float advance = font.AdvanceUnits(codepoints[i]) * scale;
                result.Add(blank
                    ? new RasterGlyph(codepoints[i], 0, 0, [], 0, 0, advance)
                    : new RasterGlyph(codepoints[i], width, height, coverage, glyph.OffsetX, ascentPixels - glyph.OffsetY, advance));
            }
        }
        finally
        {
            // Frees raylib's memory even when the loop throws; the coverage has been copied into
            // managed arrays by then.
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        return result;
    }
}
