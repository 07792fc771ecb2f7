/*
 * Drives a Slider through its Value property and a virtual pointer, and checks the value, the fill
 * rectangle and the change events. ASlider must run first in a test, since it assigns the fields
 * and leaves the list of changes empty. The slider is 400 wide and centred on the canvas, so a
 * pointer at canvas x stands (x + 200) / 400 of the way along.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

public class SliderTests : UiTestBase
{
    Slider slider = null!;
    RectTransform fill = null!;
    readonly List<float> changes = new();

    void ASlider(float min = 0f, float max = 100f, bool whole = false)
    {
        var canvas = Build(() => NewCanvas());
        slider = Build(() => NewWidget<Slider>("FuelSlider", canvas.Transform, Vector2.Zero, new Vector2(400f, 40f)));
        fill = Build(() =>
        {
            var r = RectTransform.Create("Fill", slider.Transform);
            r.Stretch();
            return r;
        });
        slider.FillRect = fill;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.OnValueChanged.AddListener(changes.Add);
        Step();
        // Whatever the setup and the first frame raised is dropped, so a test sees only the events
        // it causes.
        changes.Clear();
    }

    /// <summary>
    /// The NaN row needs more than a plain Math.Clamp, which would return NaN; the slider has to
    /// fall back to its minimum.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(42.4f, 42.4f)]
    [InlineData(118f, 100f)]
    [InlineData(float.NaN, 0f)]
    public void TheValue_IsClampedToTheRange(float set, float expect)
    {
        ASlider();
        slider.Value = set;
        Assert.Equal(expect, slider.Value, 4);
    }

    [Fact]
    public void WholeNumbers_RoundEveryValue_AndTheFillShowsTheFraction()
    {
        ASlider(whole: true);
        slider.Value = 41.6f;
        Assert.Equal(42f, slider.Value);
        slider.Value = 42.2f;
        Assert.Equal(new[] { 42f }, changes); // 42.2 rounds to the value it already has: no event
        Step();
        Assert.Equal(0.42f, fill.AnchorMax.X, 4);
        Assert.Equal(400f * 0.42f, fill.laidOutSize.X, 2);
    }

    [Fact]
    public void PressingAndDragging_SetTheValueUnderThePointer()
    {
        ASlider(whole: true);
        PointerTo(At(-100f, 0f), true); // a quarter of the way along
        Assert.Equal(25f, slider.Value);
        PointerTo(At(-98f, 0f), true); // moves at once, with no drag threshold
        // (-98 + 200) / 400 is 0.255, or 25.5 of 100, which rounds to 26.
        Assert.Equal(26f, slider.Value);
        // The pointer visits x = -40, 20, 80, 140 and 200, the last being the slider's right end.
        for (int i = 1; i <= 5; i++) PointerTo(At(-100f + 60f * i, 0f), true);
        Assert.Equal(100f, slider.Value);
        // the drag stays with the slider when the pointer leaves it, and clamps at the ends
        PointerTo(At(600f, 300f), true);
        Assert.Equal(100f, slider.Value);
        PointerTo(At(-600f, 300f), true);
        Assert.Equal(0f, slider.Value);
        PointerTo(At(-600f, 300f), false);
        Assert.Equal(new[] { 25f, 26f }, changes.Take(2));
        Assert.Equal(0f, changes[^1]);
    }

    [Fact]
    public void ANonInteractableSlider_DoesNotMove()
    {
        ASlider();
        slider.Value = 50f;
        slider.Interactable = false;
        // On an interactable slider this drag would end at 87.5.
        Drag(At(-150f, 0f), At(150f, 0f));
        Assert.Equal(50f, slider.Value);
    }
}
