/*
 * Tweens a colour by weighting its two fixed end colours with the eased factor that Tick passes
 * in.
 */
using Backcountry.Engine;

namespace Backcountry.SimpleTween;

/// <summary>Blends every channel, alpha included, without clamping.</summary>
public sealed class TweenColor : Tween
{
    readonly Setter<Color> setter;
    readonly Color startVal;
    readonly Color endVal;

    internal TweenColor(Setter<Color> setter, Color start, Color end, float duration)
        : base(duration)
    {
        this.setter = setter;
        startVal = start;
        endVal = end;
        setter(start);
    }

    protected override void SetValue(float blend)
    {
        // EaseInBack at half time gives blend -0.0875, so keep is 1.0875 and a channel going from
        // 0.2 to 1 dips to 0.13.
        float keep = 1f - blend;
        setter(new Color(
            startVal.R * keep + endVal.R * blend,
            startVal.G * keep + endVal.G * blend,
            startVal.B * keep + endVal.B * blend,
            startVal.A * keep + endVal.A * blend));
    }
}
