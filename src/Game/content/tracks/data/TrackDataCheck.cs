/*
 * Holds a loaded track to two kinds of rule: tables of fixed limits, one per data type, and checks
 * in Run that need several values at once, such as a place along a route against that route's
 * length. TrackData.Check calls Run, which passes each table to the ContentCheck with the field
 * path so far. Start points must be checked before props, fences and boardwalks, because measuring
 * their routes fills the lengths that those are held against. A failed check does not end the run;
 * an item is left early only where its later checks could not work.
 */
namespace Backcountry;

/// <summary>What a track's numbers may be, and how its parts must fit together: routes on the ground and long enough
/// for what lies along them, props of a known kind with what their kind needs, cues that name an operation of their
/// prop. Every problem is recorded, naming its field.</summary>
internal static class TrackDataCheck
{
    /// <summary>
    /// Bound for the coordinates of hills, ravines, water, boxes and props, whatever the size of
    /// this track's ground. The largest ground, 4000 m, reaches only 2000 m from its centre, so
    /// these may lie beyond it; route points are held to the actual ground in Run.
    /// </summary>
    const float Far = 5000f;

    /// <summary>
    /// The names are paths within the terrain block, and Run puts "terrain." in front, so a bad
    /// road width is named "terrain.road.width". Renaming a data field means changing its string
    /// here by hand.
    /// </summary>
    static readonly ContentRanges<TrackTerrainData> terrain = new()
    {
        { "size", t => t.Size, 50f, 4000f },
        { "cells", t => t.Cells, 16, 1024 },
        { "baseHeight", t => t.BaseHeight, -500f, 500f },
        { "rimWidth", t => t.RimWidth, 0f, 1000f },
        { "rimHeight", t => t.RimHeight, -200f, 200f },
        { "road.width", t => t.Road.Width, 2f, 30f },
        { "road.shoulder", t => t.Road.Shoulder, 0.5f, 50f },
        { "road.smoothing", t => t.Road.Smoothing, 1f, 200f },
        { "ground.mudLevel", t => t.Ground.MudLevel, -500f, 500f },
        { "ground.patchSize", t => t.Ground.PatchSize, 1f, 500f },
    };

    static readonly ContentRanges<TrackNoiseData> noise = new()
    {
        { "scale", n => n.Scale, 1f, 5000f },
        { "amplitude", n => n.Amplitude, 0f, 300f },
        { "octaves", n => n.Octaves, 1, 8 },
    };

    static readonly ContentRanges<TrackHillData> hill = new()
    {
        { "at", h => h.At, -Far, Far },
        { "radius", h => h.Radius, 1f, 2000f },
        { "height", h => h.Height, -300f, 300f },
        { "flatness", h => h.Flatness, 0f, 0.9f },
    };

    static readonly ContentRanges<TrackRavineData> ravine = new()
    {
        { "from", r => r.From, -Far, Far },
        { "to", r => r.To, -Far, Far },
        { "width", r => r.Width, 1f, 200f },
        { "depth", r => r.Depth, 0.5f, 200f },
    };

    static readonly ContentRanges<TrackWaterData> water = new()
    {
        { "at", w => w.At, -Far, Far },
        { "size", w => w.Size, 1f, 4000f },
        { "level", w => w.Level, -500f, 500f },
    };

    static readonly ContentRanges<SceneLook> look = new()
    {
        { "sunAngles[0]", l => l.SunAngles.X, 5f, 90f },
        { "sunAngles[1]", l => l.SunAngles.Y, -360f, 360f },
        { "sunIntensity", l => l.SunIntensity, 0f, 4f },
        { "shadowStrength", l => l.ShadowStrength, 0f, 1f },
        { "fogDensity", l => l.FogDensity, 0f, 0.1f },
    };

    static readonly ContentRanges<TrackStartData> start = new()
    {
        { "bumps", s => s.Bumps, 0f, 1f },
        { "bumpSpacing", s => s.BumpSpacing, 1f, 100f },
    };

