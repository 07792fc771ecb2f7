namespace Backcountry.SimpleTween;

/// <summary>Blends as floats and writes the result truncated toward zero, so the end value comes only at the end.</summary>
public sealed class TweenInt : Tween
{
    readonly Setter<int> setter;
    readonly float startVal;
    readonly float endVal;

    internal TweenInt(Setter<int> setter, int start, int end, float duration)
        : base(duration)
    {
        this.setter = setter;
        startVal = start;
        endVal = end;
        setter(start);
    }

    protected override void SetValue(float blend) => setter((int)((1f - blend) * startVal + endVal * blend));
}
