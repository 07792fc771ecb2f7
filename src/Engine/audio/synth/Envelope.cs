namespace Backcountry.Engine.Synth;

/// <summary>
/// Breakpoint envelope: straight lines between (time, level) points in ascending time order;
/// before the first point it holds the first level and after the last the last level.
/// </summary>
public sealed class Envelope
{
    private readonly (float Time, float Level)[] points;

    public Envelope(params (float Time, float Level)[] points)
    {
        if (points.Length == 0)
            throw new ArgumentException("An envelope needs at least one point.", nameof(points));
        for (int i = 1; i < points.Length; i++)
        {
            if (points[i].Time < points[i - 1].Time)
                throw new ArgumentException($"Envelope point {i} at {points[i].Time} s comes before its predecessor.", nameof(points));
        }
        this.points = points.ToArray();
    }

    /// <summary>Time of the last point.</summary>
    public float Duration => points[^1].Time;

    public float LevelAt(float time)
    {
        if (time <= points[0].Time)
            return points[0].Level;
        for (int i = 1; i < points.Length; i++)
        {
            var (t1, l1) = points[i];
            if (time < t1)
            {
                var (t0, l0) = points[i - 1];
                return l0 + (l1 - l0) * (time - t0) / (t1 - t0);
            }
        }
        return points[^1].Level;
    }
}
