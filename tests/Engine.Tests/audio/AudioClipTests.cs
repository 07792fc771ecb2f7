/*
 * Checks how AudioClip turns floats into 16-bit samples, reports its length, refuses bad layouts
 * and reads its samples back as floats. Stereo data is interleaved, so a clip's sample count is
 * its frame count times its channels. Order matters in the silence test: memory is measured before
 * the first read of the samples, because that read creates them.
 */
using Backcountry.Engine;

namespace Backcountry.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// The scale is 32767 on both sides, with rounding: 0.5 gives 16383.5, stored as 16384, and -1
    /// gives -32767. Only input below -1 gets to -32768, where the clamp stops it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.5f, -16384)]
    [InlineData(1f, 32767)]
    [InlineData(1.5f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(-3f, -32768)]
    [InlineData(float.PositiveInfinity, 32767)]
    [InlineData(float.NegativeInfinity, -32768)]
    [InlineData(float.NaN, 0)]
    public void FromFloats_ClampsToSixteenBits_InsteadOfWrappingAround(float input, short expected)
    {
        var clip = AudioClip.FromFloats("x", [input]);

        Assert.Equal(expected, clip.Samples[0]);
    }

    [Fact]
    public void StereoClip_CountsFramesAndSecondsPerChannel()
    {
        var clip = AudioClip.FromFloats("stereo", new float[44100 * 2], channels: 2);

        Assert.Equal(88200, clip.SampleCount);
        Assert.Equal(44100, clip.FrameCount);
        Assert.Equal(1f, clip.Length, 5);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.Equal("stereo", clip.Name);
    }

    /// <summary>
    /// Three channels are refused although 6 samples divide evenly among them; 5 samples are
    /// refused because they leave half a stereo frame over.
    /// </summary>
    [Theory]
    [InlineData(0, 44100, 4)]
    [InlineData(3, 44100, 6)]
    [InlineData(2, 44100, 5)]
    [InlineData(1, 0, 4)]
    public void Constructor_RejectsImpossibleLayouts(int channels, int sampleRate, int samples)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new short[samples], channels, sampleRate));
    }

    [Theory]
    [InlineData(0, 44100, 4)]
    [InlineData(3, 44100, 6)]
    [InlineData(1, 0, 4)]
    [InlineData(1, 44100, -1)]
    public void Silence_RejectsImpossibleLayouts(int channels, int sampleRate, int frames)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Silence("bad", frames, channels, sampleRate));
    }

    [Fact]
    public void Silence_KeepsItsLength_AndHoldsNoSamplesUntilRead()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var music = AudioClip.Silence("music", 1_693_440, 2);
        Assert.Equal((1_693_440, 2 * 1_693_440), (music.FrameCount, music.SampleCount));
        Assert.Equal(1_693_440f / 44100, music.Length, 4);
        // The samples would take about 6.8 MB (1,693,440 frames of two 2-byte samples), so 4096
        // bytes leaves room for the clip object only.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4096, "silence allocated its samples up front");

        var read = music.Samples;
        Assert.Equal(2 * 1_693_440, read.Length);
        Assert.All(read, s => Assert.Equal(0, s));
        Assert.Same(read, music.Samples);
        Assert.Equal(0f, music.MixToMono()[12345]);
    }

    [Fact]
    public void SampleAt_ReadsBackWhatFromFloatsStored()
    {
        var clip = AudioClip.FromFloats("x", [0.25f, -0.75f]);

        Assert.Equal(0.25f, clip.SampleAt(0), 4);
        Assert.Equal(-0.75f, clip.SampleAt(1), 4);
    }

    [Fact]
    public void Channels_ReadBackSeparately_OrMixedToMono()
    {
        // The frames are (0.5, -0.25) and (1, 0); mono is the average of each, 0.125 and 0.5.
        var clip = AudioClip.FromFloats("pair", [0.5f, -0.25f, 1f, 0f], channels: 2);

        Assert.Equal([0.5f, 1f], clip.ChannelToFloats(0), new ToleranceComparer(1e-4f));
        Assert.Equal([-0.25f, 0f], clip.ChannelToFloats(1), new ToleranceComparer(1e-4f));
        Assert.Equal([0.125f, 0.5f], clip.MixToMono(), new ToleranceComparer(1e-4f));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.ChannelToFloats(2));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash, so all
        /// get the same one.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
