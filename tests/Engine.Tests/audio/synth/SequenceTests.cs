/*
 * Follows music from text to sound: note names become MIDI numbers and frequencies, step strings
 * become patterns of timed events, and the sequencer turns those events into calls of a voice on a
 * buffer. Times are in beats until the sequencer applies the tempo. Malformed text must raise a
 * FormatException whose message helps to find the mistake.
 */
using Backcountry.Engine.Synth;

namespace Backcountry.Engine.Tests.Audio.Synth;

public class SequenceTests
{
    /// <summary>
    /// The expected numbers are 12 * (octave + 1) plus the semitone: F#3 is 48 + 6 = 54, and B#3 is
    /// 48 + 12 = 60, the same key as C4.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("c4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("B#3", 60)]
    [InlineData("C-1", 0)]
    [InlineData("G9", 127)]
    [InlineData("60", 60)]
    public void NoteNames_AndNumbers_GiveMidiNumbers(string name, int midi)
    {
        Assert.Equal(midi, Notes.Midi(name));
    }

    /// <summary>
    /// G#9 is well formed but would be 128, one past the MIDI limit of 127.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("Cx4")]
    [InlineData("128")]
    [InlineData("G#9")]
    public void NonNotes_AreRejectedWithAnExample(string name)
    {
        var error = Assert.Throws<FormatException>(() => Notes.Midi(name));
        Assert.Contains("C4", error.Message);
    }

    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(60, 261.626f)]
    [InlineData(33, 55f)]
    public void Frequencies_AreEqualTempered(int midi, float hz)
    {
        Assert.Equal(hz, Notes.Frequency(midi), 2);
    }

    [Fact]
    public void Pattern_ReadsNotesHoldsRestsChordsAndVelocities()
    {
        var pattern = Pattern.Parse("C4 - E4 | . G4+B4@0.5 - - 72", stepBeats: 0.5f, velocity: 0.8f);

        Assert.Equal(4f, pattern.LengthBeats);
        Assert.Equal(
            [
                new NoteEvent(0f, 1f, 60, 0.8f),
                new NoteEvent(1f, 0.5f, 64, 0.8f),
                new NoteEvent(2f, 1.5f, 67, 0.5f),
                new NoteEvent(2f, 1.5f, 71, 0.5f),
                new NoteEvent(3.5f, 0.5f, 72, 0.8f),
            ],
            pattern.Events);
    }

    [Theory]
    [InlineData("C4 X4", "Step 2")]
    [InlineData("C4 . E4@loud", "Step 3")]
    [InlineData("C4+Q", "Step 1")]
    public void Pattern_WithABadStep_NamesIt(string steps, string where)
    {
        // Steps count from 1 and rests count too, which makes E4@loud step 3.
        var error = Assert.Throws<FormatException>(() => Pattern.Parse(steps));
        Assert.Contains(where, error.Message);
    }

    [Fact]
    public void Pattern_RepeatsChainsAndTransposes()
    {
        var riff = Pattern.Parse("C4 E4", stepBeats: 1f);

        var song = riff.Repeat(3).Then(riff.Transpose(7));

        Assert.Equal(8f, song.LengthBeats);
        Assert.Equal([0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f], song.Events.Select(e => e.Beat));
        Assert.Equal([60, 64, 60, 64, 60, 64, 67, 71], song.Events.Select(e => e.Midi));
    }

    [Fact]
    public void Sequencer_PlaysEachNoteAtItsBeat_ForItsGate()
    {
        var buffer = SoundBuffer.OfSeconds(2f);
        var gates = new List<float>();
        // Writing just the first sample marks where each note starts, so two notes leave exactly
        // two non-zero samples.
        Voice click = (output, frequency, velocity, gate, rate) =>
        {
            gates.Add(gate);
            output[0] = velocity;
        };

        // At 120 beats a minute a step lasts 0.25 s. The second note is three steps in, at 0.75 s
        // after the start offset, and the gates exclude the release.
        Sequencer.Render(buffer, Pattern.Parse("A4 - . A4@0.5", 0.5f), new Tempo(120f), click, gain: 1f, releaseSeconds: 0.1f, startSeconds: 0.1f);

        var x = buffer.Channel(0);
        Assert.Equal(0.8f, x[buffer.FrameAt(0.1f)]);
        Assert.Equal(0.5f, x[buffer.FrameAt(0.1f + 0.75f)]);
        Assert.Equal(2, x.ToArray().Count(s => s != 0f));
        Assert.Equal([0.5f, 0.25f], gates);
    }
}
