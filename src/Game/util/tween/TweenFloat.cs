/*
 * Tweens a float between two fixed ends, with Tick supplying the eased factor.
 */
namespace Backcountry.SimpleTween;

public sealed class TweenFloat : Tween
{
    readonly Setter<float> setter;
    readonly float startVal;
    readonly float endVal;

    internal TweenFloat(Setter<float> setter, float start, float end, float duration)
        : base(duration)
    {
        this.setter = setter;
        startVal = start;
        endVal = end;
        // Tick writes nothing during a delay, so this is the setter's only call until then.
        setter(start);
    }

    protected override void SetValue(float blend) => setter((1f - blend) * startVal + endVal * blend);
}
