/*
 * Tweens a 3-vector by the eased factor from Tick; under EaseKick that factor returns to 0, so the
 * last write is the start value again.
 */
using System.Numerics;

namespace Backcountry.SimpleTween;

public sealed class TweenVector3 : Tween
{
    readonly Setter<Vector3> setter;
    readonly Vector3 startVal;
    readonly Vector3 endVal;

    internal TweenVector3(Setter<Vector3> setter, Vector3 start, Vector3 end, float duration)
        : base(duration)
    {
        this.setter = setter;
        startVal = start;
        endVal = end;
        setter(start);
    }

    protected override void SetValue(float blend) => setter(startVal * (1f - blend) + endVal * blend);
}
