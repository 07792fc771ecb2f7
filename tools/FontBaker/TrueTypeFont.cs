/*
 * Reads a TrueType file from memory to tell which codepoints it maps, how wide they are and how
 * tall its lines run. The constructor first indexes the table directory, then takes the metrics
 * and the character map through Table, so the index must be filled before anything else is read.
 * ReadCharacterMap picks one subtable and fills glyphOfCodepoint, on which HasGlyph and
 * AdvanceUnits rest. All offsets are absolute positions in the data array.
 */
using System.Buffers.Binary;

namespace Backcountry.Tools.FontBaker;

/// <summary>
/// The few TrueType tables the baker needs beside the rasteriser: which codepoints a font
/// maps, exact advances, and the vertical metrics that line the two fonts up on one baseline.
/// </summary>
internal sealed class TrueTypeFont
{
    private readonly byte[] data;
    /// <summary>
    /// Table tag to the table's byte offset from the start of the file.
    /// </summary>
    private readonly Dictionary<string, int> tables = new();
    /// <summary>
    /// Glyph index 0 means no glyph in this format and is not stored, so having a key means the
    /// font can draw the codepoint.
    /// </summary>
    private readonly Dictionary<int, int> glyphOfCodepoint = new();
    private readonly int hmtxOffset;
    private readonly int numberOfHMetrics;

    public string Path { get; }
    public byte[] Data => data;
    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }

    private TrueTypeFont(string path, byte[] data)
    {
        Path = path;
        this.data = data;
        int tableCount = U16(4);
        for (int i = 0; i < tableCount; i++)
        {
            // Directory records start at byte 12 and take 16 bytes each, so the second is at 28;
            // the table's offset is 8 bytes into the record.
            int record = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[tag] = (int)U32(record + 8);
        }
        int head = Table("head");
        UnitsPerEm = U16(head + 18);
        int hhea = Table("hhea");
        // Ascender and descender are signed, and the descender is normally negative because it
        // lies below the baseline.
        Ascender = I16(hhea + 4);
        Descender = I16(hhea + 6);
        numberOfHMetrics = U16(hhea + 34);
        hmtxOffset = Table("hmtx");
        ReadCharacterMap();
    }

    public static TrueTypeFont Load(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"font not found: {path}", path);
        return new TrueTypeFont(path, File.ReadAllBytes(path));
    }

    public bool HasGlyph(int codepoint) => glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>Advance width in font units.</summary>
    public int AdvanceUnits(int codepoint)
    {
        // Throws for an unmapped codepoint, so callers must have checked HasGlyph.
        int glyph = glyphOfCodepoint[codepoint];
        // Glyphs beyond the last full metric share its advance: with 10 metrics, glyph 25 reads
        // entry 9, at byte 36 of the table.
        int metric = Math.Min(glyph, numberOfHMetrics - 1);
        return U16(hmtxOffset + 4 * metric);
    }

    private void ReadCharacterMap()
    {
        int cmap = Table("cmap");
        int count = U16(cmap + 2);
        int best = -1;
        int bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(record);
            int encoding = U16(record + 2);
            int subtable = cmap + (int)U32(record + 4);
            int format = U16(subtable);
            // Format 12 covers all of Unicode and so beats format 4, which stops at U+FFFF. Other
            // subtables rank 0 and cannot be chosen; between equals the first one wins.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                _ => 0,
            };
            if (rank > bestRank)
            {
                best = subtable;
                bestRank = rank;
            }
        }
        if (best < 0)
            throw new InvalidDataException($"{Path}: no Unicode character map");
        if (U16(best) == 12)
            ReadFormat12(best);
        else
            ReadFormat4(best);
    }

    private void ReadFormat4(int subtable)
    {
        // The file stores twice the segment count. Four parallel arrays follow, with a two-byte
        // pad after the end codes, which is the extra 2 in starts.
        int segments = U16(subtable + 6) / 2;
        int ends = subtable + 14;
        int starts = ends + 2 * segments + 2;
        int deltas = starts + 2 * segments;
        int rangeOffsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(ends + 2 * s);
            int start = U16(starts + 2 * s);
            int delta = I16(deltas + 2 * s);
            int rangeOffsetAt = rangeOffsets + 2 * s;
            int rangeOffset = U16(rangeOffsetAt);
            // U+FFFF only closes the segment list and is no character, so it is left out.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 65536: codepoint 65 with delta -36 gives glyph 29.
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own position. At 200 with offset 20
                    // and start 65, codepoint 67 is read at 224. A zero found there means no
                    // glyph, so delta is not added to it.
                    int glyphAt = rangeOffsetAt + rangeOffset + 2 * (c - start);
                    glyph = U16(glyphAt);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    glyphOfCodepoint[c] = glyph;
            }
        }
    }

    private void ReadFormat12(int subtable)
    {
        long groups = U32(subtable + 12);
        for (int g = 0; g < groups; g++)
        {
            int group = subtable + 16 + 12 * g;
            int start = (int)U32(group);
            int end = (int)U32(group + 4);
            int glyph = (int)U32(group + 8);
            // Glyph indices rise along with the codepoints: a group starting at 100 with glyph 7
            // maps 102 to glyph 9.
            for (int c = start; c <= end; c++, glyph++)
            {
                if (glyph != 0)
                    glyphOfCodepoint[c] = glyph;
            }
        }
    }

    private int Table(string tag) =>
        tables.TryGetValue(tag, out int offset)
            ? offset
            : throw new InvalidDataException($"{Path}: missing '{tag}' table");

    /// <summary>
    /// TrueType numbers are big-endian whatever the machine. Reading past the end of the data
    /// throws instead of returning a value.
    /// </summary>
    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
    private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
}
