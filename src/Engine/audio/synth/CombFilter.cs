/*
 * Each output is the value stored buffer.Length calls earlier, and a low-passed share of it is fed
 * back with the new input.
 */
namespace Backcountry.Engine.Synth;

/// <summary>Feedback comb with a damped loop: one of the reverb's parallel echo chambers.</summary>
internal sealed class CombFilter
{
    private readonly float[] buffer;
    private readonly float feedback;
    private readonly float damping;
    private float low;
    private int position;

    public CombFilter(int length, float feedback, float damping)
    {
        buffer = new float[length];
        this.feedback = feedback;
        this.damping = damping;
    }

    public float Process(float input)
    {
        float output = buffer[position];
        // With damping 0.2, low becomes 0.8 of output plus 0.2 of its old value; 0 leaves the loop
        // undamped.
        low = output + (low - output) * damping;
        buffer[position] = input + low * feedback;
        position = position + 1 == buffer.Length ? 0 : position + 1;
        return output;
    }
}
