using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The things of a track the workshop selects, as its data holds them: where each stands, how it moves to a point on
/// the ground (what lies along a route takes the metres along and aside of the nearest place on its own route; the
/// start gate and the finish arch carry their route's first or last point), what removes it, and which layers of the
/// world a change to it builds again.
/// </summary>
public static class WorkshopThings
{
    /// <summary>Layers a change to a route touches: the ground it carves, its road, what stands along it, and the
    /// scenery, which keeps off every road.</summary>
    public static readonly string[] RouteLayers =
        [TrackWorldBuilder.GroundRoot, TrackRoads.RootName, TrackScenery.RootName, TrackPickups.RootName, TrackProps.RootName];
    static readonly string[] pickupLayers = [TrackPickups.RootName];
    static readonly string[] propLayers = [TrackProps.RootName];
    /// <summary>Checkpoints are drawn by the workshop's own markers; no layer of the world holds them.</summary>
    static readonly string[] noLayers = [];
    /// <summary>How far from its route a thing along it may be dragged and still find its place on it.</summary>
    const float Reach = 400f;

    /// <summary>The layers of the world a change to a thing of this kind builds again.</summary>
    public static IReadOnlyList<string> Layers(WorkshopPickKind kind) => kind switch
    {
        WorkshopPickKind.Coins or WorkshopPickKind.Fuel or WorkshopPickKind.Gem => pickupLayers,
        WorkshopPickKind.Prop => propLayers,
        WorkshopPickKind.Checkpoint => noLayers,
        _ => RouteLayers,
    };

    /// <summary>How many things of <paramref name="kind"/> start point <paramref name="route"/> has (props: the
    /// track has).</summary>
    public static int Count(TrackData track, WorkshopPickKind kind, int route)
    {
        var s = track.StartPoints[route];
        return kind switch
        {
            WorkshopPickKind.Point => s.Route.Count,
            WorkshopPickKind.Coins => s.Coins.Count,
            WorkshopPickKind.Fuel => s.Fuel.Count,
            WorkshopPickKind.Gem => s.Gems.Count,
            WorkshopPickKind.Checkpoint => s.Checkpoints.Count,
            WorkshopPickKind.Prop => track.Props.Count,
            _ => 1,
        };
    }

    /// <summary>Whether <paramref name="pick"/> names a thing the track has.</summary>
    public static bool Exists(TrackData track, WorkshopPick pick) =>
        pick.Route >= 0 && pick.Route < track.StartPoints.Count && pick.Index >= 0 && pick.Index < Count(track, pick.Kind, pick.Route);

    /// <summary>The spot on the ground [x, z] the thing of <paramref name="track"/> is placed by, on the routes of
    /// <paramref name="w"/> (the world last built of it; none for a track that has never been sound, whose route points
    /// alone can be placed).</summary>
    public static Vector2 Spot(TrackData track, TrackWorld? w, WorkshopPick pick)
    {
        var s = track.StartPoints[pick.Route];
        // A start point added since the world was last built has no road yet: its points stand for it all.
        if (w == null || pick.Kind != WorkshopPickKind.Prop && pick.Route >= w.Routes.Count) return s.Route[pick.Kind == WorkshopPickKind.Point ? pick.Index : 0];
        var route = pick.Route < w.Routes.Count ? w.Routes[pick.Route] : null;
        switch (pick.Kind)
        {
            case WorkshopPickKind.Coins: return route!.Beside(s.Coins[pick.Index].Along, s.Coins[pick.Index].Side);
            case WorkshopPickKind.Fuel: return route!.Beside(s.Fuel[pick.Index].Along, s.Fuel[pick.Index].Side);
            case WorkshopPickKind.Gem: return route!.Beside(s.Gems[pick.Index].Along, s.Gems[pick.Index].Side);
            case WorkshopPickKind.Checkpoint: return route!.PointAt(s.Checkpoints[pick.Index]);
            case WorkshopPickKind.StartGate: return route!.PointAt(TrackLines.GateAlong);
            case WorkshopPickKind.Finish: return route!.PointAt(TrackLines.FinishAlong(route));
            case WorkshopPickKind.Prop:
                var p = track.Props[pick.Index];
                if (p.Route >= w.Routes.Count) return p.At;
                var at = TrackProps.Where(w, p).At;
                return new Vector2(at.X, at.Z);
            default: return s.Route[pick.Index];
        }
    }

