namespace Backcountry.Engine;

/// <summary>Seeded smooth value noise that repeats every <c>period</c> lattice cells (so textures made from it tile);
/// also handy for scenery: colour patches, scattering.</summary>
public readonly struct ValueNoise
{
    readonly int seed;
    readonly int period;

    public ValueNoise(int seed, int period)
    {
        this.seed = seed;
        this.period = Math.Max(1, period);
    }

    /// <summary>Smooth noise in 0..1 at lattice coordinates (x, y).</summary>
    public float At(float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        float a = Lattice(x0, y0), b = Lattice(x0 + 1, y0), c = Lattice(x0, y0 + 1), d = Lattice(x0 + 1, y0 + 1);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    /// <summary>Sum of <paramref name="octaves"/> layers, each twice as fine and half as strong; 0..1.</summary>
    public float Fractal(float x, float y, int octaves)
    {
        float sum = 0f, amp = 1f, total = 0f;
        var layer = this;
        for (int o = 0; o < octaves; o++)
        {
            sum += layer.At(x, y) * amp;
            total += amp;
            amp *= 0.5f;
            x *= 2f;
            y *= 2f;
            layer = new ValueNoise(seed + 7919 * (o + 1), period << (o + 1));
        }
        return sum / total;
    }

    /// <summary>A hash of a lattice point in 0..1.</summary>
    public float Lattice(int x, int y)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        return Hash(x, y, seed);
    }

    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)seed * 0x9E3779B1u ^ (uint)x * 0x85EBCA77u ^ (uint)y * 0xC2B2AE3Du;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777215f;
    }
}
