namespace Backcountry.Engine.Synth;

/// <summary>
/// An instrument: writes one note of <paramref name="frequency"/> held for <paramref name="gateSeconds"/>
/// into <paramref name="output"/> (cleared beforehand; it covers the gate plus the release time).
/// </summary>
public delegate void Voice(Span<float> output, float frequency, float velocity, float gateSeconds, int sampleRate);
