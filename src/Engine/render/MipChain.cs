namespace Backcountry.Engine;

/// <summary>
/// An image and all its smaller levels, each half the last (rounded down, at least one pixel) and each pixel the mean
/// of the up to four it covers, laid one after another as the GPU takes them. Made on the CPU so that it can be made on
/// a worker: a software renderer makes mipmaps on the thread that draws, one texture after another.
/// </summary>
public sealed class MipChain
{
    MipChain(byte[] data, int width, int height, int levels)
    {
        Data = data;
        Width = width;
        Height = height;
        Levels = levels;
    }

    /// <summary>Every level's pixels, the full-size level first.</summary>
    public byte[] Data { get; }
    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }

    /// <summary>Builds the chain of a <paramref name="width"/>×<paramref name="height"/> image of
    /// <paramref name="channels"/> bytes a pixel.</summary>
    public static MipChain Build(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        if (width <= 0 || height <= 0 || channels <= 0 || pixels.Length < width * height * channels)
            throw new ArgumentException($"an image of {width}x{height} pixels of {channels} bytes needs {width * height * channels} bytes, not {pixels.Length}");
        int levels = 1, total = width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * channels;
        }
        var data = new byte[total];
        pixels[..(width * height * channels)].CopyTo(data);
        int from = 0, to = width * height * channels;
        for (int level = 1, w = width, h = height; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(data.AsSpan(from, w * h * channels), w, h, data.AsSpan(to, nw * nh * channels), nw, nh, channels);
            from = to;
            to += nw * nh * channels;
            (w, h) = (nw, nh);
        }
        return new MipChain(data, width, height, levels);
    }

    static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh, int channels)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int a = (y0 * w + x0) * channels, b = (y0 * w + x1) * channels;
                int c = (y1 * w + x0) * channels, d = (y1 * w + x1) * channels;
                int o = (y * nw + x) * channels;
                for (int k = 0; k < channels; k++)
                    dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
            }
        }
    }
}
