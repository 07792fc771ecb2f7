using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// What a scene's ground does under the wheels: the dust it gives off on and off its roads and by height, the water it
/// holds, and the ring of tyre marks laid on it. A track builds one from its data; a scene without one gets plain dirt and no water when a
/// car first asks.
/// </summary>
public sealed class GroundEffects : Behaviour
{
    public const string ObjectName = "GroundEffects";
    /// <summary>Segments in the ring of tyre marks: about 750 m of one wheel's track.</summary>
    public const int MarkSegments = 1536;

    public DustKind[] Dust = [];
    /// <summary>Each water's surface: its middle and size on the ground, and its level.</summary>
    public (Vector2 At, Vector2 Size, float Level)[] Water = [];
    public GroundMarks? Marks;
    /// <summary>Where the roads run; null for a scene without any.</summary>
    public RoadMask? Roads;

    public static GroundEffects Build(IReadOnlyList<DustKind> dust, IEnumerable<(Vector2, Vector2, float)> water, RoadMask? roads = null)
    {
        var go = new GameObject(ObjectName);
        var effects = go.AddComponent<GroundEffects>();
        effects.Dust = dust.ToArray();
        effects.Water = water.ToArray();
        effects.Roads = roads;
        var marks = go.AddComponent<GroundMarks>();
        marks.Capacity = MarkSegments;
        // The marks are the ground's own colour, pressed darker.
        var ground = dust.Count > 0 ? dust[^1].Color : DustKind.Plain.Color;
        marks.Color = new Color(ground.R * 0.42f, ground.G * 0.4f, ground.B * 0.38f, 0.6f);
        effects.Marks = marks;
        return effects;
    }

    /// <summary>The track's, from its data file and its routes.</summary>
    public static GroundEffects Build(TrackWorld w)
    {
        var t = w.Data.Terrain;
        var roads = new RoadMask(t.Size, w.Routes.Select(r => r.Points), w.Ground.RoadHalfWidth);
        return Build(w.Data.Dust.Select(DustKind.Of).ToArray(), t.Water.Select(p => (p.At, p.Size, p.Level)), roads);
    }

    /// <summary>The scene's, made plain when it has none.</summary>
    public static GroundEffects InScene() =>
        GameObject.FindObjectOfType<GroundEffects>() ?? Build([DustKind.Plain], []);

    /// <summary>The dust of ground at <paramref name="point"/>: the first kind that fits it; false for none.</summary>
    public bool DustAt(Vector3 point, out DustKind kind)
    {
        bool onRoad = Roads?.Contains(point.X, point.Z) == true;
        foreach (var d in Dust)
        {
            if (point.Y >= d.Below || (d.Road && !onRoad)) continue;
            kind = d;
            return true;
        }
        kind = default;
        return false;
    }

    /// <summary>The level of the water over or under <paramref name="point"/>; false where there is none.</summary>
    public bool WaterAt(Vector3 point, out float level)
    {
        foreach (var (at, size, surface) in Water)
        {
            if (MathF.Abs(point.X - at.X) > size.X * 0.5f || MathF.Abs(point.Z - at.Y) > size.Y * 0.5f) continue;
            level = surface;
            return true;
        }
        level = 0f;
        return false;
    }
}
