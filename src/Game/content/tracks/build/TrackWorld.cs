using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>What the track builder's parts share while they build one track: its data, its routes, the ground's
/// height, and the scene's roots and materials.</summary>
public sealed class TrackWorld
{
    /// <param name="file">How problems name the track's file ("tracks/track2.json", or a player's file as given).</param>
    public TrackWorld(TrackData data, string file)
    {
        Data = data;
        File = file;
        Routes = data.StartPoints.Select(s => new TrackRoute(s.Route)).ToArray();
        Ground = new TrackGround(data.Terrain, Routes, data.StartPoints);
        Materials = new SceneMaterials();
        Bright = new Material("bright paint") { Emission = new Color(0.22f, 0.22f, 0.22f), Glossiness = 0.4f };
        Banner = new Material(Materials.Banner) { Emission = new Color(0.12f, 0.12f, 0.12f) };
    }

    TrackWorld(TrackWorld ground, TrackData data)
    {
        Data = data;
        File = ground.File;
        Routes = ground.Routes;
        Ground = ground.Ground;
        Materials = ground.Materials;
        Bright = ground.Bright;
        Banner = ground.Banner;
    }

    /// <summary>This world's routes and ground under <paramref name="data"/>, whose routes and terrain are these
    /// (only what stands on them differs), without working the ground out again.</summary>
    public TrackWorld Over(TrackData data) => new(this, data);

    public TrackData Data { get; }
    public string File { get; }
    public IReadOnlyList<TrackRoute> Routes { get; }
    public TrackGround Ground { get; }
    public SceneMaterials Materials { get; }
    /// <summary>Paint that glows a little, so arches, flags and signs read from afar and in shade.</summary>
    public Material Bright { get; }
    /// <summary>The chequered banner, lit a little so it reads under the arch's own shadow.</summary>
    public Material Banner { get; }

    public float Height(float x, float z) => Ground.Height(x, z);

    /// <summary>The point on the ground at [x, z], raised by <paramref name="above"/>.</summary>
    public Vector3 OnGround(Vector2 p, float above = 0f) => new(p.X, Ground.Height(p.X, p.Y) + above, p.Y);

    /// <summary>The point <paramref name="side"/> metres right of route <paramref name="route"/> at
    /// <paramref name="along"/>, <paramref name="above"/> the ground there.</summary>
    public Vector3 OnRoute(int route, float along, float side = 0f, float above = 0f) =>
        OnGround(Routes[route].Beside(along, side), above);

    /// <summary>Facing along route <paramref name="route"/> at <paramref name="along"/>, turned
    /// <paramref name="turn"/> degrees more.</summary>
    public Quaternion Facing(int route, float along, float turn = 0f) =>
        MathX.FromEuler(0f, Routes[route].HeadingAt(along) + turn, 0f);

    /// <summary>Whether [x, z] lies within <paramref name="margin"/> metres of any road's edge.</summary>
    public bool NearRoad(Vector2 p, float margin)
    {
        float reach = Ground.RoadHalfWidth + margin;
        foreach (var r in Routes)
            if (r.Nearest(p, reach).Along >= 0f) return true;
        return false;
    }
}
