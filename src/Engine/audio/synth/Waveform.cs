namespace Backcountry.Engine.Synth;

public enum Waveform
{
    Sine,
    /// <summary>Rectangular wave; its duty cycle is <see cref="Oscillator.PulseWidth"/> (0.5 is a square).</summary>
    Pulse,
    Saw,
    Triangle,
}
