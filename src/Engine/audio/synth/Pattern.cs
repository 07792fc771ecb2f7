namespace Backcountry.Engine.Synth;

/// <summary>
/// A phrase of notes written as steps, e.g. <c>"C4 - E4 G4 | A4+C5 . . G4@0.5"</c>: each token is one step;
/// a note name or MIDI number starts a note, <c>a+b</c> a chord, <c>@v</c> sets its velocity, <c>-</c> holds
/// the previous notes a step longer, <c>.</c> is a rest, and <c>|</c> is a bar line for the reader.
/// </summary>
public sealed class Pattern
{
    private readonly NoteEvent[] events;

    public Pattern(IEnumerable<NoteEvent> events, float lengthBeats)
    {
        this.events = events.OrderBy(e => e.Beat).ToArray();
        LengthBeats = lengthBeats;
    }

    public IReadOnlyList<NoteEvent> Events => events;

    public float LengthBeats { get; }

    public static Pattern Parse(string steps, float stepBeats = 0.25f, float velocity = 0.8f)
    {
        var result = new List<NoteEvent>();
        var sounding = new List<int>();
        int step = 0;
        foreach (string token in steps.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
                continue;
            if (token == "-")
            {
                foreach (int index in sounding)
                    result[index] = result[index] with { Length = result[index].Length + stepBeats };
            }
            else if (token == ".")
            {
                sounding.Clear();
            }
            else
            {
                sounding.Clear();
                string notes = token;
                float noteVelocity = velocity;
                int at = token.IndexOf('@');
                if (at >= 0)
                {
                    notes = token[..at];
                    if (!float.TryParse(token.AsSpan(at + 1), System.Globalization.CultureInfo.InvariantCulture, out noteVelocity))
                        throw new FormatException($"Step {step + 1} '{token}': the velocity after @ must be a number.");
                }
                foreach (string name in notes.Split('+'))
                {
                    if (!Notes.TryMidi(name, out int midi))
                        throw new FormatException($"Step {step + 1} '{token}': '{name}' is not a note (use C4, F#3, Bb2, a MIDI number, '-' or '.').");
                    sounding.Add(result.Count);
                    result.Add(new NoteEvent(step * stepBeats, stepBeats, midi, noteVelocity));
                }
            }
            step++;
        }
        return new Pattern(result, step * stepBeats);
    }

    /// <summary>This pattern followed by <paramref name="next"/>.</summary>
    public Pattern Then(Pattern next) =>
        new(events.Concat(next.events.Select(e => e with { Beat = e.Beat + LengthBeats })), LengthBeats + next.LengthBeats);

    public Pattern Repeat(int times)
    {
        var result = this;
        for (int i = 1; i < times; i++)
            result = result.Then(this);
        return result;
    }

    public Pattern Transpose(int semitones) =>
        new(events.Select(e => e with { Midi = Math.Clamp(e.Midi + semitones, 0, 127) }), LengthBeats);
}
