using Backcountry.Engine;
using Backcountry.Engine.Synth;

namespace Backcountry;

/// <summary>
/// The menu music: an easy-going sixteen-bar tune in G for a day out in the hills. Guitar picking,
/// a pad, bass and light percussion under a whistled tune, with a mallet taking the second half.
/// The last bar leads back into the first, and the ringing of the end carries over the seam.
/// </summary>
internal static class MusicLoop
{
    private static readonly Tempo Tempo = new(100f);
    private const int Bars = 16;
    private const float TailSeconds = 3f;

    // One chord per bar: root for the bass, triad voiced for guitar and pad.
    private static readonly string[] Chords =
    [
        "G", "D", "Em", "C", "G", "D", "C", "D",
        "Em", "C", "G", "D", "Em", "C", "Am", "D",
    ];

    private const string TuneA =
        "B4 - - D5 G5 - E5 D5 | F#5 - - E5 D5 - A4 - | G5 - - F#5 E5 - B4 - | C5 - E5 - G5 - - - | " +
        "B4 - D5 - G5 - A5 B5 | A5 - - F#5 D5 - E5 F#5 | G5 - E5 - C5 - E5 - | D5 - - - - - . . ";

    private const string TuneB =
        "E5 - B4 - E5 G5 - - | E5 - C5 - G4 - - - | D5 - B4 - D5 G5 - B5 | A5 - - - F#5 - - - | " +
        "G5 - F#5 - E5 - B4 - | C5 - D5 - E5 - G5 - | A5 - G5 - E5 - C5 - | D5 - E5 - F#5 - A5 - ";

    public static AudioClip Build(string name)
    {
        int loopFrames = (int)MathF.Round(Tempo.Seconds(Bars * 4) * AudioClip.DefaultSampleRate);
        int frames = loopFrames + (int)(TailSeconds * AudioClip.DefaultSampleRate);
        // Each part renders into its own buffer on its own thread; the sum is the same on every run.
        var parts = new Action<SoundBuffer>[]
        {
            b => Sequencer.Render(b, GuitarPart(), Tempo, MusicVoices.Guitar(3), gain: 0.38f, pan: -0.35f, releaseSeconds: 0.3f),
            b => Sequencer.Render(b, PadPart(), Tempo, MusicVoices.Pad, gain: 0.12f, pan: 0.25f, releaseSeconds: 0.8f),
            b => Sequencer.Render(b, BassPart(), Tempo, MusicVoices.Bass, gain: 0.25f, releaseSeconds: 0.1f),
            b => Sequencer.Render(b, Pattern.Parse(TuneA, 0.5f, 0.8f), Tempo, MusicVoices.Whistle, gain: 0.24f, pan: 0.15f, releaseSeconds: 0.2f),
            b => Sequencer.Render(b, Pattern.Parse(TuneB, 0.5f, 0.85f), Tempo, MusicVoices.Mallet, gain: 0.36f, pan: 0.15f,
                releaseSeconds: 0.45f, startSeconds: Tempo.Seconds(32)),
            AddDrums,
        };
        var rendered = new SoundBuffer[parts.Length];
        Parallel.For(0, parts.Length, i =>
        {
            rendered[i] = new SoundBuffer(frames, 2);
            parts[i](rendered[i]);
        });
        var dry = rendered[0];
        for (int i = 1; i < rendered.Length; i++)
            dry.Mix(rendered[i]);

        var wet = AddReverb(dry);
        var loop = LoopSeam.WrapTail(wet, loopFrames);
        return SoundFinish.Music(name, loop);
    }

    private static int[] Triad(string chord) => chord switch
    {
        "G" => [Notes.Midi("G3"), Notes.Midi("B3"), Notes.Midi("D4")],
        "D" => [Notes.Midi("D3"), Notes.Midi("F#3"), Notes.Midi("A3")],
        "Em" => [Notes.Midi("E3"), Notes.Midi("G3"), Notes.Midi("B3")],
        "C" => [Notes.Midi("C3"), Notes.Midi("E3"), Notes.Midi("G3")],
        "Am" => [Notes.Midi("A2"), Notes.Midi("C3"), Notes.Midi("E3")],
        _ => throw new ArgumentException($"No voicing for chord '{chord}'."),
    };