    /// <summary>
    /// Shared by coins, fuel and gems. Their place along the route is not listed, because its upper
    /// limit is the length of the route they lie on, which Run measures.
    /// </summary>
    static readonly ContentRanges<TrackSpotData> spot = new()
    {
        { "side", s => s.Side, -200f, 200f },
        { "height", s => s.Height, 0.2f, 20f },
    };

    static readonly ContentRanges<TrackCoinsData> coins = new()
    {
        { "count", c => c.Count, 1, 20 },
        { "spacing", c => c.Spacing, 0.5f, 20f },
    };

    static readonly ContentRanges<TrackFuelData> fuel = new()
    {
        { "amount", f => f.Amount, 0, 100 },
    };

    static readonly ContentRanges<TrackSlowData> slow = new()
    {
        { "speed", s => s.Speed, 1f, 50f },
    };

    static readonly ContentRanges<TrackBoxData> box = new()
    {
        { "at", b => b.At, -Far, Far },
        { "bottom", b => b.Bottom, -500f, 500f },
        { "size", b => b.Size, 0.1f, 2000f },
        { "heading", b => b.Heading, -360f, 360f },
    };

    /// <summary>
    /// Applied to props of every kind, so liftHeight, shakingSpeed and shakingHeight may be 0 here;
    /// Run asks for more than 0 from the lifts and platforms that use them. Speed may be negative.
    /// </summary>
    static readonly ContentRanges<TrackPropData> prop = new()
    {
        { "at", p => p.At, -Far, Far },
        { "side", p => p.Side, -200f, 200f },
        { "height", p => p.Height, -50f, 50f },
        { "heading", p => p.Heading, -360f, 360f },
        { "size", p => p.Size, 0.1f, 100f },
        { "liftHeight", p => p.LiftHeight, 0f, 50f },
        { "shakingSpeed", p => p.ShakingSpeed, 0f, 10f },
        { "shakingHeight", p => p.ShakingHeight, 0f, 20f },
        { "phaseOffset", p => p.PhaseOffset, 0f, 1f },
        { "speed", p => p.Speed, -720f, 720f },
    };

    /// <summary>
    /// TrackScenery steps along each route by postSpacing, so the lower limit must stay above 0 or
    /// its loop would never end. At 5 m, a 100 m route gets steps from 12 m to 87 m, 16 in all.
    /// </summary>
    static readonly ContentRanges<TrackSceneryData> scenery = new()
    {
        { "clearance", s => s.Clearance, 0f, 100f },
        { "postSpacing", s => s.PostSpacing, 5f, 1000f },
        { "arrowBend", s => s.ArrowBend, 5f, 180f },
    };

    static readonly ContentRanges<TrackScatterData> scatter = new()
    {
        { "count", k => k.Count, 0, 20000 },
        { "scale", k => k.Scale, 0.2f, 5f },
        { "minHeight", k => k.MinHeight, -1000f, 1000f },
        { "maxHeight", k => k.MaxHeight, -1000f, 1000f },
    };

    /// <summary>
    /// A null "below" means everywhere, so it is checked as 0, which is always within the limits.
    /// </summary>
    static readonly ContentRanges<TrackDustData> dust = new()
    {
        { "size", d => d.Size, 0.05f, 3f },
        { "below", d => d.Below ?? 0f, -500f, 500f },
    };

    /// <summary>The operations each kind of prop offers to a cue.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Operations = new Dictionary<string, string[]>
    {
        ["lift"] = [nameof(Lift.LiftUp), nameof(Lift.LiftDown)],
        ["platform"] = [nameof(ShakingPlatform.StartShaking), nameof(ShakingPlatform.StopShaking)],
        ["panel"] = [nameof(PanelRotator.Shake)],
        ["spinner"] = [],
        ["ramp"] = [],
    };

