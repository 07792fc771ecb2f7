using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A track's world from its data alone, one root per layer, so a layer can be built again by itself: the look (sky,
/// sun, fog), the ground (terrain, water, and what it does under the wheels), the road, the pickups, the props and
/// the scenery. It knows nothing of a level run: the level set-up adds the start and finish lines, the falls, the
/// car, the HUD, the controller and the camera.
/// </summary>
public static class TrackWorldBuilder
{
    public const string LookRoot = "Look";
    public const string GroundRoot = "Ground";

    /// <summary>The layers by the names of their roots, in the order they are built.</summary>
    public static readonly string[] Layers =
        [LookRoot, GroundRoot, TrackRoads.RootName, TrackScenery.RootName, TrackPickups.RootName, TrackProps.RootName];

    /// <summary>Builds every layer; returns their roots by name.</summary>
    public static Dictionary<string, GameObject> Build(TrackWorld w)
    {
        // The road's and the scenery's meshes are made on workers while the ground builds.
        var road = TrackRoads.Begin(w);
        var scenery = TrackScenery.Begin(w).Place;
        // The loading card's bar: the share of a track's build each layer has taken on the largest tracks.
        var roots = new Dictionary<string, GameObject> { [LookRoot] = Look(w) };
        roots[GroundRoot] = Ground(w);
        SceneManager.ShowBuildProgress(0.55f);
        roots[TrackRoads.RootName] = road();
        SceneManager.ShowBuildProgress(0.65f);
        roots[TrackScenery.RootName] = scenery();
        SceneManager.ShowBuildProgress(0.8f);
        roots[TrackPickups.RootName] = TrackPickups.Build(w);
        roots[TrackProps.RootName] = TrackProps.Build(w);
        SceneManager.ShowBuildProgress(0.9f);
        return roots;
    }

    /// <summary>Builds one layer by itself; returns its root.</summary>
    public static GameObject Layer(TrackWorld w, string name) => name switch
    {
        LookRoot => Look(w),
        GroundRoot => Ground(w),
        TrackRoads.RootName => TrackRoads.Begin(w)(),
        TrackScenery.RootName => TrackScenery.Begin(w).Place(),
        TrackPickups.RootName => TrackPickups.Build(w),
        TrackProps.RootName => TrackProps.Build(w),
        _ => throw new ArgumentException($"no layer '{name}'", nameof(name)),
    };

    public static GameObject Look(TrackWorld w)
    {
        var root = new GameObject(LookRoot);
        w.Data.Look.Apply().Transform.SetParent(root.Transform);
        return root;
    }

    public static GameObject Ground(TrackWorld w)
    {
        var root = new GameObject(GroundRoot);
        TrackTerrain.Build(w).Root.Transform.SetParent(root.Transform);
        var water = new GameObject("Water", root.Transform);
        foreach (var pond in w.Data.Terrain.Water)
        {
            var r = TrackLines.Place(water, "Pond", MeshBuilder.Plane(pond.Size.X, pond.Size.Y, 4), w.Materials.Water,
                new Vector3(pond.At.X, pond.Level, pond.At.Y), Quaternion.Identity);
            r.CastShadows = false;
        }
        GroundEffects.Build(w).Transform.SetParent(root.Transform);
        return root;
    }
}
