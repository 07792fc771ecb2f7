namespace Backcountry.Engine.Synth;

/// <summary>Plays a pattern on a voice into a buffer.</summary>
public static class Sequencer
{
    /// <param name="releaseSeconds">How long each note may ring after its gate closes.</param>
    /// <param name="startSeconds">Where beat 0 of the pattern falls in the buffer.</param>
    public static void Render(SoundBuffer target, Pattern pattern, Tempo tempo, Voice voice, float gain = 1f, float pan = 0f,
        float releaseSeconds = 0.5f, float startSeconds = 0f)
    {
        var scratch = Array.Empty<float>();
        foreach (var note in pattern.Events)
        {
            float gate = tempo.Seconds(note.Length);
            int frames = (int)MathF.Ceiling((gate + releaseSeconds) * target.SampleRate);
            if (scratch.Length < frames)
                scratch = new float[frames];
            var output = scratch.AsSpan(0, frames);
            output.Clear();
            voice(output, Notes.Frequency(note.Midi), note.Velocity, gate, target.SampleRate);
            target.Mix(output, target.FrameAt(startSeconds + tempo.Seconds(note.Beat)), gain, pan);
        }
    }
}
