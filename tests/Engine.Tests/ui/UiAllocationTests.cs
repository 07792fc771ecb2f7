/*
 * Builds a crowded canvas, then sweeps the pointer over its slider for 60 frames, twice. Only the
 * second sweep must allocate zero bytes, because first-time work in the first may allocate. The
 * buttons, labels, toggles, spinner and sound are there to give every frame layout, animation and
 * audio work while the pointer moves.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

/// <summary>The UI's frame work (layout, pointer, tints, clips, sounds) allocates nothing once the scene runs.</summary>
public class UiAllocationTests : UiTestBase
{
    [Fact]
    public void AFrameOfABusyUi_AllocatesNothing()
    {
        var canvas = Build(() => NewCanvas());
        Build(() =>
        {
            var group = canvas.AddComponent<ToggleGroup>();
            for (int i = 0; i < 40; i++)
            {
                // Panels are 60 wide but only 30 apart, so neighbours overlap; they run from x =
                // -600 to 570.
                var panel = NewRect($"Panel{i}", canvas.Transform, new Vector2(-600f + 30f * i, 0f), new Vector2(60f, 60f));
                panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
                var button = NewWidget<Button>($"Button{i}", panel.Transform, Vector2.Zero, new Vector2(50f, 50f));
                var label = NewWidget<Text>($"Label{i}", button.Transform, Vector2.Zero, new Vector2(50f, 20f));
                label.Value = $"关卡 {i}";
                label.Font = TestAtlas.Instance;
                var toggle = NewWidget<Toggle>($"Toggle{i}", panel.Transform, new Vector2(0f, 60f), new Vector2(20f, 20f));
                toggle.Group = group;
            }
            var slider = NewWidget<Slider>("Slider", canvas.Transform, new Vector2(0f, -200f), new Vector2(400f, 30f));
            slider.MaxValue = 100f;
            var spin = NewRect("Spinner", canvas.Transform, new Vector2(0f, 200f), new Vector2(40f, 40f));
            var anim = spin.GameObject.AddComponent<Animation>();
            // The clip lasts one second, or 60 frames, so without looping it would be over before
            // the measured sweep.
            anim.Clip = new AnimationClip("Spin") { WrapMode = AnimationWrapMode.Loop }
                .SetCurve("", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0f, 0f, 1f, 360f));
            var sound = new GameObject("Engine").AddComponent<AudioSource>();
            sound.Clip = new AudioClip("loop", new short[4410]);
            sound.Loop = true;
            sound.PlayOnAwake = true;
            return slider;
        });
        // warm up: every path once (hover, press, drag, release), then measure the same moves again
        for (int round = 0; round < 2; round++)
        {
            // The counter covers this thread only; allocations on other threads do not show here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The pointer is down from x = -90 to 290 and passes the slider's right end at 200, so
            // the sweep covers hovering, pressing, dragging inside and outside, and releasing.
            for (int i = 0; i < 60; i++)
                PointerTo(At(-200f + 10f * i, -200f), i is > 10 and < 50);
            // Read before the assertion, whose message string is itself an allocation.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round == 1) Assert.True(allocated == 0, $"{allocated} bytes allocated over 60 frames");
        }
    }
}
