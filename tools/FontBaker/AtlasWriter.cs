/*
 * Turns rasterised glyphs and their packed cells into the two atlas outputs. WriteImage copies the
 * coverage bitmaps into one pixel buffer and exports it, and WriteMetrics records where each glyph
 * lies and how to place it. The glyph list and the cell array must run in parallel, since both
 * methods pair them by index. Both also apply the same Margin, so the box in the metrics is the
 * bitmap plus its border.
 */
using System.Globalization;
using System.Text;
using Raylib_cs;

namespace Backcountry.Tools.FontBaker;

/// <summary>Writes the baked atlas: a grey-alpha PNG (white, coverage in alpha) and its metrics JSON.</summary>
internal static class AtlasWriter
{
    /// <summary>Transparent border kept around each glyph so its edge fades out at small sizes.</summary>
    public const int Margin = 4;

    public static unsafe void WriteImage(string path, int width, int height, IReadOnlyList<RasterGlyph> glyphs, (int X, int Y)[] cells)
    {
        // Two bytes a pixel, grey then alpha. Grey becomes 255 throughout, while alpha stays 0
        // wherever no glyph is copied.
        var pixels = new byte[width * height * 2];
        for (int i = 0; i < pixels.Length; i += 2)
            pixels[i] = 255;
        for (int g = 0; g < glyphs.Count; g++)
        {
            var glyph = glyphs[g];
            for (int row = 0; row < glyph.Height; row++)
            {
                // Index of the row's first alpha byte. With width 256, a cell at (8, 0) and row 0
                // it is (4 * 256 + 12) * 2 + 1 = 2073, the alpha of pixel (12, 4).
                int target = ((cells[g].Y + Margin + row) * width + cells[g].X + Margin) * 2 + 1;
                for (int col = 0; col < glyph.Width; col++)
                    pixels[target + 2 * col] = glyph.Coverage[row * glyph.Width + col];
            }
        }
        // The image only points at this managed array, so it must stay pinned until the export
        // returns.
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            if (!Raylib.ExportImage(image, path))
                throw new IOException($"could not write {path}");
        }
    }

    public static void WriteMetrics(string path, string imageName, int width, int height, float baseSize,
        float lineHeight, float ascent, IReadOnlyList<RasterGlyph> glyphs, (int X, int Y)[] cells)
    {
        var json = new StringBuilder();
        json.Append("{\n");
        json.Append($"  \"image\": \"{imageName}\",\n");
        json.Append($"  \"width\": {width},\n  \"height\": {height},\n");
        json.Append($"  \"baseSize\": {Number(baseSize)},\n  \"lineHeight\": {Number(lineHeight)},\n  \"ascent\": {Number(ascent)},\n");
        json.Append("  \"glyphs\": [\n");
        // Sorts indices rather than glyphs, so each entry still finds its own cell.
        var order = Enumerable.Range(0, glyphs.Count).OrderBy(i => glyphs[i].Codepoint).ToArray();
        for (int n = 0; n < order.Length; n++)
        {
            var glyph = glyphs[order[n]];
            var (x, y) = cells[order[n]];
            int w = glyph.IsBlank ? 0 : glyph.Width + 2 * Margin;
            int h = glyph.IsBlank ? 0 : glyph.Height + 2 * Margin;
            float offsetX = glyph.IsBlank ? 0 : glyph.Left - Margin;
            // Distance from the top of the line down to the box: with ascent 60 and Top 48 it is
            // 60 - 48 - 4 = 8. Blank glyphs get a zero box but keep their advance.
            float offsetY = glyph.IsBlank ? 0 : ascent - glyph.Top - Margin;
            json.Append($"    {{ \"codepoint\": {glyph.Codepoint}, \"x\": {(glyph.IsBlank ? 0 : x)}, \"y\": {(glyph.IsBlank ? 0 : y)}, ");
            json.Append($"\"width\": {w}, \"height\": {h}, \"offsetX\": {Number(offsetX)}, \"offsetY\": {Number(offsetY)}, ");
            json.Append($"\"advance\": {Number(glyph.Advance)} }}");
            json.Append(n + 1 < order.Length ? ",\n" : "\n");
        }
        json.Append("  ]\n}\n");
        File.WriteAllText(path, json.ToString());
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot, which JSON requires, whatever the
    /// machine's locale.
    /// </summary>
    private static string Number(float value) => MathF.Round(value, 3).ToString(CultureInfo.InvariantCulture);
}