    /// <summary>Moves the thing so it stands at <paramref name="to"/> on the ground, snapped to half metres; a lift
    /// and a ramp keep to their road's centre line (they span it), a checkpoint lies across its road.</summary>
    public static void Move(TrackData track, TrackWorld? w, WorkshopPick pick, Vector2 to)
    {
        var s = track.StartPoints[pick.Route];
        if (pick.Kind == WorkshopPickKind.Point)
        {
            s.Route[pick.Index] = Snap(to);
            return;
        }
        if (w == null || pick.Kind != WorkshopPickKind.Prop && pick.Route >= w.Routes.Count) return;
        switch (pick.Kind)
        {
            case WorkshopPickKind.Coins: Place(w, pick.Route, s.Coins[pick.Index], to); break;
            case WorkshopPickKind.Fuel: Place(w, pick.Route, s.Fuel[pick.Index], to); break;
            case WorkshopPickKind.Gem: Place(w, pick.Route, s.Gems[pick.Index], to); break;
            case WorkshopPickKind.Checkpoint:
                if (Project(w.Routes[pick.Route], to) is var (along, _)) s.Checkpoints[pick.Index] = along;
                break;
            case WorkshopPickKind.Prop:
                var p = track.Props[pick.Index];
                if (p.Route >= w.Routes.Count) return;
                if (p.Route < 0) p.At = Snap(to);
                else if (Project(w.Routes[p.Route], to) is var (pa, side))
                {
                    p.Along = pa;
                    if (p.Kind is not ("lift" or "ramp")) p.Side = side;
                }
                break;
            case WorkshopPickKind.StartGate: s.Route[0] = Snap(s.Route[0] + to - Spot(track, w, pick)); break;
            case WorkshopPickKind.Finish: s.Route[^1] = Snap(s.Route[^1] + to - Spot(track, w, pick)); break;
        }
    }

    /// <summary>Takes a pickup, a checkpoint or a prop out of the track; a route point goes only while its route keeps
    /// two, and a start gate or a finish arch stays while its route does. Returns whether it went.</summary>
    public static bool Delete(TrackData track, WorkshopPick pick)
    {
        var s = track.StartPoints[pick.Route];
        switch (pick.Kind)
        {
            case WorkshopPickKind.Point: return WorkshopEdits.DeletePoint(track, pick.Route, pick.Index);
            case WorkshopPickKind.Coins: s.Coins.RemoveAt(pick.Index); return true;
            case WorkshopPickKind.Fuel: s.Fuel.RemoveAt(pick.Index); return true;
            case WorkshopPickKind.Gem: s.Gems.RemoveAt(pick.Index); return true;
            case WorkshopPickKind.Checkpoint: s.Checkpoints.RemoveAt(pick.Index); return true;
            case WorkshopPickKind.Prop: track.Props.RemoveAt(pick.Index); return true;
            default: return false;
        }
    }

    public static Vector2 Snap(Vector2 p) => new(Half(p.X), Half(p.Y));

    static float Half(float v) => MathF.Round(v * 2f) * 0.5f;

    static void Place(TrackWorld w, int route, TrackSpotData spot, Vector2 to)
    {
        if (Project(w.Routes[route], to) is not var (along, side)) return;
        spot.Along = along;
        spot.Side = side;
    }

    /// <summary>The metres along <paramref name="route"/> and to its right of the place nearest <paramref name="p"/>,
    /// in half metres; null when the route lies too far.</summary>
    static (float Along, float Side)? Project(TrackRoute route, Vector2 p)
    {
        var (along, _) = route.Nearest(p, Reach);
        if (along < 0f) return null;
        var d = route.DirectionAt(along);
        float side = Vector2.Dot(p - route.PointAt(along), new Vector2(d.Y, -d.X));
        return (Half(along), Half(side));
    }
}
