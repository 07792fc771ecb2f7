/*
 * Checks ways of turning a rendered sound into a loop whose last sample leads into its first
 * without a click. Drone supplies a signal that does not repeat over the loop, and SeamJump
 * compares the wrap with the ordinary sample-to-sample step. Crossfade needs a rendering longer
 * than the loop, WrapTail folds ringing back onto the start, and StartAtZeroCrossing rotates a
 * loop that is already seamless. Fixed oscillator and noise settings make every run identical.
 */
using Backcountry.Engine.Synth;

namespace Backcountry.Engine.Tests.Audio.Synth;

public class LoopSeamTests
{
    private const int Rate = 44100;

    // An engine-like drone that is not periodic over the loop: a 97 Hz buzz plus noise.
    private static SoundBuffer Drone(int frames)
    {
        var buffer = new SoundBuffer(frames, 1, Rate);
        var saw = new Oscillator(Waveform.Saw, 97.3f, Rate);
        var noise = new Noise(NoiseColor.Pink, 9);
        // The low-pass keeps neighbouring samples close together, so a bad seam stands out against
        // the typical step.
        var smooth = new Biquad(FilterMode.LowPass, 2000f, 0.707f, Rate);
        var x = buffer.Channel(0);
        for (int i = 0; i < frames; i++)
            x[i] = smooth.Process(0.6f * saw.Next() + 0.3f * noise.Next());
        return buffer;
    }

    /// <summary>
    /// When the loop repeats, the last sample is followed by the first, so their difference is the
    /// step heard at the wrap.
    /// </summary>
    private static float SeamJump(ReadOnlySpan<float> x) => MathF.Abs(x[0] - x[^1]);

    [Fact]
    public void Crossfade_MakesTheWrapAsSmoothAsAnyOtherStep()
    {
        // The fade is 2205 frames, or 50 ms, and is rendered beyond the loop's end so there is
        // material to blend into the start.
        int loop = Rate, fade = Rate / 20;
        var rendered = Drone(loop + fade);

        var cut = rendered.Slice(0, loop).Channel(0).ToArray();
        var seamless = LoopSeam.Crossfade(rendered, loop, fade).Channel(0).ToArray();

        Assert.Equal(loop, seamless.Length);
        // If the plain cut were already smooth, the crossfade check below would prove nothing.
        Assert.True(SeamJump(cut) > 5f * Dynamics.RmsStep(cut), "the fixture should click when cut plainly");
        Assert.True(SeamJump(seamless) <= 3f * Dynamics.RmsStep(seamless),
            $"seam {SeamJump(seamless)} vs typical step {Dynamics.RmsStep(seamless)}");
        // Past the fade the loop is the rendering itself.
        Assert.Equal(rendered.Channel(0)[fade..loop].ToArray(), seamless[fade..]);
    }

    [Fact]
    public void Crossfade_WithoutEnoughOverhang_SaysSo()
    {
        // 900 loop frames plus a fade of 200 need 1100, but only 1000 are rendered.
        var error = Assert.Throws<ArgumentException>(() => LoopSeam.Crossfade(Drone(1000), 900, 200));
        Assert.Contains("overhang", error.Message);
    }

    [Fact]
    public void WrapTail_MovesTheRingingOverTheSeam_WithoutLosingAny()
    {
        var rendered = new SoundBuffer(1500, 1, Rate);
        var x = rendered.Channel(0);
        for (int i = 0; i < 1500; i++)
            x[i] = MathF.Exp(-(i % 1000) / 200f) * (i < 1000 ? 1f : 0.5f);
        float total = x.ToArray().Sum();

        var loop = LoopSeam.WrapTail(rendered, 1000).Channel(0).ToArray();

        Assert.Equal(1000, loop.Length);
        Assert.Equal(total, loop.Sum(), 2);
        // The loop starts at 1 + 0.5 = 1.5. Because x still views the rendering, this also
        // requires WrapTail to leave its input unchanged.
        Assert.Equal(x[0] + x[1000], loop[0]);
        // The tail reaches only the first 500 frames, so the loop's end stays as rendered.
        Assert.Equal(x[999], loop[999]);
    }

    [Fact]
    public void StartAtZeroCrossing_StartsOnAGentleRise_AndOnlyRotates()
    {
        int loop = Rate / 2, fade = Rate / 50;
        var seamless = LoopSeam.Crossfade(Drone(loop + fade), loop, fade);

        var rotated = LoopSeam.StartAtZeroCrossing(seamless).Channel(0).ToArray();
        var original = seamless.Channel(0).ToArray();

        // The wrap itself is the upward crossing: the last sample lies below zero and the first at
        // or above it.
        Assert.True(rotated[^1] < 0f && rotated[0] >= 0f);
        Assert.True(MathF.Abs(rotated[0]) <= 2f * Dynamics.RmsStep(original));
        // The rotation is recovered by finding the new first sample in the old loop, then every
        // 997th sample is compared, wrapping around the end.
        int shift = Array.IndexOf(original, rotated[0]);
        for (int i = 0; i < loop; i += 997)
            Assert.Equal(original[(shift + i) % loop], rotated[i]);
    }
}
