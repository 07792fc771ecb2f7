/*
 * Decodes a PNG into a pixel array indexed [y, x], so that tests can check colours. ReadRgb takes
 * the dimensions from Size, joins and inflates the IDAT data, then undoes each row's filter with
 * the row above it; alpha is dropped.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Backcountry.Tests;

/// <summary>Just enough of PNG to check a screenshot: the size from its header, and the colours of an 8-bit RGB or
/// RGBA picture without interlacing (what the window host saves).</summary>
public static class PngFile
{
    public static (int Width, int Height) Size(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // More than 24 bytes covers both big-endian sizes, at offsets 16 and 20.
        Assert.True(bytes.Length > 24 && bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G', $"{path} is not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    /// <summary>The picture as rows of (r, g, b), top row first.</summary>
    public static (byte R, byte G, byte B)[,] ReadRgb(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var (width, height) = Size(path);
        int depth = bytes[24], colourType = bytes[25], interlace = bytes[28];
        Assert.True(depth == 8 && colourType is 2 or 6 && interlace == 0, $"{path}: only 8-bit RGB(A) without interlacing");
        int channels = colourType == 6 ? 4 : 3;
        var compressed = new MemoryStream();
        // Chunks follow the 8-byte signature. Each has 12 bytes besides its data: length, type and
        // checksum, which is not verified. The IDAT pieces form one zlib stream, so they are
        // joined before inflating.
        for (int at = 8; at < bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            if (type == "IDAT") compressed.Write(bytes, at + 8, length);
            at += 12 + length;
        }
        compressed.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(raw);
        var data = raw.ToArray();
        int stride = width * channels;
        var pixels = new (byte, byte, byte)[height, width];
        // Starts as zeros, which is what the first row's filter expects above it; the two buffers
        // then swap after each row.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            // A filter byte precedes each row: at 1280 RGB pixels the stride is 3840, so row 2
            // starts at 7682.
            int start = y * (stride + 1);
            Unfilter(data[start], data.AsSpan(start + 1, stride), previous, row, channels);
            for (int x = 0; x < width; x++)
                pixels[y, x] = (row[x * channels], row[x * channels + 1], row[x * channels + 2]);
            (previous, row) = (row, previous);
        }
        return pixels;
    }

    static void Unfilter(byte filter, ReadOnlySpan<byte> line, byte[] above, byte[] result, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            // Neighbours are bpp bytes back, the same channel of the pixel to the left, and count
            // as 0 at the row's start.
            int a = i >= bpp ? result[i - bpp] : 0, b = above[i], c = i >= bpp ? above[i - bpp] : 0;
            int predicted = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            // The cast wraps modulo 256, as PNG filters require: 250 + 10 gives 4.
            result[i] = (byte)(line[i] + predicted);
        }
    }

    /// <summary>
    /// Picks the neighbour nearest a + b - c, with ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, so b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
