/*
 * Checks the easing curves in two ways: CalcEase is asked directly for single points, and whole
 * tweens are run with their writes recorded by TweenScene. The first catches a wrong formula, the
 * second a wrong start, peak or final value.
 */
using Backcountry.SimpleTween;

namespace Backcountry.Tests;

public class TweenEasingTests : IDisposable
{
    readonly TweenScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The points fit t³ for EaseIn (0.5 gives 0.125) and its mirror 1 - (1 - t)³ for EaseOut
    /// (0.875). The two back curves mirror each other as well: -0.0464 at 0.2 against 1.0464 at
    /// 0.8. EaseKick rises until 0.3, then falls, with 0.65 half-way down. Undefined enum values
    /// behave as linear.
    /// </summary>
    [Theory]
    [InlineData(Easing.EaseLinear, 0f, 0f)]
    [InlineData(Easing.EaseLinear, 0.25f, 0.25f)]
    [InlineData(Easing.EaseLinear, 1f, 1f)]
    [InlineData(Easing.EaseIn, 0.5f, 0.125f)]
    [InlineData(Easing.EaseIn, 1f, 1f)]
    [InlineData(Easing.EaseOut, 0f, 0f)]
    [InlineData(Easing.EaseOut, 0.5f, 0.875f)]
    [InlineData(Easing.EaseOut, 1f, 1f)]
    [InlineData(Easing.EaseInOut, 0.25f, 0.15625f)]
    [InlineData(Easing.EaseInOut, 0.5f, 0.5f)]
    [InlineData(Easing.EaseInOut, 1f, 1f)]
    [InlineData(Easing.EaseInBack, 0.2f, -0.0464f)]
    [InlineData(Easing.EaseInBack, 1f, 1f)]
    [InlineData(Easing.EaseOutBack, 0f, 0f)]
    [InlineData(Easing.EaseOutBack, 0.8f, 1.0464f)]
    [InlineData(Easing.EaseOutBack, 1f, 1f)]
    [InlineData(Easing.EaseKick, 0f, 0f)]
    [InlineData(Easing.EaseKick, 0.15f, 0.875f)]
    [InlineData(Easing.EaseKick, 0.3f, 1f)]
    [InlineData(Easing.EaseKick, 0.65f, 0.5f)]
    [InlineData(Easing.EaseKick, 1f, 0f)]
    [InlineData((Easing)9, 0.3f, 0.3f)]
    [InlineData((Easing)(-1), 0.7f, 0.7f)]
    public void EveryCurve_PassesItsCharacteristicPoints(Easing ease, float t, float expected)
    {
        var tween = scene.Float(1f, 1f).Ease(ease);
        Assert.Equal(expected, tween.CalcEase(t), 5);
    }

    [Fact]
    public void TheDefaultCurve_IsEaseOut()
    {
        var tween = scene.Float(1f, 1f);
        Assert.Equal(0.875f, tween.CalcEase(0.5f), 5);
    }

    [Fact]
    public void AKickTween_PeaksAtTheEndValueAt30Percent_AndEndsAtItsStart()
    {
        var tween = scene.Float(10f, 1f).Ease(Easing.EaseKick);

        scene.RunUntilComplete(tween, dt: 0.05f);

        Assert.Equal(10f, scene.Writes.Max(), 3);
        Assert.Equal(6, scene.Writes.IndexOf(scene.Writes.Max()));  // start, then 0.05 .. 0.3
        // The tween completes at its start value, not at the 10 it was given as its end.
        Assert.Equal(0f, scene.Writes[^1]);
    }

    [Theory]
    [InlineData(Easing.EaseOutBack)]
    [InlineData(Easing.EaseInBack)]
    public void BackCurves_LeaveTheRange_AndSettleExactlyOnTheEnd(Easing ease)
    {
        var tween = scene.Float(1f, 1f).Ease(ease);
        scene.RunUntilComplete(tween);

        // EaseOutBack overshoots above the end, EaseInBack dips below the start first.
        if (ease == Easing.EaseOutBack) Assert.Contains(scene.Writes, v => v > 1f);
        else Assert.Contains(scene.Writes, v => v < 0f);
        Assert.Equal(1f, scene.Writes[^1]);
    }
}
