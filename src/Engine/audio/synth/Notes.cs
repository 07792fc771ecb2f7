namespace Backcountry.Engine.Synth;

/// <summary>Note names and MIDI numbers (middle C = "C4" = 60, "A4" = 69 = 440 Hz, equal temperament).</summary>
public static class Notes
{
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Frequency(string name) => Frequency(Midi(name));

    /// <summary>
    /// MIDI number of a name such as "C4", "F#3", "Bb2" or "c-1", or of a plain number such as "60".
    /// </summary>
    public static int Midi(string name)
    {
        if (!TryMidi(name, out int midi))
            throw new FormatException($"'{name}' is not a note: expected a letter A-G, an optional # or b, and an octave, such as C4 or F#3, or a MIDI number 0-127.");
        return midi;
    }

    public static bool TryMidi(string name, out int midi)
    {
        midi = 0;
        if (string.IsNullOrEmpty(name))
            return false;
        if (char.IsDigit(name[0]))
            return int.TryParse(name, out midi) && midi is >= 0 and <= 127;
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (semitone < 0)
            return false;
        int index = 1;
        if (index < name.Length && (name[index] == '#' || name[index] == 'b'))
        {
            semitone += name[index] == '#' ? 1 : -1;
            index++;
        }
        if (!int.TryParse(name.AsSpan(index), out int octave))
            return false;
        midi = (octave + 1) * 12 + semitone;
        return midi is >= 0 and <= 127;
    }
}
