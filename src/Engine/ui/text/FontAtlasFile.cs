/*
 * Holds the font metrics JSON between deserialising and building a FontAtlas. FontAtlas.Parse
 * fills it using Options, then calls Validate before reading any property. Validate stops at the
 * first problem by throwing, so later checks can rely on earlier ones.
 */
using System.Text.Json;

namespace Backcountry.Engine;

/// <summary>The metrics JSON as written by the font baker, and the checks that keep a damaged one out.</summary>
internal sealed class FontAtlasFile
{
    public static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    /// <summary>
    /// A key absent from the JSON leaves null or 0 here, which Validate rejects.
    /// </summary>
    public string? Image { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    public float BaseSize { get; set; }
    public float LineHeight { get; set; }
    public float Ascent { get; set; }
    public List<FontGlyph>? Glyphs { get; set; }

    /// <summary>Throws <see cref="InvalidDataException"/> naming <paramref name="source"/> when the file cannot be a font.</summary>
    public void Validate(string source)
    {
        void Fail(string what) => throw new InvalidDataException($"font metrics {source}: {what}");

        if (string.IsNullOrWhiteSpace(Image))
            Fail("no \"image\"");
        if (Width <= 0 || Height <= 0)
            Fail($"bad atlas size {Width}x{Height}");
        // Negated comparisons also reject NaN, which `<= 0` would let through.
        if (!(BaseSize > 0) || !(LineHeight > 0) || !(Ascent > 0))
            Fail("\"baseSize\", \"lineHeight\" and \"ascent\" must be positive");
        if (Glyphs is null || Glyphs.Count == 0)
            Fail("no glyphs");

        var seen = new HashSet<int>();
        foreach (var glyph in Glyphs!)
        {
            // The atlas maps each codepoint to one glyph index, so a repeat would hide the earlier
            // glyph.
            if (!seen.Add(glyph.Codepoint))
                Fail($"codepoint {glyph.Codepoint} appears twice");
            // Touching the edge is allowed: X 500 with Width 12 fits a 512-wide atlas. Zero sizes
            // pass, since a space has no ink.
            bool inside = glyph.X >= 0 && glyph.Y >= 0 && glyph.Width >= 0 && glyph.Height >= 0
                && glyph.X + glyph.Width <= Width && glyph.Y + glyph.Height <= Height;
            if (!inside)
                Fail($"glyph {glyph.Codepoint} lies outside the {Width}x{Height} atlas");
            if (!float.IsFinite(glyph.Advance) || glyph.Advance < 0 || !float.IsFinite(glyph.OffsetX) || !float.IsFinite(glyph.OffsetY))
                Fail($"glyph {glyph.Codepoint} has bad metrics");
        }
    }
}
