using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The track's own values the track panel edits, as its data holds them, each with a step and the bounds the track
/// check allows: a hill's, ravine's or pond's place and size, a scattered kind with its count (its density over the
/// ground) and the scenery's seed, the sun and the fog, and the hue, saturation and brightness of each colour of the sky,
/// the fog and the ground. Lists (hills, ravines, ponds, kinds, colours) show one item at a time.
/// </summary>
public static class WorkshopTrackFields
{
    static readonly string[] kinds = TrackScatterKinds.All.Keys.ToArray();
    static readonly string[] groundLayers = WorkshopThings.RouteLayers;
    static readonly string[] sceneryLayers = [TrackScenery.RootName];
    static readonly string[] lookLayers = [TrackWorldBuilder.LookRoot];
    /// <summary>The scenery is drawn out to where the fog hides it, so a change of fog lays it out again too.</summary>
    static readonly string[] fogLayers = [TrackWorldBuilder.LookRoot, TrackScenery.RootName];
    /// <summary>The ground's layer painted again over the same ground, whose shape is not worked out again.</summary>
    public const string GroundPaint = "GroundPaint";
    static readonly string[] paintLayers = [GroundPaint];

    /// <summary>The colours the panel edits, by text key; those of the ground paint it, the others are the look's.</summary>
    static readonly (string Key, bool Ground, Func<TrackData, Color> Get, Action<TrackData, Color> Set)[] colours =
    [
        ("sky above", false, t => t.Look.SkyTop, (t, c) => t.Look = t.Look with { SkyTop = c }),
        ("horizon", false, t => t.Look.SkyHorizon, (t, c) => t.Look = t.Look with { SkyHorizon = c }),
        ("sky below", false, t => t.Look.SkyGround, (t, c) => t.Look = t.Look with { SkyGround = c }),
        ("fog colour", false, t => t.Look.FogColour, (t, c) => t.Look = t.Look with { FogColour = c }),
        ("grass", true, t => t.Terrain.Ground.Lush, (t, c) => t.Terrain.Ground = t.Terrain.Ground with { Lush = c }),
        ("deep grass", true, t => t.Terrain.Ground.Deep, (t, c) => t.Terrain.Ground = t.Terrain.Ground with { Deep = c }),
        ("dry patches", true, t => t.Terrain.Ground.Dry, (t, c) => t.Terrain.Ground = t.Terrain.Ground with { Dry = c }),
        ("bare earth", true, t => t.Terrain.Ground.Earth, (t, c) => t.Terrain.Ground = t.Terrain.Ground with { Earth = c }),
        ("mud", true, t => t.Terrain.Ground.Mud, (t, c) => t.Terrain.Ground = t.Terrain.Ground with { Mud = c }),
    ];

    /// <summary>Colour <paramref name="item"/>'s text key.</summary>
    public static string ColourKey(int item) => colours[item].Key;

    /// <summary>Colour <paramref name="item"/> as the track holds it.</summary>
    public static Color Colour(TrackData track, int item) => colours[item].Get(track);

    /// <summary>How many items <paramref name="section"/> lists on the track (the look: one).</summary>
    public static int Count(TrackData track, WorkshopTrackSection section) => section switch
    {
        WorkshopTrackSection.Hills => track.Terrain.Hills.Count,
        WorkshopTrackSection.Ravines => track.Terrain.Ravines.Count,
        WorkshopTrackSection.Water => track.Terrain.Water.Count,
        WorkshopTrackSection.Scatter => track.Scenery.Scatter.Count,
        WorkshopTrackSection.Colours => colours.Length,
        _ => 1,
    };

    /// <summary>The layers of the world a change to item <paramref name="item"/> of <paramref name="section"/> builds
    /// again: the ground and what sits on it; the scenery; the look (and the scenery, when the fog changed); the look
    /// or the ground's paint for a colour.</summary>
    public static IReadOnlyList<string> Layers(WorkshopTrackSection section, int item, bool fogChanged) => section switch
    {
        WorkshopTrackSection.Scatter => sceneryLayers,
        WorkshopTrackSection.Look => fogChanged ? fogLayers : lookLayers,
        WorkshopTrackSection.Colours => colours[item].Ground ? paintLayers : lookLayers,
        _ => groundLayers,
    };

