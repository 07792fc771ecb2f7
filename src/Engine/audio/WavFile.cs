/*
 * Lays out a clip as an in-memory WAV image, a 44-byte header and then the samples; the caller
 * allocates Size bytes and hands Write a span of exactly that length to fill.
 */
using System.Buffers.Binary;

namespace Backcountry.Engine;

/// <summary>A clip's PCM as the bytes of a 16-bit WAV file.</summary>
internal static class WavFile
{
    const int HeaderSize = 44;

    /// <summary>Bytes the clip's WAV file takes.</summary>
    public static int Size(AudioClip clip) => HeaderSize + clip.SampleCount * 2;

    /// <summary>Writes the clip's WAV file into <paramref name="span"/>, <see cref="Size"/> bytes long.</summary>
    public static void Write(AudioClip clip, Span<byte> span)
    {
        int dataSize = clip.SampleCount * 2;
        // An exact match means the header and samples cover the whole span, leaving no
        // uninitialised bytes from the caller's native allocation.
        if (span.Length != HeaderSize + dataSize)
            throw new ArgumentException($"Clip '{clip.Name}' needs {HeaderSize + dataSize} bytes of WAV, not {span.Length}.", nameof(span));
        "RIFF"u8.CopyTo(span);
        // RIFF counts only what follows its first 8 bytes: 100 mono samples give 200 data bytes
        // and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        // For a silent clip, this read is what allocates its zeros.
        var samples = clip.Samples;
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], samples[i]);
    }
}
