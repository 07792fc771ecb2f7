using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The changes the workshop makes to a track's data, each one step of the history. What lies along a route
/// (pickups, checkpoints, props) keeps its metres along it.</summary>
public static class WorkshopEdits
{
    /// <summary>A new start point's route: straight on from where it is added, as long as a level needs and more.</summary>
    public const float NewRouteLength = 60f;

    public static void MovePoint(TrackData track, int route, int point, Vector2 to) => track.StartPoints[route].Route[point] = to;

    /// <summary>Puts a point halfway between <paramref name="point"/> and the next (past the last: as far on again);
    /// returns the new point's index.</summary>
    public static int InsertPoint(TrackData track, int route, int point)
    {
        var r = track.StartPoints[route].Route;
        var at = point + 1 < r.Count ? (r[point] + r[point + 1]) * 0.5f : r[point] + (r[point] - r[point - 1]) * 0.5f;
        r.Insert(point + 1, at);
        return point + 1;
    }

    /// <summary>Takes a point out, unless the route would be left with fewer than two; returns whether it did.</summary>
    public static bool DeletePoint(TrackData track, int route, int point)
    {
        var r = track.StartPoints[route].Route;
        if (r.Count <= 2) return false;
        r.RemoveAt(point);
        return true;
    }

    /// <summary>A new start point (a new level on this track): a straight route from <paramref name="from"/> along
    /// <paramref name="heading"/> (degrees); returns its index.</summary>
    public static int AddStart(TrackData track, Vector2 from, float heading)
    {
        var dir = new Vector2(MathF.Sin(heading * MathX.Deg2Rad), MathF.Cos(heading * MathX.Deg2Rad));
        track.StartPoints.Add(new TrackStartData
        {
            Route = [from, from + dir * (NewRouteLength * 0.5f), from + dir * NewRouteLength],
        });
        return track.StartPoints.Count - 1;
    }

    /// <summary>A line of five coins on the road at <paramref name="along"/> metres of the route.</summary>
    public static void AddCoins(TrackData track, int route, float along) =>
        track.StartPoints[route].Coins.Add(new TrackCoinsData { Along = MathF.Round(along) });
}
