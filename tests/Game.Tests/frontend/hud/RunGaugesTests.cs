/*
 * Builds the HUD inside a GameLoop and checks where its gauges stand and what the next-star chip
 * shows. The layout test sets the touch preference, builds the HUD and driving controls, runs two
 * frames, then compares boxes from Box with Overlap. The star test calls ShowNextStar directly and
 * needs no frame. Dispose clears the preference, which is shared static state, and ends the loop.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>The HUD's gauges where they stand and what they show: the speedometer clear of the on-screen pedals and
/// horn, and the next star turning and leaving.</summary>
public class RunGaugesTests : IDisposable
{
    readonly GameLoop loop = new();

    public void Dispose()
    {
        Prefs.DeleteKey(DrivingSettings.TouchControlsKey);
        loop.Dispose();
    }

    /// <summary>
    /// Rect gives a corner relative to the transform, so the position is added to get boxes that
    /// can be compared with one another.
    /// </summary>
    static (Vector2 Min, Vector2 Max) Box(string name)
    {
        var rt = GameObject.Find(name)!.GetComponent<RectTransform>()!;
        var (min, size) = rt.Rect;
        var at = new Vector2(rt.Transform.Position.X, rt.Transform.Position.Y) + min;
        return (at, at + size);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: 0..10 beside
    /// 10..20 passes.
    /// </summary>
    static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void TheSpeedometer_StandsInTheLowerRight_ClearOfTheOnScreenControls(int touchControls)
    {
        // Set before the HUD is built and before ControlType is read for the input system below.
        Prefs.SetInt(DrivingSettings.TouchControlsKey, touchControls);
        var parts = LevelHud.Build();
        var input = new GameObject(nameof(InputSystem)).AddComponent<InputSystem>();
        input.ControllType = DrivingSettings.ControlType;
        DrivingControls.Build(parts.Controls.Transform, input, new GameObject("car").AddComponent<VehicleHorn>());
        loop.Run(2);

        var speed = Box(HudGauges.SpeedName);
        Assert.True(speed.Min.X > 0f && speed.Min.Y < 0f, "the speedometer left the lower right quarter");
        Assert.False(Overlap(speed, Box(HudGauges.ProgressName)), "the speedometer covers the route strip");
        Assert.False(Overlap(speed, Box("Horn")), "the speedometer covers the horn");
        if (touchControls == 1)
            foreach (var pedal in new[] { "Gas", "Brake" })
                Assert.False(Overlap(speed, Box(pedal)), $"the speedometer covers the {pedal} pedal");
        else Assert.Equal(HudGauges.SpeedCorner, parts.Gauges.SpeedChip!.AnchoredPosition);
    }

    [Fact]
    public void TheNextStar_ShowsTheStarsStillInReach_AndGoesWhenNoneIs()
    {
        var parts = LevelHud.Build();
        var gauges = parts.Gauges;
        // At 10 s the 38 s limit can still be met; at 50 s only 65 is left, hence one lit star; at
        // exactly 65 the chip goes.
        gauges.ShowNextStar(NextStar.At(10f, 65f, 46f, 38f));
        Assert.True(gauges.NextStarChip!.ActiveSelf);
        Assert.Equal("< 38.0", gauges.NextStarText!.Value);
        gauges.ShowNextStar(NextStar.At(50f, 65f, 46f, 38f));
        Assert.Equal("< 65.0", gauges.NextStarText.Value);
        Assert.Equal([UiTheme.StarLit, UiTheme.StarEmpty, UiTheme.StarEmpty], gauges.NextStarIcons.Select(i => i.Color));
        gauges.ShowNextStar(NextStar.At(65f, 65f, 46f, 38f));
        Assert.False(gauges.NextStarChip.ActiveSelf);
    }
}
