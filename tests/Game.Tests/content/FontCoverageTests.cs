/*
 * Compares the baked font atlas with the shipped texts and with its own image file: characters
 * need glyphs, the PNG must have the size the metrics state, and Latin and Chinese must fit
 * together on one line. The atlas is loaded into a static field that the tests only read. The
 * glyph test gathers all gaps before failing, so one run shows everything the baker has to add.
 */
using System.Buffers.Binary;
using System.Text;
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>The baked font can draw every text the game ships; when this fails, re-run the font baker.</summary>
public class FontCoverageTests
{
    private static readonly FontAtlas atlas = FontAtlas.Load(Path.Combine(ShippedContent.FontDir, "atlas.json"));

    [Fact]
    public void Atlas_HasAGlyphForEveryCharacterOfTheTextsAndTheExtraList()
    {
        // Each text yields two sources, labelled with key and language, so a missing glyph can be
        // traced to the text that needs it.
        var sources = ShippedContent.ReadTexts()
            .SelectMany(t => new[] { ($"{t.Key} (en)", t.En), ($"{t.Key} (zh)", t.Zh) })
            .Append(("extra-chars.txt", File.ReadAllText(Path.Combine(ShippedContent.FontDir, "extra-chars.txt"))));

        var missing = new List<string>();
        foreach (var (source, text) in sources)
        {
            // Runes are used instead of chars because a character above U+FFFF takes two chars,
            // and neither half has a glyph of its own.
            foreach (var rune in text.EnumerateRunes())
            {
                // Control characters such as line breaks are not drawn and need no glyph.
                if (!Rune.IsControl(rune) && !atlas.HasGlyph(rune.Value))
                    missing.Add($"U+{rune.Value:X4} '{rune}' in {source}");
            }
        }
        Assert.True(missing.Count == 0,
            "the font atlas lacks: " + string.Join("; ", missing) + " (re-run dotnet run --project tools/FontBaker)");
    }

    [Fact]
    public void Atlas_ImageMatchesItsMetricsAndStaysSmall()
    {
        var image = new FileInfo(Path.Combine(ShippedContent.FontDir, atlas.ImageFile));
        Assert.True(image.Exists, $"{image.FullName} is missing");
        Assert.InRange(image.Length, 1, 2 * 1024 * 1024);

        // a PNG's IHDR holds width and height right after the signature and chunk header
        var header = new byte[24];
        // The 24 bytes are the 8-byte signature, 4 for the chunk length, 4 for its type, then
        // width at 16 and height at 20, both big-endian. A shorter file makes ReadExactly throw.
        using (var stream = image.OpenRead())
            stream.ReadExactly(header);
        Assert.Equal(atlas.Width, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)));
        Assert.Equal(atlas.Height, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }

    [Fact]
    public void Atlas_PutsLatinAndChineseOnOneScaleAndBaseline()
    {
        float em = atlas.BaseSize;
        var h = atlas.Glyphs[atlas.GlyphIndexOf('H')];
        var ideograph = atlas.Glyphs[atlas.GlyphIndexOf('出')];

        // ideographs are one em wide; a capital's foot and an ideograph's foot both sit near the baseline
        Assert.InRange(ideograph.Advance, 0.95f * em, 1.05f * em);
        // OffsetY plus Height is the glyph's foot, and subtracting Ascent gives its depth below
        // the baseline. With an em of 100, H may reach 10 below and the ideograph 25, but neither
        // may end above it.
        Assert.InRange(h.OffsetY + h.Height - atlas.Ascent, 0f, 0.1f * em);
        Assert.InRange(ideograph.OffsetY + ideograph.Height - atlas.Ascent, 0f, 0.25f * em);
        Assert.InRange(atlas.LineHeight, 1.1f * em, 1.3f * em);
    }

    [Theory]
    [InlineData("LICENSE-DejaVu.txt", "Bitstream")]
    [InlineData("LICENSE-DroidSansFallback.txt", "Apache License")]
    public void Fonts_ShipWithTheirLicences(string file, string mention)
    {
        // A missing licence file fails too, as ReadAllText throws; otherwise one telling phrase is
        // enough.
        Assert.Contains(mention, File.ReadAllText(Path.Combine(ShippedContent.FontDir, file)));
    }
}
