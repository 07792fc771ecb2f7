/*
 * Runs one sample at a time through a circular buffer, whose length sets the delay in samples.
 */
namespace Backcountry.Engine.Synth;

/// <summary>Schroeder all-pass: smears echoes into a dense tail without colouring the tone.</summary>
internal sealed class AllPassFilter
{
    private readonly float[] buffer;
    private readonly float gain;
    private int position;

    public AllPassFilter(int length, float gain)
    {
        buffer = new float[length];
        this.gain = gain;
    }

    public float Process(float input)
    {
        // The slot holds what was stored buffer.Length calls ago, and must be read before it is
        // overwritten.
        float delayed = buffer[position];
        float output = delayed - gain * input;
        buffer[position] = input + gain * delayed;
        position = position + 1 == buffer.Length ? 0 : position + 1;
        return output;
    }
}