    /// <summary>The values of item <paramref name="item"/> of <paramref name="section"/>; none for an item the track
    /// lacks.</summary>
    public static List<WorkshopField> For(TrackData track, WorkshopTrackSection section, int item)
    {
        var fields = new List<WorkshopField>();
        var t = track.Terrain;
        float far = t.Size * 0.5f;
        if (section == WorkshopTrackSection.Scatter)
            fields.Add(new WorkshopField { Key = "seed", Get = () => track.Scenery.Seed, Set = v => track.Scenery.Seed = (int)v, Step = 1f, Min = 0f, Max = 99999f });
        if (section == WorkshopTrackSection.Look)
        {
            Look(fields, track);
            return fields;
        }
        if (item < 0 || item >= Count(track, section)) return fields;
        switch (section)
        {
            case WorkshopTrackSection.Hills:
                var h = t.Hills[item];
                Place(fields, () => h.At, v => h.At = v, far);
                fields.Add(new WorkshopField { Key = "radius", Get = () => h.Radius, Set = v => h.Radius = v, Step = 1f, Min = 1f, Max = t.Size });
                fields.Add(new WorkshopField { Key = "height", Get = () => h.Height, Set = v => h.Height = v, Min = -300f, Max = 300f });
                fields.Add(new WorkshopField { Key = "flatness", Get = () => h.Flatness, Set = v => h.Flatness = v, Step = 0.05f, Min = 0f, Max = 0.9f });
                break;
            case WorkshopTrackSection.Ravines:
                var r = t.Ravines[item];
                Place(fields, () => r.From, v => r.From = v, far, "from ");
                Place(fields, () => r.To, v => r.To = v, far, "to ");
                fields.Add(new WorkshopField { Key = "width", Get = () => r.Width, Set = v => r.Width = v, Min = 1f, Max = 200f });
                fields.Add(new WorkshopField { Key = "depth", Get = () => r.Depth, Set = v => r.Depth = v, Min = 0.5f, Max = 200f });
                break;
            case WorkshopTrackSection.Water:
                var w = t.Water[item];
                Place(fields, () => w.At, v => w.At = v, far);
                fields.Add(new WorkshopField { Key = "width", Get = () => w.Size.X, Set = v => w.Size = w.Size with { X = v }, Step = 1f, Min = 1f, Max = t.Size });
                fields.Add(new WorkshopField { Key = "length", Get = () => w.Size.Y, Set = v => w.Size = w.Size with { Y = v }, Step = 1f, Min = 1f, Max = t.Size });
                fields.Add(new WorkshopField { Key = "level", Get = () => w.Level, Set = v => w.Level = v, Step = 0.1f, Min = -500f, Max = 500f });
                break;
            case WorkshopTrackSection.Colours:
                Paint(fields, track, colours[item].Get, colours[item].Set);
                break;
            case WorkshopTrackSection.Scatter:
                var k = track.Scenery.Scatter[item];
                fields.Add(new WorkshopField
                {
                    Key = "kind", Choices = kinds, Step = 1f,
                    Get = () => Math.Max(0, Array.IndexOf(kinds, k.Kind)),
                    Set = v => k.Kind = kinds[(int)v],
                });
                fields.Add(new WorkshopField { Key = "count", Get = () => k.Count, Set = v => k.Count = (int)v, Step = 10f, Min = 0f, Max = 20000f });
                fields.Add(new WorkshopField { Key = "size", Get = () => k.Scale, Set = v => k.Scale = v, Step = 0.05f, Min = 0.2f, Max = 5f });
                break;
        }
        return fields;
    }

    static void Place(List<WorkshopField> fields, Func<Vector2> get, Action<Vector2> set, float far, string lead = "")
    {
        fields.Add(new WorkshopField { Key = lead + "x", Get = () => get().X, Set = v => set(get() with { X = v }), Step = 1f, Min = -far, Max = far });
        fields.Add(new WorkshopField { Key = lead + "z", Get = () => get().Y, Set = v => set(get() with { Y = v }), Step = 1f, Min = -far, Max = far });
    }

    /// <summary>A colour's hue (round the circle), saturation and brightness, each stepped with the other two kept.</summary>
    static void Paint(List<WorkshopField> fields, TrackData track, Func<TrackData, Color> get, Action<TrackData, Color> set)
    {
        void With(Func<(float H, float S, float V), (float H, float S, float V)> change)
        {
            var now = get(track);
            var (h, s, v) = change(now.ToHsv());
            set(track, Color.FromHsv(h, s, v, now.A));
        }
        fields.Add(new WorkshopField { Key = "hue", Get = () => get(track).ToHsv().H, Set = x => With(c => c with { H = x }), Step = 5f, Min = 0f, Max = 360f, Wraps = true, Format = "0" });
        fields.Add(new WorkshopField { Key = "saturation", Get = () => get(track).ToHsv().S, Set = x => With(c => c with { S = x }), Step = 0.05f, Min = 0f, Max = 1f });
        fields.Add(new WorkshopField { Key = "brightness", Get = () => get(track).ToHsv().V, Set = x => With(c => c with { V = x }), Step = 0.05f, Min = 0f, Max = 1f });
    }

    static void Look(List<WorkshopField> fields, TrackData track)
    {
        fields.Add(new WorkshopField { Key = "sun height", Get = () => track.Look.SunAngles.X, Set = v => track.Look = track.Look with { SunAngles = track.Look.SunAngles with { X = v } }, Step = 1f, Min = 5f, Max = 90f });
        fields.Add(new WorkshopField { Key = "sun heading", Get = () => track.Look.SunAngles.Y, Set = v => track.Look = track.Look with { SunAngles = track.Look.SunAngles with { Y = v } }, Step = 5f, Min = -360f, Max = 360f });
        fields.Add(new WorkshopField { Key = "sun brightness", Get = () => track.Look.SunIntensity, Set = v => track.Look = track.Look with { SunIntensity = v }, Step = 0.05f, Min = 0f, Max = 4f });
        fields.Add(new WorkshopField { Key = "shadows", Get = () => track.Look.ShadowStrength, Set = v => track.Look = track.Look with { ShadowStrength = v }, Step = 0.05f, Min = 0f, Max = 1f });
        // Thousandths, so a step of the thin fogs the tracks have reads as a number.
        fields.Add(new WorkshopField { Key = "fog (thousandths)", Get = () => track.Look.FogDensity * 1000f, Set = v => track.Look = track.Look with { FogDensity = v / 1000f }, Step = 0.5f, Min = 0f, Max = 100f });
    }
}
