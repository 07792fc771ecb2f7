/*
 * Tweens a 2-vector along the straight line through its fixed ends; both components share one
 * eased factor, which back curves can push past either end.
 */
using System.Numerics;

namespace Backcountry.SimpleTween;

public sealed class TweenVector2 : Tween
{
    readonly Setter<Vector2> setter;
    readonly Vector2 startVal;
    readonly Vector2 endVal;

    internal TweenVector2(Setter<Vector2> setter, Vector2 start, Vector2 end, float duration)
        : base(duration)
    {
        this.setter = setter;
        startVal = start;
        endVal = end;
        setter(start);
    }

    protected override void SetValue(float blend) => setter(startVal * (1f - blend) + endVal * blend);
}
