namespace Backcountry.Engine.Synth;

public enum FilterMode
{
    LowPass,
    HighPass,
    /// <summary>Passes a band around the cutoff; a one-pole filter cannot do this.</summary>
    BandPass,
}
