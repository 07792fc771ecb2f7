using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// What lies along each route for the taking: coin groups and fuel cans put in by their spawn points at start, and
/// gems. A coin group runs along the route from its spot; each of its coins must float at a height the car can
/// reach, which the builder checks against the ground.
/// </summary>
public static class TrackPickups
{
    const double MinClearance = 0.35;
    const double MaxClearance = 2.6;
    /// <summary>How far from every road's centre line a pickup may lie: the shipped tracks hide gems up to 16 m
    /// aside, a short detour off the shoulder; farther, a driver would not think to look.</summary>
    public const float MaxOffRoad = 25f;

    /// <summary>Holds every coin of every group to a height above the ground the car can reach, and every pickup
    /// near enough a road to be found.</summary>
    public static void Check(TrackWorld w, ContentCheck check)
    {
        for (int r = 0; r < w.Routes.Count; r++)
        {
            var start = w.Data.StartPoints[r];
            string at = $"startPoints[{r}].";
            for (int i = 0; i < start.Coins.Count; i++)
            {
                var (spot, heading, offsets) = Group(w, r, start.Coins[i]);
                CheckClearance(w, check, $"{at}coins[{i}]", spot, heading, offsets);
                var turn = MathX.FromEuler(0f, heading, 0f);
                for (int k = 0; k < offsets.Length; k++)
                {
                    var p = spot + Vector3.Transform(offsets[k], turn);
                    if (CheckOnRoad(w, check, $"{at}coins[{i}].side", $"coin {k + 1}", new Vector2(p.X, p.Z))) break;
                }
            }
            for (int i = 0; i < start.Fuel.Count; i++)
                CheckOnRoad(w, check, $"{at}fuel[{i}].side", "the fuel can", w.Routes[r].Beside(start.Fuel[i].Along, start.Fuel[i].Side));
            for (int i = 0; i < start.Gems.Count; i++)
                CheckOnRoad(w, check, $"{at}gems[{i}].side", "the gem", w.Routes[r].Beside(start.Gems[i].Along, start.Gems[i].Side));
        }
    }

    /// <summary>Reports <paramref name="what"/> when it lies off every road; true when it did.</summary>
    static bool CheckOnRoad(TrackWorld w, ContentCheck check, string field, string what, Vector2 p)
    {
        foreach (var route in w.Routes)
            if (route.Nearest(p, MaxOffRoad).Along >= 0f) return false;
        check.Fail(field, $"{what} lies off the road, more than {ContentCheck.Number(MaxOffRoad)} m from every route; move it nearer one");
        return true;
    }

    public const string RootName = "Pickups";

    public static GameObject Build(TrackWorld w)
    {
        var root = new GameObject(RootName);
        for (int r = 0; r < w.Routes.Count; r++)
        {
            var start = w.Data.StartPoints[r];
            foreach (var c in start.Coins)
            {
                var (at, heading, _) = Group(w, r, c);
                var spawn = new GameObject("CoinSpawnPoint", root.Transform);
                spawn.Transform.Position = at;
                var point = spawn.AddComponent<CoinSpawnPoint>();
                point.CoinGroup = PickupFactory.CoinGroupAsset(Enum.Parse<PickupGroupShape>(c.Shape, ignoreCase: true), c.Count, c.Spacing);
                point.rotation = heading;
            }
            foreach (var f in start.Fuel)
            {
                var spawn = new GameObject("FuelSpawnPoint", root.Transform);
                spawn.Transform.Position = w.OnRoute(r, f.Along, f.Side, f.Height);
                spawn.AddComponent<FuelSpawnPoint>().FuelCan = PickupFactory.FuelCanAsset(f.Amount);
            }
            foreach (var g in start.Gems) PickupFactory.Gem(root.Transform, w.OnRoute(r, g.Along, g.Side, g.Height));
        }
        return root;
    }

    /// <summary>Where a group's spawn point stands: at its spot, as high as puts its coins on average at the
    /// group's height above the ground under each (a group is level, the ground is not).</summary>
    static (Vector3 At, float Heading, Vector3[] Offsets) Group(TrackWorld w, int route, TrackCoinsData c)
    {
        var offsets = PickupFactory.CoinOffsets(Enum.Parse<PickupGroupShape>(c.Shape, ignoreCase: true), c.Count, c.Spacing);
        float heading = w.Routes[route].HeadingAt(c.Along);
        var turn = MathX.FromEuler(0f, heading, 0f);
        var at = w.OnRoute(route, c.Along, c.Side);
        float ground = 0f;
        foreach (var o in offsets)
        {
            var p = at + Vector3.Transform(o, turn);
            ground += w.Height(p.X, p.Z);
        }
        at.Y = ground / offsets.Length + c.Height;
        return (at, heading, offsets);
    }

    static void CheckClearance(TrackWorld w, ContentCheck check, string field, Vector3 at, float heading, Vector3[] offsets)
    {
        var turn = MathX.FromEuler(0f, heading, 0f);
        for (int k = 0; k < offsets.Length; k++)
        {
            var p = at + Vector3.Transform(offsets[k], turn);
            float above = p.Y - w.Height(p.X, p.Z);
            if (above >= MinClearance && above <= MaxClearance) continue;
            check.Fail(field,
                $"coin {k + 1} would float {ContentCheck.Number(Math.Round(above, 1))} m above the ground (it needs {ContentCheck.Number(MinClearance)} to {ContentCheck.Number(MaxClearance)}); shorten the group or move it");
            return;
        }
    }
}