    public static void Run(TrackData track, ContentCheck check)
    {
        check.That(!string.IsNullOrWhiteSpace(track.Name), "name", "is missing");
        var t = track.Terrain;
        terrain.Check(t, check, "terrain.");
        check.That(t.Road.Verge != null, "terrain.road.verge", "is missing: give the colour where the road meets this track's ground");
        check.Items("terrain.noise", t.Noise, noise);
        check.Items("terrain.hills", t.Hills, hill);
        check.Items("terrain.ravines", t.Ravines, ravine, (r, at) =>
            check.That(r.From != r.To, at + "to", "is where the ravine starts; a ravine needs a length"));
        check.Items("terrain.water", t.Water, water);
        look.Check(track.Look, check, "look.");
        check.That(track.StartPoints.Count > 0, "startPoints", "lists no start point");
        // Half the ground's size, as coordinates run both ways from the centre: a size of 400
        // gives 200, so a route point at 199 passes and one at exactly 200 fails.
        float edge = t.Size * 0.5f;
        // A route too short to measure leaves what stands along it unchecked (its own problem says why).
        var lengths = new float[track.StartPoints.Count];
        // Infinity stands for a route not measured: places along it then have no upper limit, so
        // one bad route does not set off further problems for each prop or fence on it, though a
        // negative place is still out of range.
        Array.Fill(lengths, float.PositiveInfinity);
        check.Items("startPoints", track.StartPoints, start, (s, at) =>
        {
            // Leaves before the route is built and measured, so its entry in lengths stays
            // infinite and nothing along it is checked here.
            if (!check.That(s.Route.Count >= 2, at + "route", "needs at least 2 points")) return;
            for (int i = 0; i < s.Route.Count; i++)
                check.That(MathF.Abs(s.Route[i].X) < edge && MathF.Abs(s.Route[i].Y) < edge, $"{at}route[{i}]",
                    $"lies off the ground (which reaches ±{ContentCheck.Number(edge)})");
            float length = new TrackRoute(s.Route).Length;
            // The callback is given the item but not its index, so the slot is looked up; props
            // and stretches find it by their route number. The length is stored even when it is
            // under the 30 m asked for below.
            lengths[track.StartPoints.IndexOf(s)] = length;
            check.That(length >= 30f, at + "route", $"is {ContentCheck.Number(length)} m long; a level needs at least 30 m");
            void Along(string field, float along) => check.InRange(field, along, 0f, length);
            // Read as plain spots so that the shared spot table applies, then each item is cast
            // back to reach the fields that only coins have.
            check.Items<TrackSpotData>(at + "coins", s.Coins, spot, (item, a) =>
            {
                var c = (TrackCoinsData)item;
                Along(a + "along", c.Along);
                coins.Check(c, check, a);
                check.That(Enum.TryParse<PickupGroupShape>(c.Shape, ignoreCase: true, out _), a + "shape",
                    $"'{c.Shape}' is not line, arc or wave");
            });
            check.Items<TrackSpotData>(at + "fuel", s.Fuel, spot, (item, a) =>
            {
                Along(a + "along", item.Along);
                fuel.Check((TrackFuelData)item, check, a);
            });
            check.Items(at + "gems", s.Gems, spot, (g, a) => Along(a + "along", g.Along));
            for (int i = 0; i < s.Checkpoints.Count; i++) Along($"{at}checkpoints[{i}]", s.Checkpoints[i]);
            for (int i = 0; i < s.Ledges.Count; i++) Along($"{at}ledges[{i}]", s.Ledges[i]);
            check.Items(at + "slow", s.Slow, slow, (w, a) =>
            {
                Along(a + "from", w.From);
                Along(a + "to", w.To);
                check.That(w.To > w.From, a + "to", "must lie beyond from");
            });
        });
        check.Items("failZones", track.FailZones, box);
        check.Items("dust", track.Dust, dust, (d, at) =>
            check.That(Enum.TryParse<DustSurface>(d.Surface, ignoreCase: true, out _), at + "surface",
                $"'{d.Surface}' is not dirt, sand, snow or mud"));
        check.Items("props", track.Props, prop, (p, at) =>
        {
            check.That(!string.IsNullOrWhiteSpace(p.Name), at + "name", "is missing");
            // Kinds are matched with exact case. An unknown kind ends this prop's checks, since
            // the cues below need its list of operations.
            if (!Operations.TryGetValue(p.Kind, out var operations))
            {
                check.Fail(at + "kind", $"'{p.Kind}' is not lift, platform, panel, spinner or ramp");
                return;
            }
            // Must return on a bad number, because the route is used below as an index into
            // lengths. With 3 start points, -1 to 2 pass; -1 means no route, and then "along" is
            // not checked.
            if (!check.That(p.Route >= -1 && p.Route < track.StartPoints.Count, at + "route",
                    $"{p.Route} is no start point (0 to {track.StartPoints.Count - 1}, or -1 for none)")) return;
            if (p.Route >= 0) check.InRange(at + "along", p.Along, 0f, lengths[p.Route]);
            if (p.Kind == "lift") check.That(p.LiftHeight > 0f, at + "liftHeight", "a lift needs a height to lift to");
            // Only -1 can fail here, as other bad route numbers have already returned.
            if (p.Kind == "ramp") check.That(p.Route >= 0, at + "route", "a ramp stands on a route");
            if (p.Kind == "platform")
            {
                check.That(p.ShakingSpeed > 0f, at + "shakingSpeed", "a platform needs a speed");
                check.That(p.ShakingHeight > 0f, at + "shakingHeight", "a platform needs a height to bob to");
            }
            // The empty table sets no number limits; Items is used to visit each cue and build its
            // field path.
            check.Items(at + "cues", p.Cues, new ContentRanges<TrackCueData>(), (cue, c) =>
            {
                check.That(cue.When is "start" or "enter", c + "when", $"'{cue.When}' is not start or enter");
                // Spinners and ramps have an empty list, so any cue on them fails, with a message
                // of its own.
                check.That(operations.Contains(cue.Operation), c + "operation",
                    operations.Length == 0 ? $"a {p.Kind} has no operation to call" : $"'{cue.Operation}' is not {string.Join(" or ", operations)}");
                // Only an "enter" cue on a prop with a route has its place checked; for a "start"
                // cue the value is passed over.
                if (cue.When == "enter" && p.Route >= 0) check.InRange(c + "along", cue.Along, 0f, lengths[p.Route]);
            });
        });
        scenery.Check(track.Scenery, check, "scenery.");
        check.Items("scenery.scatter", track.Scenery.Scatter, scatter, (k, at) =>
        {
            check.That(TrackScatterKinds.All.ContainsKey(k.Kind), at + "kind", $"'{k.Kind}' is not {string.Join(", ", TrackScatterKinds.All.Keys.SkipLast(1))} or {TrackScatterKinds.All.Keys.Last()}");
            check.That(k.Colours.Count > 0, at + "colours", "lists no colour");
            check.That(k.MaxHeight > k.MinHeight, at + "maxHeight", "must lie above minHeight");
        });
        Stretches("scenery.fences", track.Scenery.Fences, lengths, check);
        Stretches("scenery.boardwalks", track.Scenery.Boardwalks, lengths, check);
    }

    /// <summary>
    /// Checks fences and boardwalks alike through their common base type. Unlike a prop, a stretch
    /// needs a real route, so -1 is refused, and the return keeps a bad number from indexing
    /// lengths.
    /// </summary>
    static void Stretches<T>(string field, List<T> stretches, float[] lengths, ContentCheck check) where T : TrackStretchData
    {
        check.Items(field, stretches, new ContentRanges<T>(), (f, at) =>
        {
            if (!check.That(f.Route >= 0 && f.Route < lengths.Length, at + "route", $"{f.Route} is no start point")) return;
            check.InRange(at + "from", f.From, 0f, lengths[f.Route]);
            // The lower limit is the stretch's own start: from 40 on a 120 m route, "to" must lie
            // between 40 and 120.
            check.InRange(at + "to", f.To, f.From, lengths[f.Route]);
        });
    }
}
