using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Each start point's lines: the spawn point where the car stands for the countdown, with its start gate; the finish
/// line (a <see cref="FinishTrigger"/> volume across the road under its arch); the checkpoints along the way, which
/// all move the one checkpoint marker.
/// </summary>
public static class TrackLines
{
    public const string MarkerName = "PerPosition";
    /// <summary>How far above the road the car is set down for the countdown.</summary>
    public const float SpawnHeight = 0.6f;
    /// <summary>The car stands this far along its route, so the road runs on behind it.</summary>
    public const float SpawnAlong = 8f;
    /// <summary>The finish line lies this far short of the route's end, so the car crosses it at speed.</summary>
    const float FinishBeforeEnd = 6f;
    /// <summary>The start gate stands this far along its route, just ahead of the car.</summary>
    public const float GateAlong = SpawnAlong + 4f;
    /// <summary>The steepest ground, in degrees, the car may stand on for the countdown. The shipped starts stand
    /// dead level on their pads; a car rolls back from a few degrees.</summary>
    public const float MaxStartSlope = 4f;

    /// <summary>Holds each start point's spawn to a level pad: the ground under the car's wheels, along the road and
    /// across it, no steeper than <see cref="MaxStartSlope"/>.</summary>
    public static void Check(TrackWorld w, ContentCheck check)
    {
        for (int i = 0; i < w.Routes.Count; i++)
        {
            var route = w.Routes[i];
            var at = route.PointAt(SpawnAlong);
            var ahead = route.DirectionAt(SpawnAlong);
            var right = new Vector2(ahead.Y, -ahead.X);
            float slope = MathF.Max(Slope(w, at, ahead * 2f), Slope(w, at, right * 1.5f));
            if (slope <= MaxStartSlope) continue;
            check.Fail($"startPoints[{i}].route[0]",
                $"the start is not on a level pad: the ground under the car slopes {ContentCheck.Number(Math.Round(slope, 1))}° (at most {ContentCheck.Number(MaxStartSlope)}°); move the start off the slope");
        }
    }

    // The steeper of the two halves from at - reach to at + reach, in degrees.
    static float Slope(TrackWorld w, Vector2 at, Vector2 reach)
    {
        float h = w.Height(at.X, at.Y);
        float rise = MathF.Max(MathF.Abs(w.Height(at.X + reach.X, at.Y + reach.Y) - h), MathF.Abs(w.Height(at.X - reach.X, at.Y - reach.Y) - h));
        return MathF.Atan2(rise, reach.Length()) * MathX.Rad2Deg;
    }

    /// <summary>Metres along <paramref name="route"/> of its finish line.</summary>
    public static float FinishAlong(TrackRoute route) => route.Length - FinishBeforeEnd;

    /// <summary>The lines of every start point; the car of start point <paramref name="chosen"/> stands
    /// <paramref name="from"/> metres along its route (a test drive from a point of it), or at its start.</summary>
    public static (Transform[] Spawns, Transform[] Finishes, GameObject Marker) Build(TrackWorld w, int chosen, float? from = null)
    {
        var root = new GameObject("StartPoints");
        int count = w.Routes.Count;
        var spawns = new Transform[count];
        var finishes = new Transform[count];
        float span = w.Data.Terrain.Road.Width + 3f;
        for (int i = 0; i < count; i++)
        {
            var route = w.Routes[i];
            var spawn = new GameObject($"SpawnPoint{i}", root.Transform);
            // Never past the finish straight, where the run would end as it starts.
            float standing = i == chosen && from is float f ? Math.Clamp(f, SpawnAlong, MathF.Max(SpawnAlong, route.Length - 3f * FinishBeforeEnd)) : SpawnAlong;
            spawn.Transform.SetPositionAndRotation(w.OnRoute(i, standing, 0f, SpawnHeight), w.Facing(i, standing));
            spawns[i] = spawn.Transform;
            Place(root, "StartGate", TrackMeshes.GatePosts(span), w.Materials.Plain, w.OnRoute(i, GateAlong), w.Facing(i, GateAlong));
            var banner = Place(root, "StartBanner", MeshBuilder.Box(span, 0.7f, 0.08f), w.Banner, w.OnRoute(i, GateAlong, 0f, 4.1f), w.Facing(i, GateAlong));
            banner.CastShadows = false;

            float at = FinishAlong(route);
            var finish = new GameObject($"FinishLine{i}", root.Transform);
            finish.Transform.SetPositionAndRotation(w.OnRoute(i, at), w.Facing(i, at));
            var volume = finish.AddComponent<BoxCollider>();
            volume.Size = new Vector3(span + 2f, 6f, 3f);
            volume.Center = new Vector3(0f, 2f, 0f);
            volume.IsTrigger = true;
            finish.AddComponent<FinishTrigger>();
            Child(finish, "FinishArch", TrackMeshes.ArchFrame(span), w.Bright, Vector3.Zero);
            Child(finish, "FinishBanner", MeshBuilder.Box(span + 1.4f, 1.6f, 0.3f), w.Banner, new Vector3(0f, 7.2f, 0f));
            finishes[i] = finish.Transform;
        }

        var marker = new GameObject(MarkerName);
        marker.Transform.SetPositionAndRotation(spawns[chosen].Position, spawns[chosen].Rotation);
        int trackIndex = 0;
        for (int i = 0; i < count; i++)
        {
            var alongs = w.Data.StartPoints[i].Checkpoints;
            foreach (float along in alongs)
            {
                // numbered by the order the car meets them on its route
                int number = 1 + alongs.Count(a => a < along);
                var checkpoint = Checkpoint(w, root, i, along, span, marker);
                checkpoint.number = number;
                checkpoint.trackIndex = trackIndex++;
            }
        }
        return (spawns, finishes, marker);
    }

    static Car_Colider Checkpoint(TrackWorld w, GameObject root, int route, float along, float span, GameObject marker)
    {
        var cp = new GameObject("Checkpoint", root.Transform) { Tag = WorldTags.Checkpoint };
        cp.Transform.SetPositionAndRotation(w.OnRoute(route, along, 0f, SpawnHeight), w.Facing(route, along));
        var volume = cp.AddComponent<BoxCollider>();
        volume.Size = new Vector3(span, 4f, 2f);
        volume.IsTrigger = true;
        var checkpoint = cp.AddComponent<Car_Colider>();
        checkpoint.PerCarPostion = marker;
        foreach (float side in new[] { -0.5f, 0.5f })
            Place(root, "CheckpointFlag", TrackMeshes.Flag(), w.Bright, w.OnRoute(route, along, side * span), w.Facing(route, along, side < 0 ? 180f : 0f));
        return checkpoint;
    }

    public static MeshRenderer Place(GameObject root, string name, Mesh mesh, Material material, Vector3 at, Quaternion rotation)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.SetPositionAndRotation(at, rotation);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    static void Child(GameObject parent, string name, Mesh mesh, Material material, Vector3 local)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = local;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
