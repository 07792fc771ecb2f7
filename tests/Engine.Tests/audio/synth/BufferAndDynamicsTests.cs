/*
 * Checks how mono sounds are mixed into a SoundBuffer, how Dynamics shapes and measures levels,
 * and how the buffer becomes a clip. Signals are tiny or constant, so expected values can be
 * worked out by hand. Most Dynamics calls change the samples in place, and the tests read them
 * back through Channel. Stereo cases use different content on each side to show whether a step
 * treats the channels together or separately.
 */
using Backcountry.Engine.Synth;

namespace Backcountry.Engine.Tests.Audio.Synth;

public class BufferAndDynamicsTests
{
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(-1f, 1.41421f, 0f)]
    [InlineData(1f, 0f, 1.41421f)]
    [InlineData(-0.5f, 1.30656f, 0.54120f)]
    public void Mix_PansWithConstantPower(float pan, float left, float right)
    {
        // Squared gains add up to 2 at every pan position, so the centre leaves both sides at 1
        // and a hard pan gives one side √2. At -0.5 the gains are √2·cos(22.5°) = 1.30656 and
        // √2·sin(22.5°) = 0.54120.
        var buffer = new SoundBuffer(4, 2);

        buffer.Mix([1f], 2, gain: 1f, pan: pan);

        Assert.Equal(left, buffer.Channel(0)[2], 4);
        Assert.Equal(right, buffer.Channel(1)[2], 4);
        Assert.Equal(2f, left * left + right * right, 3);
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(3)]
    [InlineData(100)]
    public void Mix_DropsWhatFallsOutsideTheBuffer(int at)
    {
        var buffer = new SoundBuffer(5);

        buffer.Mix([1f, 2f, 3f, 4f], at, gain: 1f);

        var x = buffer.Channel(0).ToArray();
        // Source sample i - at lands at i, when it exists. At -2 the buffer holds 3, 4, 0, 0, 0;
        // at 3 it holds 0, 0, 0, 1, 2; at 100 it stays silent.
        for (int i = 0; i < 5; i++)
            Assert.Equal(i - at is >= 0 and < 4 ? i - at + 1 : 0, x[i]);
    }

    [Fact]
    public void Normalize_PutsThePeakAcrossChannelsAtTheLevel_AndLeavesSilenceAlone()
    {
        var buffer = new SoundBuffer(3, 2);
        buffer.Channel(0)[1] = 0.2f;
        buffer.Channel(1)[2] = -0.4f;

        // The peak is 0.4 by magnitude, on the second channel. Reaching -3 dB, or 0.70795, takes a
        // gain of about 1.77, and applying it to both channels keeps their balance: 0.2 becomes
        // 0.35397.
        Dynamics.Normalize(buffer, -3f);

        Assert.Equal(-0.70795f, buffer.Channel(1)[2], 4);
        Assert.Equal(0.35397f, buffer.Channel(0)[1], 4);
        var silence = new SoundBuffer(3);
        // A silent buffer has a peak of 0, so no gain can bring it to the level and the samples
        // must stay 0.
        Dynamics.Normalize(silence, -3f);
        Assert.All(silence.Channel(0).ToArray(), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void SoftClip_RoundsPeaksBelowTheirLimit_AndKeepsQuietSamples()
    {
        float[] x = [0.001f, 0.5f, 1f, 4f, -4f];

        // At drive 2 the output stays below 0.5 while very quiet input keeps its level. Larger
        // input still gives larger output, and the curve is symmetric about zero.
        Dynamics.SoftClip(x, drive: 2f);

        Assert.Equal(0.001f, x[0], 5);
        Assert.True(x[1] < 0.5f && x[1] > 0.35f);
        Assert.True(x[3] < 0.5f && x[3] > x[2]);
        Assert.Equal(-x[3], x[4]);
    }

    [Fact]
    public void Fades_StartAndEndInSilence_AndLeaveTheMiddle()
    {
        var buffer = SoundBuffer.OfSeconds(0.1f);
        buffer.Channel(0).Fill(0.5f);

        Dynamics.FadeIn(buffer, 0.01f);
        Dynamics.FadeOut(buffer, 0.01f);

        var x = buffer.Channel(0);
        Assert.Equal(0f, x[0]);
        Assert.Equal(0f, x[^1]);
        Assert.Equal(0.5f, x[buffer.Frames / 2]);
        // A 0.01 s fade covers 441 samples at 44.1 kHz; the rise is checked over that stretch, and
        // the middle frame lies outside both fades.
        for (int i = 1; i < 441; i++)
            Assert.True(x[i] >= x[i - 1]);
    }

    [Fact]
    public void RemoveDc_CentresEachChannel()
    {
        var buffer = new SoundBuffer(4, 2);
        buffer.Channel(0).Fill(0.3f);
        buffer.Channel(1)[0] = 1f;

        // Each channel loses its own mean: 1, 0, 0, 0 averages 0.25, so its first sample becomes
        // 0.75, while the constant channel drops to 0.
        Dynamics.RemoveDc(buffer);

        Assert.Equal(0f, Dynamics.Mean(buffer.Channel(0)), 6);
        Assert.Equal(0f, Dynamics.Mean(buffer.Channel(1)), 6);
        Assert.Equal(0.75f, buffer.Channel(1)[0], 6);
    }

    [Fact]
    public void Loudness_FindsTheLoudestStretch()
    {
        var x = new float[10000];
        // The burst alternates between 0.5 and -0.5, giving an RMS of 0.5 and a step of 1 between
        // neighbours. A window of 10000 samples dilutes its energy tenfold, which scales the RMS
        // by √0.1.
        for (int i = 6000; i < 7000; i++)
            x[i] = i % 2 == 0 ? 0.5f : -0.5f;

        Assert.Equal(0.5f, Dynamics.Loudness(x, 1000), 3);
        Assert.Equal(0.5f * MathF.Sqrt(0.1f), Dynamics.Loudness(x, 10000), 3);
        Assert.Equal(1f, Dynamics.RmsStep(x.AsSpan(6000, 1000)), 3);
        Assert.Equal(-6.0206f, Dynamics.GainToDb(0.5f), 3);
        Assert.Equal(0.5f, Dynamics.DbToGain(-6.0206f), 3);
    }

    [Fact]
    public void ToClip_InterleavesStereo()
    {
        var buffer = new SoundBuffer(2, 2);
        buffer.Channel(0)[0] = 0.5f;
        buffer.Channel(1)[1] = -0.5f;

        var clip = buffer.ToClip("pair");

        Assert.Equal(2, clip.Channels);
        // Samples are ordered frame by frame, left then right: (0.5, 0) is followed by (0, -0.5).
        Assert.Equal(new short[] { 16384, 0, 0, -16384 }, clip.Samples);
    }
}