    // Travis-style picking over each bar: root, then the upper notes rolling in eighths.
    private static Pattern GuitarPart()
    {
        int[] order = [0, 2, 1, 3, 0, 2, 1, 3];
        float[] accents = [1f, 0.6f, 0.8f, 0.6f, 0.9f, 0.6f, 0.8f, 0.65f];
        var events = new List<NoteEvent>();
        for (int bar = 0; bar < Bars; bar++)
        {
            int[] triad = Triad(Chords[bar]);
            int[] tones = [triad[0], triad[1] + 12, triad[2], triad[0] + 12];
            for (int step = 0; step < 8; step++)
                events.Add(new NoteEvent(bar * 4 + step * 0.5f, 1f, tones[order[step]], accents[step]));
        }
        return new Pattern(events, Bars * 4);
    }

    private static Pattern PadPart()
    {
        var events = new List<NoteEvent>();
        for (int bar = 0; bar < Bars; bar++)
        {
            foreach (int midi in Triad(Chords[bar]))
                events.Add(new NoteEvent(bar * 4, 3.8f, midi + 12, 0.7f));
        }
        return new Pattern(events, Bars * 4);
    }

    // Root on the one, fifth on the and-of-two, root and fifth again on three and four.
    private static Pattern BassPart()
    {
        var events = new List<NoteEvent>();
        for (int bar = 0; bar < Bars; bar++)
        {
            // Keep every root between E2 and D#3, where a bass sits under the guitar.
            int lowest = Notes.Midi("E2");
            int root = lowest + ((Triad(Chords[bar])[0] - lowest) % 12 + 12) % 12;
            events.Add(new NoteEvent(bar * 4, 1.4f, root, 1f));
            events.Add(new NoteEvent(bar * 4 + 1.5f, 0.45f, root + 7, 0.75f));
            events.Add(new NoteEvent(bar * 4 + 2f, 0.9f, root, 0.9f));
            events.Add(new NoteEvent(bar * 4 + 3f, 0.9f, root + (bar % 2 == 0 ? 7 : 12), 0.8f));
        }
        return new Pattern(events, Bars * 4);
    }

    private static void AddDrums(SoundBuffer dry)
    {
        var kick = Pattern.Parse("C2 . . . . . . . C2@0.7 . . . . . C2@0.5 .", 0.25f, 1f).Repeat(Bars);
        var rim = Pattern.Parse(". . . . C2 . . . . . . . C2 . . .", 0.25f, 0.8f).Repeat(Bars);
        var shaker = Pattern.Parse("C2@0.5 . C2@0.9 . C2@0.5 . C2@0.9 . C2@0.5 . C2@0.9 . C2@0.5 . C2@0.9 C2@0.4", 0.25f).Repeat(Bars);
        // Two bars of guitar and pad alone at the top, so each pass breathes before the groove.
        var groove = new Pattern(kick.Events.Where(e => e.Beat >= 8f), kick.LengthBeats);
        Sequencer.Render(dry, groove, Tempo, MusicVoices.Kick, gain: 0.45f, releaseSeconds: 0.5f);
        Sequencer.Render(dry, new Pattern(rim.Events.Where(e => e.Beat >= 8f), rim.LengthBeats), Tempo, MusicVoices.Rim(9), gain: 0.3f, pan: -0.1f, releaseSeconds: 0.2f);
        Sequencer.Render(dry, shaker, Tempo, MusicVoices.Shaker(8), gain: 0.16f, pan: 0.45f, releaseSeconds: 0.06f);
    }

    private static SoundBuffer AddReverb(SoundBuffer dry)
    {
        Parallel.For(0, 2, c => new Reverb(0.55f, 0.45f, wet: 0.32f, spread: 23 * c).Process(dry.Channel(c)));
        return dry;
    }
}
