using Backcountry.Engine;

namespace Backcountry.SimpleTween;

/// <summary>
/// One running value animation, owned by the tween host. The caller gets it back from
/// <see cref="SimpleTweener.AddTween{T}"/> to configure it; each configuration returns the same tween, for chaining,
/// and takes effect from the next tick.
/// </summary>
public abstract class Tween
{
    float duration;
    float delay;
    float t;
    Easing ease = Easing.EaseOut;
    Callback? callback;
    bool useRealTime;

    protected Tween(float duration) => this.duration = MathF.Max(0.01f, duration);

    /// <summary>True once the linear progress has reached 1.</summary>
    public bool IsComplete => t >= 1f;

    public Callback? Callback => callback;

    /// <summary>Waits <paramref name="d"/> seconds before animating (replaces any earlier delay).</summary>
    public Tween Delay(float d)
    {
        delay = d;
        return this;
    }

    public Tween Ease(Easing e)
    {
        ease = e;
        return this;
    }

    /// <summary>Advances on real time, untouched by the game clock's time scale (pause, results).</summary>
    public Tween UseRealTime(bool b)
    {
        useRealTime = b;
        return this;
    }

    /// <summary>Runs <paramref name="cb"/> once when the tween completes (replaces any earlier callback).</summary>
    public Tween OnCompleted(Callback cb)
    {
        callback = cb;
        return this;
    }

    /// <summary>One frame: count the delay down, or advance and write the eased value.</summary>
    internal void Tick(float dT)
    {
        if (useRealTime) dT = Time.UnscaledDeltaTime;
        if (delay > 0f)
        {
            delay -= dT;
            return;
        }
        t = Math.Clamp(t + dT / duration, 0f, 1f);
        SetValue(CalcEase(t));
    }

    /// <summary>The easing curve at linear progress <paramref name="t"/>; 1 at the end, except the kick (0).</summary>
    public float CalcEase(float t)
    {
        switch (ease)
        {
            case Easing.EaseIn:
                return t * t * t;
            case Easing.EaseOut:
            {
                float v = 1f - t;
                return 1f - v * v * v;
            }
            case Easing.EaseInOut:
                return 3f * t * t - 2f * t * t * t;
            case Easing.EaseInBack:
                return t * t * (2.7f * t - 1.7f);
            case Easing.EaseOutBack:
            {
                float u = t - 1f;
                return u * u * (2.7f * u + 1.7f) + 1f;
            }
            case Easing.EaseKick:
                if (t < 0.3f)
                {
                    float v = 1f - t / 0.3f;
                    return 1f - v * v * v;
                }
                else
                {
                    float u = (t - 0.3f) / 0.7f;
                    return 1f - (3f * u * u - 2f * u * u * u);
                }
            default:
                return t;
        }
    }

    /// <summary>Writes the value for an eased blend factor (which the back curves take outside 0..1).</summary>
    protected abstract void SetValue(float blend);
}
