/*
 * Plays clips on a panel, runs a counted number of frames and compares the driven position, alpha,
 * scale, rotation and colour with the curves. APanel builds the panel with its two clips and must
 * run before a test uses the fields. A frame is a sixtieth of a second, so the opening clip takes
 * 30 frames and the closing one 15. The curve test needs no panel and evaluates a curve directly.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

public class AnimationTests : UiTestBase
{
    Animation animation = null!;
    CanvasGroup group = null!;
    RectTransform panel = null!;

    /// <summary>A panel that opens in 0.5 s (slides up 100 and fades in) and closes in 0.25 s.</summary>
    void APanel()
    {
        var canvas = Build(() => NewCanvas());
        panel = Build(() => NewRect("SettingsPanel", canvas.Transform, Vector2.Zero, new Vector2(400f, 300f)));
        group = panel.GameObject.AddComponent<CanvasGroup>();
        animation = panel.GameObject.AddComponent<Animation>();
        animation.AddClip(new AnimationClip("PanelOpen")
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, -100f, 0.5f, 0f))
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 0f, 0.5f, 1f)));
        animation.AddClip(new AnimationClip("PanelClose")
            .SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 1f, 0.25f, 0f)));
        Step();
    }

    [Fact]
    public void AClipPlayedByName_RunsForItsLength_AndLeavesItsLastValues()
    {
        APanel();
        Assert.Equal(0.5f, animation.GetClip("PanelOpen")!.Length);
        Assert.True(animation.Play("PanelOpen"));
        // No frame has run since Play, so Play itself must apply the pose at time 0.
        Assert.Equal(-100f, panel.Transform.LocalPosition.Y); // the first pose shows at once
        Assert.True(animation.IsPlaying);
        // 15 frames are 0.25 s, half the clip, which puts Y at -50 and alpha at 0.5.
        Step(15);
        Assert.Equal(-50f, panel.Transform.LocalPosition.Y, 2);
        Assert.Equal(0.5f, group.Alpha, 2);
        // After 29 frames the clip stands at about 0.483 s and still plays; the next frame reaches
        // 0.5 s and ends it.
        Step(14);
        Assert.True(animation.IsPlaying);
        Step(1);
        Assert.False(animation.IsPlaying);
        // Compared without a tolerance: the last frame must apply the exact end of the clip, not a
        // pose just short of it.
        Assert.Equal(0f, panel.Transform.LocalPosition.Y);
        Assert.Equal(1f, group.Alpha);
        Step(10);
        Assert.Equal(0f, panel.Transform.LocalPosition.Y);
    }

    [Fact]
    public void PlayingAnotherClip_ReplacesTheFirst_AndAnUnknownNameWarns()
    {
        APanel();
        animation.Play("PanelOpen");
        Step(5);
        animation.Play("PanelClose");
        Assert.True(animation.IsPlayingClip("PanelClose"));
        Assert.False(animation.IsPlayingClip("PanelOpen"));
        // The full 0.25 s of the closing clip: the 5 frames spent on the first clip do not count
        // towards it.
        Step(15);
        Assert.False(animation.IsPlaying);
        Assert.Equal(0f, panel.Transform.LocalScale.X);

        // The warning count is shared, so it is cleared to count only what the next call logs.
        Log.ResetCounts();
        Assert.False(animation.Play("Missing"));
        Assert.Equal(1, Log.Warnings);
    }

    [Fact]
    public void ClipsFollowTheGameClock_UnlessSetToRealTime()
    {
        APanel();
        // At this scale 60 frames add up to a millionth of a second of game time. The panel moves
        // 200 units a second, so it shifts by 0.0002, well within the tolerance.
        Time.TimeScale = 0.000001f;
        animation.Play("PanelOpen");
        Step(60);
        Assert.True(animation.IsPlaying);
        Assert.Equal(-100f, panel.Transform.LocalPosition.Y, 2);

        animation.UseUnscaledTime = true;
        // Playing again restarts the clip from its first pose; 30 unscaled frames then cover its
        // whole length.
        animation.Play("PanelOpen");
        Step(30);
        Assert.False(animation.IsPlaying);
        // The time scale is static and would otherwise stay in force for later code.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void HidingTheObject_StopsItsClip()
    {
        APanel();
        animation.Play("PanelOpen");
        Step(3);
        panel.GameObject.SetActive(false);
        // Checked without a frame in between, so the clip must stop as the object is deactivated.
        Assert.False(animation.IsPlaying);
    }

    /// <summary>
    /// The smooth row follows t * t * (3 - 2t): at 0.25 that is 0.0625 * 2.5 = 0.15625, times 10. A
    /// constant curve keeps the earlier key's value until the next key, so 0.75 still gives 0.
    /// </summary>
    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(CurveInterpolation.Constant, 0.75f, 0f)]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 9f, 10f)]
    public void Curves_InterpolateBetweenKeys_AndHoldTheirEnds(CurveInterpolation mode, float at, float expect)
    {
        // The keys are given latest first on purpose for this check: the results hold only if the
        // curve orders them by time.
        var curve = new AnimationCurve(mode, new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        Assert.Equal(expect, curve.Evaluate(at), 4);
    }

    [Fact]
    public void AClipDrivesChildrenByPath_AndColours()
    {
        APanel();
        // The name and the parent matter, because the curves below find this image by the path
        // "Icon" from the panel.
        var icon = Build(() => NewWidget<Image>("Icon", panel.Transform, Vector2.Zero, new Vector2(40f, 40f)));
        var blink = new AnimationClip("Blink") { WrapMode = AnimationWrapMode.Loop }
            .SetCurve("Icon", AnimatedProperty.ColorA, AnimationCurve.Linear(0f, 1f, 1f, 0f))
            .SetCurve("Icon", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0f, 0f, 1f, 90f));
        animation.AddClip(blink);
        animation.Play("Blink");
        // 90 frames are 1.5 s, which the loop wraps to 0.5 s: alpha is half gone and the rotation
        // is at 45 of 90 degrees.
        Step(90);
        Assert.True(animation.IsPlaying);
        Assert.Equal(0.5f, icon.Color.A, 2);
        Assert.Equal(45f, icon.Transform.LocalEulerAngles.Z, 1);
    }
}
