using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A level card's picture of its track, drawn from the track's own data: its ground as the scene carves it (hills,
/// ravines, the roads), painted in the track's ground colours with the road and the water on it, lit by its sun
/// and faded into its fog under its sky, seen from above and beyond the south-west of the routes, looking down over them. The
/// ground is sampled once on a grid, then drawn column by column front to back, so a picture takes a fraction of a
/// second on a worker thread and touches nothing of the scene.
/// </summary>
public static class TrackPicture
{
    public const int Width = 320;
    public const int Height = 180;
    const float Cell = 2f;
    static readonly Color Dirt = new(0.55f, 0.42f, 0.29f);
    static readonly Color WaterColour = new(0.2f, 0.38f, 0.5f);

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public static byte[] Render(TrackData data)
    {
        var routes = data.StartPoints.Select(s => new TrackRoute(s.Route)).ToArray();
        var ground = new TrackGround(data.Terrain, routes, data.StartPoints);
        var map = new GroundMap(data, ground, routes);
        var look = data.Look;
        var (eye, forward, at) = View(routes, ground);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var sun = SunDirection(look.SunAngles);

        var pixels = new byte[Width * Height * 4];
        const float focal = Width * 0.9f;
        // Looking down at the routes: the horizon rises (or leaves the picture) so their middle sits low in it.
        float toMiddle = MathF.Max(1f, Vector2.Distance(new Vector2(eye.X, eye.Z), new Vector2(at.X, at.Z)));
        float horizon = Height * 0.6f - (eye.Y - at.Y) * focal / toMiddle;
        for (int y = 0; y < Height; y++)
        {
            var sky = Color.Lerp(look.SkyTop, look.SkyHorizon, MathX.Clamp01(1f - (horizon - y) / (Height * 0.5f)));
            for (int x = 0; x < Width; x++) Put(pixels, x, y, sky);
        }
        float far = data.Terrain.Size * 1.5f;
        for (int x = 0; x < Width; x++)
        {
            var dir = forward + right * ((x - Width * 0.5f) / focal);
            int lowest = Height;
            for (float d = 4f; d < far && lowest > 0; d += MathF.Max(0.5f, d * 0.012f))
            {
                var p = new Vector2(eye.X + dir.X * d, eye.Z + dir.Z * d);
                if (!map.Covers(p)) continue;
                float h = map.Surface(p);
                int top = (int)(horizon + (eye.Y - h) * focal / d);
                if (top >= lowest) continue;
                var c = Shade(map, p, h, sun, look);
                // The picture looks from far further off than a driver does: a third of the fog keeps the far side.
                float fog = d * look.FogDensity * 0.35f;
                c = Color.Lerp(c, look.FogColour, MathF.Min(0.55f, 1f - MathF.Exp(-fog * fog)));
                for (int y = Math.Max(0, top); y < lowest; y++) Put(pixels, x, y, c);
                lowest = Math.Max(0, top);
            }
        }
        return pixels;
    }

    static Color Shade(GroundMap map, Vector2 p, float h, Vector3 sun, SceneLook look)
    {
        var n = map.Normal(p);
        var c = map.Paint(p, h, n);
        float light = MathF.Max(0f, Vector3.Dot(n, sun)) * look.SunIntensity;
        var lit = new Color(look.AmbientSky.R * 0.55f + look.SunColour.R * light * 0.75f, look.AmbientSky.G * 0.55f + look.SunColour.G * light * 0.75f,
            look.AmbientSky.B * 0.55f + look.SunColour.B * light * 0.75f);
        return new Color(MathX.Clamp01(c.R * lit.R * 1.3f), MathX.Clamp01(c.G * lit.G * 1.3f), MathX.Clamp01(c.B * lit.B * 1.3f));
    }

    /// <summary>From beyond the south-west corner of the routes' bounds, high enough to see over the near hills,
    /// looking at the bounds' middle.</summary>
    static (Vector3 Eye, Vector3 Forward, Vector3 At) View(TrackRoute[] routes, TrackGround ground)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var route in routes)
            foreach (var p in route.Points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        var centre = (min + max) * 0.5f;
        float span = MathF.Max(60f, Vector2.Distance(min, max));
        var at = new Vector3(centre.X, ground.Height(centre.X, centre.Y), centre.Y);
        var back = Vector2.Normalize(new Vector2(-0.6f, -1f)) * span * 0.6f;
        var eye = new Vector3(centre.X + back.X, 0f, centre.Y + back.Y);
        eye.Y = MathF.Max(at.Y, ground.Height(eye.X, eye.Z)) + span * 0.3f;
        var look = at - eye;
        var flat = Vector3.Normalize(new Vector3(look.X, 0f, look.Z));
        return (eye, flat, at);
    }

    static Vector3 SunDirection(Vector2 angles)
    {
        float pitch = angles.X * MathX.Deg2Rad, yaw = angles.Y * MathX.Deg2Rad;
        return Vector3.Normalize(new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)));
    }

    static void Put(byte[] pixels, int x, int y, Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        int i = (y * Width + x) * 4;
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = 255;
    }

    /// <summary>The ground sampled every <see cref="Cell"/> metres: its height (the water's where a pond covers it)
    /// and whether a road runs there.</summary>
    sealed class GroundMap
    {
        readonly float[] heights;
        readonly byte[] kinds;
        readonly int n;
        readonly float half;
        readonly GroundColors colours;
        readonly Color verge;

        public GroundMap(TrackData data, TrackGround ground, TrackRoute[] routes)
        {
            var t = data.Terrain;
            colours = t.Ground;
            verge = t.Road.Verge ?? Dirt;
            half = t.Size * 0.5f;
            n = (int)(t.Size / Cell) + 1;
            heights = new float[n * n];
            kinds = new byte[n * n];
            float road = t.Road.Width * 0.5f;
            Parallel.For(0, n, j =>
            {
                for (int i = 0; i < n; i++)
                {
                    float x = -half + i * Cell, z = -half + j * Cell;
                    float h = ground.Height(x, z);
                    byte kind = 0;
                    foreach (var w in t.Water)
                        if (MathF.Abs(x - w.At.X) <= w.Size.X * 0.5f && MathF.Abs(z - w.At.Y) <= w.Size.Y * 0.5f && h < w.Level)
                        {
                            h = w.Level;
                            kind = 2;
                        }
                    if (kind == 0)
                        foreach (var r in routes)
                            if (r.Nearest(new Vector2(x, z), road).Along >= 0f) kind = 1;
                    heights[j * n + i] = h;
                    kinds[j * n + i] = kind;
                }
            });
        }

        public bool Covers(Vector2 p) => p.X > -half && p.Y > -half && p.X < half - Cell && p.Y < half - Cell;

        public float Surface(Vector2 p)
        {
            float fx = (p.X + half) / Cell, fz = (p.Y + half) / Cell;
            int i = (int)fx, j = (int)fz;
            float u = fx - i, v = fz - j;
            float a = heights[j * n + i], b = heights[j * n + i + 1], c = heights[(j + 1) * n + i], d = heights[(j + 1) * n + i + 1];
            return (a * (1 - u) + b * u) * (1 - v) + (c * (1 - u) + d * u) * v;
        }

        public Vector3 Normal(Vector2 p)
        {
            float dx = Surface(p + new Vector2(Cell, 0f)) - Surface(p - new Vector2(Cell, 0f));
            float dz = Surface(p + new Vector2(0f, Cell)) - Surface(p - new Vector2(0f, Cell));
            return Vector3.Normalize(new Vector3(-dx, 2f * Cell, -dz));
        }

        public Color Paint(Vector2 p, float h, Vector3 normal)
        {
            int i = (int)((p.X + half) / Cell + 0.5f), j = (int)((p.Y + half) / Cell + 0.5f);
            return kinds[j * n + i] switch
            {
                2 => WaterColour,
                1 => Color.Lerp(Dirt, verge, 0.25f),
                _ => colours.Paint(new Vector3(p.X, h, p.Y), normal),
            };
        }
    }
}
