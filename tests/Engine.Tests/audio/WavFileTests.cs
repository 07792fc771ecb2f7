/*
 * Checks WavFile by writing a clip to memory and having raylib's own decoder load it, so the
 * header and samples are judged by an independent reader. The caller sizes the buffer with
 * WavFile.Size, and a span one byte short is refused.
 */
using Backcountry.Engine;
using Raylib_cs;

namespace Backcountry.Engine.Tests.Audio;

public unsafe class WavFileTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void Write_GivesAWavTheDecoderReadsBackSampleForSample(int channels, int sampleRate)
    {
        var samples = new short[channels * 300];
        // Neighbours differ by 211, so a swapped channel or shifted sample shows; in stereo the
        // ramp passes 32767 and wraps in the cast.
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(i * 211 - 32000);
        var clip = new AudioClip("tone", samples, channels, sampleRate);
        var wav = new byte[WavFile.Size(clip)];
        WavFile.Write(clip, wav);

        Wave wave;
        fixed (byte* data = wav)
        fixed (byte* type = ".wav\0"u8)
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, wav.Length);
        try
        {
            Assert.Equal(((uint)clip.FrameCount, (uint)sampleRate, (uint)channels, 16u),
                (wave.SampleCount, wave.SampleRate, wave.Channels, wave.SampleSize));
            Assert.Equal(samples, new ReadOnlySpan<short>(wave.Data, samples.Length).ToArray());
        }
        finally
        {
            // The decoded wave is native memory, so it is released even when an assertion throws.
            Raylib.UnloadWave(wave);
        }
    }

    [Fact]
    public void Write_RefusesASpanOfTheWrongSize()
    {
        var clip = AudioClip.Silence("gap", 10);
        var error = Assert.Throws<ArgumentException>(() => WavFile.Write(clip, new byte[WavFile.Size(clip) - 1]));
        Assert.Contains("'gap'", error.Message);
    }
}
