using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The props: a lift or a bobbing platform as a kinematic deck the car drives onto (it carries and pushes what
/// stands on it), a hanging panel that shakes when the car passes under it, a windmill whose rotor spins, each set
/// off by its cues, each a <see cref="PropEvent"/> at the level's start or on a trigger volume across the road; and a
/// ramp, a fixed kicker across the road that throws the car over a gap.
/// </summary>
public static class TrackProps
{
    const float PanelClearance = 2.1f;
    /// <summary>Metres beyond a ledge where the road above it is measured, past the grid cell its cliff spans.</summary>
    const float LedgeReach = 2f;
    const float LedgeTolerance = 0.25f;
    const float RampThickness = 0.4f;

    public const string RootName = "Props";

    public static GameObject Build(TrackWorld w)
    {
        var root = new GameObject(RootName);
        foreach (var p in w.Data.Props)
        {
            var (at, heading) = Where(w, p);
            var prop = p.Kind switch
            {
                "lift" => Deck(w, root, p, at, heading),
                "platform" => Deck(w, root, p, at, heading),
                "panel" => Panel(w, root, p, at, heading),
                "ramp" => Ramp(w, root, p, heading),
                _ => Windmill(w, root, p, at, heading),
            };
            foreach (var cue in p.Cues) Cue(w, root, p, cue, prop, at, heading);
        }
        return root;
    }

    /// <summary>Holds a lift whose deck spans a ledge of its route to the height of the road beyond the ledge.</summary>
    public static void Check(TrackWorld w, ContentCheck check)
    {
        for (int i = 0; i < w.Data.Props.Count; i++)
        {
            var p = w.Data.Props[i];
            if (p.Kind != "lift" || p.Route < 0 || p.Side != 0f) continue;
            foreach (float ledge in w.Data.StartPoints[p.Route].Ledges)
            {
                if (MathF.Abs(ledge - p.Along) > p.Size.Z * 0.5f) continue;
                float rise = w.Ground.RoadHeight(p.Route, ledge + LedgeReach) - w.Ground.RoadHeight(p.Route, p.Along) - p.Height;
                if (MathF.Abs(rise - p.LiftHeight) > LedgeTolerance)
                    check.Fail($"props[{i}].liftHeight",
                        $"the road beyond the ledge at {ContentCheck.Number(ledge)} m lies {rise:0.00} m above the deck; lift it that far");
            }
        }
    }

    /// <summary>Where a prop's base stands and which way it faces.</summary>
    public static (Vector3 At, float Heading) Where(TrackWorld w, TrackPropData p)
    {
        if (p.Route < 0) return (w.OnGround(p.At, p.Height), p.Heading);
        var spot = w.Routes[p.Route].Beside(p.Along, p.Side);
        // On a route the prop stands on the road's own level (a bridge deck spans a ravine at it).
        float y = p.Side == 0f ? w.Ground.RoadHeight(p.Route, p.Along) : w.Height(spot.X, spot.Y);
        return (new Vector3(spot.X, y + p.Height, spot.Y), w.Routes[p.Route].HeadingAt(p.Along) + p.Heading);
    }

    /// <summary>A deck whose top lies at the prop's place.</summary>
    static GameObject Deck(TrackWorld w, GameObject root, TrackPropData p, Vector3 at, float heading)
    {
        var deck = new GameObject(p.Name, root.Transform);
        deck.Transform.SetPositionAndRotation(at - new Vector3(0f, p.Size.Y * 0.5f, 0f), MathX.FromEuler(0f, heading, 0f));
        deck.AddComponent<BoxCollider>().Size = p.Size;
        deck.AddComponent<Rigidbody>().IsKinematic = true;
        var r = deck.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(p.Size);
        r.Material = w.Materials.Wood;
        if (p.Kind == "lift")
        {
            deck.AddComponent<Lift>().LiftHeight = p.LiftHeight;
            LiftFrame(w, root, p, at, heading);
        }
        else
        {
            var platform = deck.AddComponent<ShakingPlatform>();
            platform.ShakingSpeed = p.ShakingSpeed;
            platform.ShakingHeight = p.ShakingHeight;
            platform.PhaseOffset = p.PhaseOffset;
        }
        return deck;
    }

    /// <summary>The lift's shaft: a post at each corner of its deck up to the top of its travel, and rails along
    /// the sides up there, so the lift reads as one from afar.</summary>
    static void LiftFrame(TrackWorld w, GameObject root, TrackPropData p, Vector3 at, float heading)
    {
        float top = p.LiftHeight + 1.2f, x = p.Size.X * 0.5f + 0.25f, z = p.Size.Z * 0.5f - 0.2f;
        var post = MeshBuilder.Box(0.3f, top + 0.5f, 0.3f);
        var rail = MeshBuilder.Box(0.2f, 0.2f, p.Size.Z);
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        foreach (float side in new[] { -x, x })
        {
            foreach (float end in new[] { -z, z }) parts.Add((post, Matrix4x4.CreateTranslation(side, (top - 0.5f) * 0.5f, end), Color.White));
            parts.Add((rail, Matrix4x4.CreateTranslation(side, top, 0f), Color.White));
        }
        TrackLines.Place(root, p.Name + " shaft", MeshBuilder.Combine(parts, "lift shaft"), w.Bright, at, MathX.FromEuler(0f, heading, 0f));
    }

    /// <summary>A panel hanging from a gantry over the road; passing under it strikes it.</summary>
    static GameObject Panel(TrackWorld w, GameObject root, TrackPropData p, Vector3 at, float heading)
    {
        var turn = MathX.FromEuler(0f, heading, 0f);
        float span = p.Size.X + 1.5f, top = PanelClearance + p.Size.Y + 0.6f;
        var frame = new GameObject(p.Name + " gantry", root.Transform);
        frame.Transform.SetPositionAndRotation(at, turn);
        var post = MeshBuilder.Box(0.3f, top, 0.3f);
        var r = frame.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Combine(
        [
            (post, Matrix4x4.CreateTranslation(-span * 0.5f, top * 0.5f, 0f), Color.White),
            (post, Matrix4x4.CreateTranslation(span * 0.5f, top * 0.5f, 0f), Color.White),
            (MeshBuilder.Box(span + 0.3f, 0.3f, 0.3f), Matrix4x4.CreateTranslation(0f, top, 0f), Color.White),
        ], "gantry");
        r.Material = w.Materials.Wood;

        // The panel swings about its forward axis from its top edge.
        var panel = new GameObject(p.Name, frame.Transform);
        panel.Transform.LocalPosition = new Vector3(0f, top - 0.15f, 0f);
        panel.Transform.LocalRotation = Quaternion.Identity;
        var look = new GameObject("Board", panel.Transform);
        look.Transform.LocalPosition = new Vector3(0f, -p.Size.Y * 0.5f - 0.3f, 0f);
        var board = look.AddComponent<MeshRenderer>();
        board.Mesh = TrackMeshes.WarningBoard(p.Size.X, p.Size.Y);
        board.Material = w.Bright;
        panel.AddComponent<PanelRotator>();
        // The car brushes the board's lower edge as it passes.
        var strike = new GameObject(p.Name + " strike", frame.Transform);
        strike.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var volume = strike.AddComponent<BoxCollider>();
        volume.Size = new Vector3(p.Size.X, 3f, 2f);
        volume.IsTrigger = true;
        var e = strike.AddComponent<PropEvent>();
        e.Target = panel;
        e.Operation = nameof(PanelRotator.Shake);
        return panel;
    }

    /// <summary>A slab across the road, from the road's level at its near end up to <see cref="TrackPropData.Size"/>.Y
    /// above the road at its far end, standing on two legs there: a solid, fixed kicker.</summary>
    static GameObject Ramp(TrackWorld w, GameObject root, TrackPropData p, float heading)
    {
        float half = p.Size.Z * 0.5f;
        var near = w.Routes[p.Route].PointAt(p.Along - half);
        var far = w.Routes[p.Route].PointAt(p.Along + half);
        var low = new Vector3(near.X, w.Ground.RoadHeight(p.Route, p.Along - half) + p.Height, near.Y);
        float road = w.Ground.RoadHeight(p.Route, p.Along + half);
        var lip = new Vector3(far.X, road + p.Height + p.Size.Y, far.Y);
        float run = Vector2.Distance(near, far), climb = lip.Y - low.Y;
        var turn = MathX.FromEuler(-MathF.Atan2(climb, run) * MathX.Rad2Deg, heading, 0f);
        var slab = new Vector3(p.Size.X, RampThickness, MathF.Sqrt(run * run + climb * climb));
        var ramp = new GameObject(p.Name, root.Transform);
        ramp.Transform.SetPositionAndRotation((low + lip) * 0.5f - Vector3.Transform(Vector3.UnitY, turn) * (RampThickness * 0.5f), turn);
        ramp.AddComponent<BoxCollider>().Size = slab;
        var r = ramp.AddComponent<MeshRenderer>();
        r.Mesh = TrackMeshes.Ramp(slab);
        r.Material = w.Bright;
        float leg = lip.Y - RampThickness - road;
        var legs = new List<(Mesh, Matrix4x4, Color)>();
        foreach (float side in new[] { -0.4f, 0.4f })
        {
            var foot = w.Routes[p.Route].Beside(p.Along + half - 0.3f, side * p.Size.X);
            legs.Add((MeshBuilder.Box(0.3f, leg, 0.3f), Matrix4x4.CreateTranslation(foot.X, road + leg * 0.5f, foot.Y), Color.White));
        }
        if (leg > 0.05f) TrackLines.Place(root, p.Name + " legs", MeshBuilder.Combine(legs, "ramp legs"), w.Materials.Wood, Vector3.Zero, Quaternion.Identity);
        return ramp;
    }

    /// <summary>A windmill beside the road; its rotor is the prop that spins.</summary>
    static GameObject Windmill(TrackWorld w, GameObject root, TrackPropData p, Vector3 at, float heading)
    {
        var tower = TrackLines.Place(root, p.Name + " tower", TrackMeshes.WindmillTower(), w.Materials.Plain, at, MathX.FromEuler(0f, heading, 0f));
        var rotor = new GameObject(p.Name, tower.Transform);
        // Standing the rotor up turns its own up axis to face along the tower's forward.
        rotor.Transform.LocalPosition = new Vector3(0f, 7.2f, 0.9f);
        rotor.Transform.LocalRotation = MathX.FromEuler(90f, 0f, 0f);
        var r = rotor.AddComponent<MeshRenderer>();
        r.Mesh = TrackMeshes.Rotor();
        r.Material = w.Materials.Plain;
        rotor.AddComponent<Spin>().speed = p.Speed;
        return rotor;
    }

    static void Cue(TrackWorld w, GameObject root, TrackPropData p, TrackCueData cue, GameObject prop, Vector3 at, float heading)
    {
        var go = new GameObject(p.Name + " cue", root.Transform);
        var e = go.AddComponent<PropEvent>();
        e.Target = prop;
        e.Operation = cue.Operation;
        e.Cue = cue.When == "start" ? PropCue.Start : PropCue.Enter;
        if (e.Cue == PropCue.Start) return;
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        if (p.Route >= 0)
        {
            go.Transform.SetPositionAndRotation(w.OnRoute(p.Route, cue.Along, 0f, 1f), w.Facing(p.Route, cue.Along));
            volume.Size = new Vector3(w.Data.Terrain.Road.Width + 2f, 4f, 2f);
        }
        else
        {
            go.Transform.SetPositionAndRotation(at + new Vector3(0f, 1f, 0f), MathX.FromEuler(0f, heading, 0f));
            volume.Size = p.Size + new Vector3(2f, 3f, 2f);
        }
    }
}
