/*
 * Checks the events a widget gets during a press and drag, and the tint a button shows in each
 * state. Wheel is a small test widget that records its events and adds up the angle swept; it
 * relies on receiving the down event first, because that sets the position from which the first
 * drag is measured. Pointer positions are canvas units turned into screen positions by At.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

public class PointerEventTests : UiTestBase
{
    /// <summary>An on-screen steering wheel: turns by the angle the pointer sweeps round its centre.</summary>
    sealed class Wheel : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public readonly List<string> Events = new();
        public float Angle;
        /// <summary>
        /// Pointer position at the previous event, relative to the wheel; every drag measures from
        /// it and then replaces it.
        /// </summary>
        public Vector2 LastLocal;

        public void OnPointerDown(PointerEventData e)
        {
            // Lets even a small first movement arrive as a drag, so no part of the turn is lost.
            e.UseDragThreshold = false;
            Events.Add("down");
            LastLocal = e.LocalPosition(GetComponent<RectTransform>()!);
        }

        public void OnDrag(PointerEventData e)
        {
            Events.Add("drag");
            var local = e.LocalPosition(GetComponent<RectTransform>()!);
            // Old angle minus new, so clockwise counts as positive: moving from 90 to 80 degrees
            // adds 10.
            Angle += MathF.Atan2(LastLocal.Y, LastLocal.X) * MathX.Rad2Deg - MathF.Atan2(local.Y, local.X) * MathX.Rad2Deg;
            LastLocal = local;
        }

        public void OnPointerUp(PointerEventData e) => Events.Add("up");
    }

    [Fact]
    public void ADragThatStartsOnAWidget_StaysWithIt_WhereverThePointerGoes()
    {
        var canvas = Build(() => NewCanvas());
        var wheel = Build(() =>
        {
            var rt = NewRect("SteeringWheel", canvas.Transform, new Vector2(-400f, -200f), new Vector2(200f, 200f));
            // The image gives the pointer something to hit; Wheel itself draws nothing.
            rt.GameObject.AddComponent<Image>().Shape = ImageShape.Circle;
            return rt.GameObject.AddComponent<Wheel>();
        });
        var other = Build(() => NewWidget<Button>("Other", canvas.Transform, new Vector2(0f, -200f), new Vector2(300f, 300f)));
        int otherClicks = 0;
        other.OnClick.AddListener(() => otherClicks++);
        Step();

        // from the top of the wheel a quarter turn clockwise to its right, then on over the other button
        PointerTo(At(-400f, -120f), true);
        for (int i = 1; i <= 9; i++)
        {
            // Starts at 90 degrees and falls by 10 per step, reaching 0 at i = 9, on a circle of
            // radius 80 round the wheel's centre.
            float a = MathF.PI / 2f - i * MathF.PI / 18f;
            PointerTo(At(-400f + 80f * MathF.Cos(a), -200f + 80f * MathF.Sin(a)), true);
        }
        Assert.Equal(90f, wheel.Angle, 1);
        // This point is the centre of Other, but the press began on the wheel, which gets this
        // drag too.
        PointerTo(At(0f, -200f), true);
        PointerTo(At(0f, -200f), false);
        Assert.Equal("down", wheel.Events[0]);
        Assert.Equal("up", wheel.Events[^1]);
        // Nine steps round the rim and one move over the other button; the release adds none.
        Assert.Equal(10, wheel.Events.Count(e => e == "drag"));
        Assert.Equal(0, otherClicks);
    }

    [Fact]
    public void ButtonsTint_ByState_AndTheirColourIsLeftAsSet()
    {
        var canvas = Build(() => NewCanvas());
        var button = Build(() => NewWidget<Button>("Play", canvas.Transform, Vector2.Zero, new Vector2(200f, 80f)));
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(0.2f, 0.6f, 1f);
        // Without a fade the tint reaches its target at once and can be compared exactly.
        button.Colors = button.Colors with { FadeDuration = 0f };
        PointerTo(At(500f, 300f), false);
        Assert.Equal(SelectionState.Normal, button.State);
        PointerTo(At(0f, 0f), false, frames: 2);
        Assert.Equal(SelectionState.Highlighted, button.State);
        PointerTo(At(0f, 0f), true, frames: 2);
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(button.Colors.Pressed, image.tint);
        button.Interactable = false;
        Step();
        Assert.Equal(button.Colors.Disabled, image.tint);
        // The state colours go into tint, so Color keeps the value set above through all the
        // states.
        Assert.Equal(new Color(0.2f, 0.6f, 1f), image.Color);
    }
}
