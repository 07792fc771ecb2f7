namespace Backcountry.SimpleTween;

public enum Easing
{
    EaseLinear = 0,
    EaseIn = 1,
    EaseOut = 2,
    EaseInOut = 3,
    EaseInBack = 4,
    EaseOutBack = 5,
    /// <summary>Up to the end value in the first 30 %, back to the start in the rest: ends where it began.</summary>
    EaseKick = 6,
}
