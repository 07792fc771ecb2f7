/*
 * Converts beats to seconds: at 120 BPM, 3 beats last 1.5.
 */
namespace Backcountry.Engine.Synth;

public readonly record struct Tempo(float BeatsPerMinute)
{
    public float SecondsPerBeat => 60f / BeatsPerMinute;

    public float Seconds(float beats) => beats * SecondsPerBeat;
}
