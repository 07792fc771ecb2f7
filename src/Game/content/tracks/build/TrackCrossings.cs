using System.Numerics;

namespace Backcountry;

/// <summary>
/// Routes that cross themselves. The ground holds one road at a place, so where two passes of a route meet at
/// different heights the nearer carve wins and the other pass meets a step a wheel cannot take: a problem. Where
/// they meet level they make a crossroads, which a track may mean (a loop and more down a haul road), but which a
/// driver may also take the wrong way at: a warning, listed but saved and played.
/// </summary>
public static class TrackCrossings
{
    /// <summary>The most, in metres, two passes' roads may lie apart in height where they cross. The shipped loop meets
    /// 0.4 m apart; past a metre the step stands taller than any car's wheel.</summary>
    public const float MaxStep = 1f;
    /// <summary>Passes closer along the route than this are one bend, not a crossing.</summary>
    const float Apart = 40f;

    public static List<TrackCrossing> Find(TrackWorld w)
    {
        var found = new List<TrackCrossing>();
        float reach = w.Data.Terrain.Road.Width;
        for (int r = 0; r < w.Routes.Count; r++)
            foreach (var (first, second) in w.Routes[r].Meetings(reach, Apart))
            {
                float step = MathF.Abs(w.Ground.RoadHeight(r, first) - w.Ground.RoadHeight(r, second));
                found.Add(new TrackCrossing(r, first, second, w.Routes[r].PointAt(first), step));
            }
        return found;
    }

    /// <summary>Records each crossing, a step among <paramref name="problems"/> and a level one among
    /// <paramref name="warnings"/> (either may be null, to leave that kind out), naming the route point nearest
    /// it so the workshop can focus it.</summary>
    public static void Check(TrackWorld w, ContentCheck? problems, ContentCheck? warnings)
    {
        foreach (var c in Find(w))
        {
            string where = $"the route crosses itself at {Metres(c.First)} and {Metres(c.Second)} m";
            var field = $"startPoints[{c.Route}].route[{NearestPoint(w.Data.StartPoints[c.Route].Route, c.At)}]";
            if (c.Level)
                warnings?.Fail(field, $"{where}: the roads meet level as a crossroads, where a driver may take the wrong way");
            else
                problems?.Fail(field, $"{where}, its roads {ContentCheck.Number(Math.Round(c.Step, 2))} m apart in height (at most {ContentCheck.Number(MaxStep)}): one would cut a step into the other; move a pass aside or let them meet level");
        }
    }

    static int NearestPoint(IReadOnlyList<Vector2> points, Vector2 at)
    {
        int best = 0;
        for (int i = 1; i < points.Count; i++)
            if (Vector2.DistanceSquared(points[i], at) < Vector2.DistanceSquared(points[best], at)) best = i;
        return best;
    }

    static string Metres(float v) => ContentCheck.Number(Math.Round(v, 1));
}
