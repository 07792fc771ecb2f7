/*
 * Sorts a private copy of the keyframes once, then evaluates a time by finding the two keys around
 * it and blending their values as the interpolation says. Nothing changes after construction, so
 * several clips can share one curve.
 */
namespace Backcountry.Engine;

/// <summary>A value over time from keyframes; before the first key it holds the first value, after the last the last.</summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] keys;

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        // A caller may pass its own array; without the copy, sorting would reorder it and later
        // edits could break the time order.
        this.keys = (Keyframe[])keys.Clone();
        // The sort is unstable, so keys with equal times may land in either order.
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
        Interpolation = interpolation;
    }

    public AnimationCurve(params Keyframe[] keys) : this(CurveInterpolation.Linear, keys) { }

    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new(CurveInterpolation.Linear, new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(CurveInterpolation.Smooth, new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public CurveInterpolation Interpolation { get; }

    public ReadOnlySpan<Keyframe> Keys => keys;

    /// <summary>Time of the last key.</summary>
    public float Length => keys[^1].Time;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        // The early returns leave a time strictly before the last key, so the search stops inside
        // the array.
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.Time - a.Time;
        float t = span > 0f ? (time - a.Time) / span : 1f;
        // With keys (0, 0) and (2, 10), time 0.5 gives t = 0.25: Linear yields 2.5, Smooth 1.5625,
        // Constant 0.
        t = Interpolation switch
        {
            CurveInterpolation.Smooth => t * t * (3f - 2f * t),
            CurveInterpolation.Constant => 0f,
            _ => t,
        };
        return a.Value + (b.Value - a.Value) * t;
    }
}
