namespace Backcountry.Engine.Synth;

/// <summary>One note of a pattern: start and length in beats, pitch as a MIDI number, velocity 0..1.</summary>
public readonly record struct NoteEvent(float Beat, float Length, int Midi, float Velocity);
