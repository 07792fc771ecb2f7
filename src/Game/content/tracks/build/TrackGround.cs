using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A track's ground as one height function: the natural relief (noise layers, hills and hollows, the rising rim), the
/// routes carved in as roads on their smoothed profiles with their bumps, then the ravines cut through everything.
/// It is worked out once onto the terrain's grid and read back between the grid points, so the height the renderer,
/// the collider and the builder's placements see is one and the same, and cheap.
/// </summary>
public sealed class TrackGround
{
    const int NoisePeriod = 4096;
    /// <summary>Metres of level road at a route's start.</summary>
    public const float StartPad = 16f;

    readonly TrackTerrainData data;
    readonly float[] grid;
    readonly int n;
    readonly float cell, half;

    public TrackGround(TrackTerrainData data, IReadOnlyList<TrackRoute> routes, IReadOnlyList<TrackStartData> starts)
    {
        this.data = data;
        Routes = routes;
        n = data.Cells + 1;
        half = data.Size * 0.5f;
        cell = data.Size / data.Cells;
        Profiles = routes.Select((r, i) => Profile(r, starts[i])).ToArray();
        grid = new float[n * n];
        Parallel.For(0, n, j =>
        {
            for (int i = 0; i < n; i++) grid[j * n + i] = Exact(-half + i * cell, -half + j * cell);
        });
    }

    public IReadOnlyList<TrackRoute> Routes { get; }

    /// <summary>Per route, the road's height at every metre along it.</summary>
    public IReadOnlyList<float[]> Profiles { get; }

    public float RoadHalfWidth => data.Road.Width * 0.5f;

    /// <summary>The ground's height at (x, z), between the grid points as the terrain mesh has it. Thread-safe.</summary>
    public float Height(float x, float z)
    {
        float u = Math.Clamp((x + half) / cell, 0f, n - 1.001f), v = Math.Clamp((z + half) / cell, 0f, n - 1.001f);
        int i = (int)u, j = (int)v;
        float fu = u - i, fv = v - j;
        int k = j * n + i;
        // The mesh splits each cell along the same diagonal, (a, c, b) and (b, c, d).
        float a = grid[k], b = grid[k + 1], c = grid[k + n], d = grid[k + n + 1];
        return fu + fv <= 1f ? a + (b - a) * fu + (c - a) * fv : d + (c - d) * (1f - fu) + (b - d) * (1f - fv);
    }

    /// <summary>The road's height at <paramref name="along"/> on route <paramref name="route"/>.</summary>
    public float RoadHeight(int route, float along)
    {
        var p = Profiles[route];
        float f = Math.Clamp(along / TrackRoute.Step, 0f, p.Length - 1.001f);
        int i = (int)f;
        return MathX.Lerp(p[i], p[i + 1], f - i);
    }

    /// <summary>The relief before any road or ravine.</summary>
    public float Natural(float x, float z)
    {
        float h = data.BaseHeight;
        foreach (var layer in data.Noise)
        {
            var noise = new ValueNoise(layer.Seed, NoisePeriod);
            float v = noise.Fractal((x + half) / layer.Scale + 512f, (z + half) / layer.Scale + 512f, layer.Octaves);
            h += (v - 0.5f) * layer.Amplitude;
        }
        foreach (var hill in data.Hills)
        {
            float d = Vector2.Distance(new Vector2(x, z), hill.At) / hill.Radius;
            if (d >= 1f) continue;
            float t = MathX.Clamp01((1f - d) / (1f - hill.Flatness));
            h += hill.Height * t * t * (3f - 2f * t);
        }
        float edge = half - MathF.Max(MathF.Abs(x), MathF.Abs(z));
        if (edge < data.RimWidth)
        {
            float t = 1f - MathX.Clamp01(edge / data.RimWidth);
            h += data.RimHeight * t * t;
        }
        return h;
    }

    float Exact(float x, float z)
    {
        float natural = Natural(x, z);
        float h = natural;
        float reach = RoadHalfWidth + data.Road.Shoulder;
        float best = 0f;
        for (int r = 0; r < Routes.Count; r++)
        {
            var (along, distance) = Routes[r].Nearest(new Vector2(x, z), reach);
            if (along < 0f) continue;
            float w = 1f - MathX.Clamp01((distance - RoadHalfWidth) / data.Road.Shoulder);
            w = w * w * (3f - 2f * w);
            if (w <= best) continue;
            best = w;
            h = MathX.Lerp(natural, RoadHeight(r, along), w);
        }
        return h - RavineCut(x, z);
    }

    /// <summary>How deep the ravines cut at (x, z): steep walls down to a flat floor.</summary>
    public float RavineCut(float x, float z)
    {
        float cut = 0f;
        var p = new Vector2(x, z);
        foreach (var r in data.Ravines)
        {
            var ab = r.To - r.From;
            float t = Math.Clamp(Vector2.Dot(p - r.From, ab) / ab.LengthSquared(), 0f, 1f);
            float d = Vector2.Distance(r.From + ab * t, p);
            float hw = r.Width * 0.5f;
            if (d >= hw) continue;
            // The walls take the outer third on each side; the ends close the same way.
            float s = MathX.Clamp01((hw - d) / (hw * 0.35f));
            cut = MathF.Max(cut, r.Depth * s * s * (3f - 2f * s));
        }
        return cut;
    }

    float[] Profile(TrackRoute route, TrackStartData start)
    {
        var pts = route.Points;
        var raw = new float[pts.Count];
        for (int i = 0; i < raw.Length; i++) raw[i] = Natural(pts[i].X, pts[i].Y);
        int window = Math.Max(1, (int)(data.Road.Smoothing / TrackRoute.Step / 2f));
        var smooth = new float[raw.Length];
        // A ledge is a step the road takes straight up or down the ground's own cliff: each side is smoothed on its own.
        var cuts = start.Ledges.Select(l => Math.Clamp((int)MathF.Round(l / TrackRoute.Step), 1, raw.Length - 1)).Order().Append(raw.Length).ToArray();
        for (int c = 0, first = 0; c < cuts.Length; first = cuts[c++])
        {
            int last = cuts[c] - 1;
            double sum = 0;
            int from = first, to = first - 1;
            for (int i = first; i <= last; i++)
            {
                int lo = Math.Max(first, i - window), hi = Math.Min(last, i + window);
                while (to < hi) sum += raw[++to];
                while (from < lo) sum -= raw[from++];
                smooth[i] = (float)(sum / (to - from + 1));
            }
        }
        // The car stands for the countdown on a level pad (it would roll back on a slope), which eases into the road.
        int pad = Math.Min(smooth.Length - 1, (int)(StartPad / TrackRoute.Step));
        int ease = Math.Min(smooth.Length - 1, pad + (int)(StartPad / TrackRoute.Step));
        for (int i = 0; i <= ease; i++)
        {
            float t = MathX.Clamp01((float)(i - pad) / Math.Max(1, ease - pad));
            smooth[i] = MathX.Lerp(smooth[pad], smooth[i], t * t * (3f - 2f * t));
        }
        if (start.Bumps > 0f)
            for (int i = 0; i < smooth.Length; i++)
            {
                float along = i * TrackRoute.Step;
                // No bumps where the car stands for the countdown, nor on the finish straight's last metres.
                float fade = MathX.Clamp01((along - 22f) / 10f) * MathX.Clamp01((route.Length - along - 10f) / 10f);
                float s = MathF.Sin(along * MathF.PI / start.BumpSpacing);
                smooth[i] += start.Bumps * s * s * fade;
            }
        return smooth;
    }
}
