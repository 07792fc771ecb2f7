using System.Numerics;

namespace Backcountry;

/// <summary>The line a driver takes on a start point's route: its centre line on the road, and the track's careful
/// stretches as speed limits.</summary>
public static class TrackDriving
{
    public static AutopilotLine Line(TrackWorld w, int start)
    {
        var route = w.Routes[start];
        var points = route.Points.Select((p, i) => new Vector3(p.X, w.Ground.RoadHeight(start, i * TrackRoute.Step), p.Y)).ToArray();
        var careful = new float[points.Length];
        Array.Fill(careful, float.PositiveInfinity);
        foreach (var slow in w.Data.StartPoints[start].Slow)
            for (int i = (int)slow.From; i <= (int)slow.To && i < careful.Length; i++) careful[i] = MathF.Min(careful[i], slow.Speed);
        return new AutopilotLine(points, careful);
    }
}
