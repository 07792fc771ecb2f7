using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The falls: the fail zones — under every pond, along every
/// ravine's floor, the drops the data adds, and a net far below the ground — each two levels below a
/// <see cref="LevelRoot"/>. There is one root per start point; only the chosen start point's is active, so a fall
/// is reported once.
/// </summary>
public static class TrackHazards
{
    public const string RootName = "LevelRoot";
    /// <summary>Sinking this far below the water's surface is a fall.</summary>
    const float WaterDepth = 0.9f;
    /// <summary>A ravine's floor counts as a fall this high up.</summary>
    const float RavineReach = 1.6f;
    const float RavinePiece = 16f;

    public static LevelRoot[] Build(TrackWorld w, int chosen, GameObject mainCamera, GameObject? failPanel, GameObject marker)
    {
        var zones = Zones(w);
        var roots = new LevelRoot[w.Routes.Count];
        for (int i = 0; i < roots.Length; i++)
        {
            var go = new GameObject(RootName);
            var root = go.AddComponent<LevelRoot>();
            root.mainCamera = mainCamera;
            root.FailPanel = failPanel;
            root.PerPosition = marker;
            var group = new GameObject("FailZones", go.Transform);
            foreach (var (name, kind, centre, size, heading) in zones)
            {
                var zone = new GameObject(name, group.Transform) { Tag = WorldTags.FailZone };
                zone.Transform.SetPositionAndRotation(centre, MathX.FromEuler(0f, heading, 0f));
                var box = zone.AddComponent<BoxCollider>();
                box.Size = size;
                box.IsTrigger = true;
                zone.AddComponent<FailPanel_Colider>().kind = kind;
            }
            go.SetActive(i == chosen);
            roots[i] = root;
        }
        return roots;
    }

    static List<(string Name, FailZoneKind Kind, Vector3 Centre, Vector3 Size, float Heading)> Zones(TrackWorld w)
    {
        var zones = new List<(string, FailZoneKind, Vector3, Vector3, float)>();
        var t = w.Data.Terrain;
        float lowest = float.PositiveInfinity;
        foreach (var pond in t.Water)
        {
            float bottom = pond.Level - 30f;
            float top = pond.Level - WaterDepth;
            zones.Add(("WaterZone", FailZoneKind.Water, new Vector3(pond.At.X, (bottom + top) * 0.5f, pond.At.Y), new Vector3(pond.Size.X, top - bottom, pond.Size.Y), 0f));
        }
        foreach (var ravine in t.Ravines)
        {
            var dir = ravine.To - ravine.From;
            float length = dir.Length();
            dir /= length;
            float heading = MathF.Atan2(dir.X, dir.Y) * MathX.Rad2Deg;
            int pieces = Math.Max(1, (int)MathF.Ceiling(length / RavinePiece));
            for (int k = 0; k < pieces; k++)
            {
                float a = length * k / pieces, b = length * (k + 1) / pieces;
                float floorLow = float.PositiveInfinity, floorHigh = float.NegativeInfinity;
                for (float s = a; s <= b; s += 2f)
                {
                    var p = ravine.From + dir * s;
                    float h = w.Height(p.X, p.Y);
                    floorLow = MathF.Min(floorLow, h);
                    floorHigh = MathF.Max(floorHigh, h);
                }
                float bottom = floorLow - 6f, top = floorHigh + RavineReach;
                var mid = ravine.From + dir * ((a + b) * 0.5f);
                zones.Add(("RavineZone", FailZoneKind.Ravine, new Vector3(mid.X, (bottom + top) * 0.5f, mid.Y), new Vector3(ravine.Width * 0.7f, top - bottom, b - a + 1f), heading));
                lowest = MathF.Min(lowest, bottom);
            }
        }
        foreach (var drop in w.Data.FailZones)
            zones.Add(("DropZone", FailZoneKind.Drop, new Vector3(drop.At.X, drop.Bottom + drop.Size.Y * 0.5f, drop.At.Y), drop.Size, drop.Heading));
        // A net under everything, for whatever gets through the ground.
        float floor = MathF.Min(lowest, t.BaseHeight - 60f);
        zones.Add(("BelowZone", FailZoneKind.Below, new Vector3(0f, floor - 5f, 0f), new Vector3(t.Size * 2f, 10f, t.Size * 2f), 0f));
        return zones;
    }
}
