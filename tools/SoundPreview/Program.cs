/*
 * Builds the whole set once in parallel for a total time, then each clip again by itself for its
 * own time and measurements. The same second build is what gets written to disk. Looping clips go
 * through ClipStats.Repeat first so their seams can be heard, and engine clips are also written at
 * two other pitches.
 */
using System.Diagnostics;
using Backcountry;
using Backcountry.Engine;
using Backcountry.Engine.Synth;
using Backcountry.Tools;

// Builds every game sound, reports how long that took and how each one measures,
// and writes them as WAV files (loops repeated a few times, engines also at low and high revs).
string outDir = args.Length > 0 ? args[0] : Path.Combine("artifacts", "sounds");
Directory.CreateDirectory(outDir);

var total = Stopwatch.StartNew();
GameSounds.BuildAll();
Console.WriteLine($"all {GameSounds.Names.Count} clips built in parallel: {total.ElapsedMilliseconds} ms (first run, includes JIT)");

Console.WriteLine("each clip built again, warm (peak, rms and loudness in dBFS; loudness is the loudest 300 ms):");
Console.WriteLine($"{"clip",-14} {"ms",6} {"sec",6} {"peak",7} {"rms",7} {"loud",7} {"dc",8} {"seam",7} {"step",7}");
foreach (string name in GameSounds.Names)
{
    var watch = Stopwatch.StartNew();
    var clip = GameSounds.Build(name);
    double ms = watch.Elapsed.TotalMilliseconds;
    var mono = clip.MixToMono();
    Console.WriteLine(
        $"{name,-14} {ms,6:F0} {clip.Length,6:F2} {Dynamics.GainToDb(Dynamics.Peak(mono)),7:F1} {Dynamics.GainToDb(Dynamics.Rms(mono)),7:F1} " +
        $"{Dynamics.GainToDb(Dynamics.Loudness(mono, clip.SampleRate * 3 / 10)),7:F1} {Dynamics.Mean(mono),8:F5} " +
        $"{ClipStats.SeamJump(mono),7:F4} {Dynamics.RmsStep(mono),7:F4}");
    bool loops = GameSounds.IsLoop(name);
    // A loop is repeated to last at least 4 s and to wrap at least once: 1.5 s gives 3 rounds, 5 s
    // gives 2.
    WavWriter.Write(loops ? ClipStats.Repeat(clip, Math.Max(2, (int)MathF.Ceiling(4f / clip.Length))) : clip, Path.Combine(outDir, name + ".wav"));
    if (name.StartsWith("engine_", StringComparison.Ordinal))
    {
        // Repeating before resampling keeps the seams inside the pitched file; four rounds last as
        // long as eight at 0.5 and 1.6 at 2.5.
        foreach (float pitch in new[] { 0.5f, 2.5f })
            WavWriter.Write(ClipStats.Repitch(ClipStats.Repeat(clip, 4), pitch), Path.Combine(outDir, $"{name}_x{pitch:0.0}.wav"));
    }
}
Console.WriteLine($"wrote {outDir}");
