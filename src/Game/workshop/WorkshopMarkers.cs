using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>What the workshop draws over the world so the track's things can be seen and picked: a post at every
/// route point (the selected route's taller and bright), a coloured post at every pickup, checkpoint and prop, the
/// start gates, checkpoint flags and finish arches (the world's layers leave them to a level run), and the
/// selection's post gold and tallest.</summary>
public static class WorkshopMarkers
{
    public const string RootName = "WorkshopMarkers";

    /// <summary>Metres above the ground a thing's post begins: over a pickup floating at its height.</summary>
    const float PinClearance = 2.5f;

    // Made once: the markers are built again after every change, a drag's every half metre.
    static readonly Mesh post = MeshBuilder.Box(1f, 1f, 1f);
    static readonly Mesh flag = TrackMeshes.Flag();
    static readonly Material other = Paint("workshop point", new Color(0.55f, 0.6f, 0.7f), 0.2f);
    static readonly Material route = Paint("workshop route point", new Color(0.2f, 0.75f, 1f), 0.35f);
    static readonly Material chosen = Paint("workshop selected", new Color(1f, 0.78f, 0.14f), 0.6f);
    static readonly Material[] paints =
    [
        other,
        Paint("workshop coins", new Color(1f, 0.9f, 0.3f), 0.3f),
        Paint("workshop fuel", new Color(0.9f, 0.2f, 0.15f), 0.3f),
        Paint("workshop gem", new Color(0.75f, 0.3f, 1f), 0.3f),
        Paint("workshop checkpoint", new Color(1f, 0.5f, 0.1f), 0.3f),
        Paint("workshop prop", new Color(0.2f, 0.95f, 0.6f), 0.3f),
        Paint("workshop start", new Color(0.3f, 1f, 0.3f), 0.3f),
        Paint("workshop finish", new Color(1f, 1f, 1f), 0.3f),
    ];

    static GameObject? root;
    /// <summary>The start gate's and the finish arch's shapes for the open track's road.</summary>
    static (float Span, Mesh Gate, Mesh Arch)? lines;

    /// <summary>Forgets the markers' object (a new run of the game).</summary>
    internal static void Forget() => (root, lines) = (null, null);

    static Material Paint(string name, Color color, float glow) => new(name) { Color = color, Emission = new Color(glow, glow, glow) };

    public static void Build(TrackData track, TrackWorld? world)
    {
        if (root != null) GameObject.Destroy(root);
        root = new GameObject(RootName);
        var picked = WorkshopSession.Picked;
        for (int r = 0; r < track.StartPoints.Count; r++)
        {
            var points = track.StartPoints[r].Route;
            for (int i = 0; i < points.Count; i++)
            {
                bool selectedRoute = r == picked.Route, selected = picked == new WorkshopPick(WorkshopPickKind.Point, r, i);
                float height = selected ? 14f : selectedRoute ? 7f : 4f;
                float width = selected ? 3f : selectedRoute ? 2f : 1.4f;
                Post(root, $"Point{r}.{i}", post, selected ? chosen : selectedRoute ? route : other, OnGround(world, points[i]), width, height);
            }
        }
        if (world == null) return;
        Things(track, world, picked);
    }

    /// <summary>The posts of everything but route points, and the lines a level run would put up.</summary>
    static void Things(TrackData track, TrackWorld world, WorkshopPick picked)
    {
        float span = track.Terrain.Road.Width + 3f;
        if (lines is not { } made || made.Span != span) lines = made = (span, TrackMeshes.GatePosts(span), TrackMeshes.ArchFrame(span));
        var (_, gate, arch) = made;
        foreach (var kind in Enum.GetValues<WorkshopPickKind>())
        {
            if (kind == WorkshopPickKind.Point) continue;
            var paint = paints[(int)kind];
            int routes = kind == WorkshopPickKind.Prop ? 1 : Math.Min(track.StartPoints.Count, world.Routes.Count);
            for (int r = 0; r < routes; r++)
            {
                int count = kind == WorkshopPickKind.Prop ? track.Props.Count : WorkshopThings.Count(track, kind, r);
                for (int i = 0; i < count; i++)
                {
                    var pick = new WorkshopPick(kind, kind == WorkshopPickKind.Prop ? picked.Route : r, i);
                    bool selected = pick == picked;
                    var spot = WorkshopThings.Spot(track, world, pick);
                    var at = world.OnGround(spot);
                    // A pin over the thing, so the thing itself stays in sight.
                    Post(root!, $"{kind}{r}.{i}", post, selected ? chosen : paint, at + new Vector3(0f, PinClearance, 0f), selected ? 1.2f : 0.8f, selected ? 12f : 3f);
                    if (kind == WorkshopPickKind.Prop) continue;
                    var facing = world.Facing(r, Along(track, world, pick));
                    if (kind == WorkshopPickKind.StartGate) TrackLines.Place(root!, "StartGate", gate, world.Materials.Plain, at, facing);
                    else if (kind == WorkshopPickKind.Finish) TrackLines.Place(root!, "FinishArch", arch, world.Bright, at, facing);
                    else if (kind == WorkshopPickKind.Checkpoint)
                        foreach (float side in new[] { -0.5f, 0.5f })
                            TrackLines.Place(root!, "CheckpointFlag", flag, world.Bright, world.OnRoute(r, Along(track, world, pick), side * span), facing);
                }
            }
        }
    }

    static float Along(TrackData track, TrackWorld world, WorkshopPick pick) => pick.Kind switch
    {
        WorkshopPickKind.StartGate => TrackLines.GateAlong,
        WorkshopPickKind.Finish => TrackLines.FinishAlong(world.Routes[pick.Route]),
        WorkshopPickKind.Checkpoint => track.StartPoints[pick.Route].Checkpoints[pick.Index],
        _ => 0f,
    };

    static Vector3 OnGround(TrackWorld? world, Vector2 p) => new(p.X, world?.Height(p.X, p.Y) ?? 0f, p.Y);

    static void Post(GameObject root, string name, Mesh mesh, Material material, Vector3 ground, float width, float height)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.Position = ground + new Vector3(0f, height * 0.5f, 0f);
        go.Transform.LocalScale = new Vector3(width, height, width);
        var mr = go.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.Material = material;
        mr.CastShadows = false;
    }
}
