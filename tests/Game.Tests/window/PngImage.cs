/*
 * Decodes a PNG into a flat array of RGBA bytes that tests can look up by pixel. Load walks the
 * file's chunks, joins the IDAT data, inflates it and hands the result to Unfilter, which undoes
 * each row's prediction, with Paeth for one of the filters, and widens RGB to RGBA. A picture in
 * an unsupported format fails the calling test through Assert. After loading, the indexer and
 * CountInCanvasBox only read the pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Backcountry.Tests;

/// <summary>The pixels of an 8-bit RGB or RGBA PNG (as the game's screenshots are), for looking at what was drawn.</summary>
public sealed class PngImage
{
    readonly byte[] rgba;

    PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    /// <summary>The pixels that <paramref name="looks"/> likes in a box of the canvas as a 1280×720 window shows it
    /// (origin at the centre, y up).</summary>
    public int CountInCanvasBox(System.Numerics.Vector2 min, System.Numerics.Vector2 max, Func<(byte R, byte G, byte B), bool> looks)
    {
        int n = 0;
        // Canvas y points up while rows count down, so max.Y gives the top row: y from -10 to 20
        // covers rows 340 to 370, both included.
        for (int y = (int)(360f - max.Y); y <= (int)(360f - min.Y); y++)
            for (int x = (int)(640f + min.X); x <= (int)(640f + max.X); x++)
                if (looks(this[x, y])) n++;
        return n;
    }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // 33 bytes are the 8-byte signature plus a whole IHDR chunk (12 bytes of framing, 13 of
        // data).
        Assert.True(bytes.Length > 33 && bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G', $"{path} is not a PNG");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (int at = 8; at + 8 <= bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.True(data[8] == 8 && data[12] == 0, $"{path}: only 8-bit, non-interlaced pictures are read");
                channels = data[9] switch { 6 => 4, 2 => 3, _ => 0 };
                Assert.True(channels > 0, $"{path}: colour type {data[9]} is not RGB or RGBA");
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // Length, type and checksum take 4 bytes each around the data, hence 12.
            at += 12 + length;
        }
        // The IDAT chunks form one zlib stream, so they are joined first; without the rewind the
        // decompressor would start at the end and read nothing.
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var rows = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            // Each inflated row has a filter byte in front, so rows lie stride + 1 apart.
            byte filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var up = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left come from bytes already restored, so rows must go top
                // down and bytes left to right; neighbours outside the picture count as 0.
                int a = i >= channels ? row[i - channels] : 0, b = up[i], c = i >= channels ? up[i - channels] : 0;
                int p = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    _ => Paeth(a, b, c),
                };
                // The cast wraps modulo 256, as the filters require: 200 + 100 is stored as 44.
                row[i] = (byte)(src[i] + p);
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0, o = 0; i < rows.Length; i += channels, o += 4)
        {
            rgba[o] = rows[i];
            rgba[o + 1] = rows[i + 1];
            rgba[o + 2] = rows[i + 2];
            rgba[o + 3] = channels == 4 ? rows[i + 3] : (byte)255;
        }
        return rgba;
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, ties going to a, then b: for 10, 20, 15 the
        // estimate is 15, so c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
