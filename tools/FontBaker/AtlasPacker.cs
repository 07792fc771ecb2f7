namespace Backcountry.Tools.FontBaker;

/// <summary>
/// Shelf packing of glyph cells into a power-of-two atlas. Cells sit on an 8-texel grid with
/// wide gaps so that the smaller mipmap levels never blend one glyph into its neighbour.
/// </summary>
internal static class AtlasPacker
{
    public const int Grid = 8;
    public const int Gap = 8;

    /// <summary>Places rectangles of the given sizes; returns the atlas size and each top-left.</summary>
    public static (int Width, int Height, (int X, int Y)[] Positions) Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        (int, int, (int, int)[])? best = null;
        for (int width = 256; width <= 8192; width *= 2)
        {
            var placed = TryPack(sizes, width, out int usedHeight);
            if (placed is null)
                continue;
            int height = NextPowerOfTwo(usedHeight);
            if (height > 8192)
                continue;
            if (best is null || Score(width, height) < Score(best.Value.Item1, best.Value.Item2))
                best = (width, height, placed);
        }
        return best ?? throw new InvalidOperationException("glyphs do not fit an 8192x8192 atlas");
    }

    private static (int, int)[]? TryPack(IReadOnlyList<(int Width, int Height)> sizes, int width, out int usedHeight)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height)
            .ThenBy(i => i)
            .ToArray();
        var positions = new (int, int)[sizes.Count];
        int x = 0, y = 0, shelf = 0;
        usedHeight = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (w == 0 || h == 0)
                continue;
            int cellW = RoundUp(w + Gap);
            int cellH = RoundUp(h + Gap);
            if (cellW > width)
                return null;
            if (x + cellW > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            positions[i] = (x, y);
            x += cellW;
            shelf = Math.Max(shelf, cellH);
            usedHeight = y + shelf;
        }
        return positions;
    }

    // smallest area first, then the squarest, which every GPU can hold
    private static long Score(int width, int height) => (long)width * height * 16 + Math.Max(width, height);

    private static int RoundUp(int value) => (value + Grid - 1) / Grid * Grid;

    private static int NextPowerOfTwo(int value)
    {
        int result = 1;
        while (result < value)
            result *= 2;
        return result;
    }
}
