using Backcountry.Engine;
using Backcountry.Engine.Synth;

namespace Backcountry;

/// <summary>
/// An engine at a steady idle: a train of exhaust pulses, one per cylinder firing, rung through the
/// exhaust's resonances, with combustion noise on each pulse. The loop holds a whole number of engine
/// cycles, so speeding it up or slowing it down sounds like revs, not like a tape.
/// </summary>
internal static class EngineLoop
{
    private const float TargetSeconds = 1.9f;
    private const float PreRollSeconds = 0.25f;
    private const float SeamSeconds = 0.12f;

    public static AudioClip Build(string name, EngineCharacter engine)
    {
        int rate = AudioClip.DefaultSampleRate;
        int cylinders = engine.CylinderGains.Length;
        int cycles = Math.Max(1, (int)MathF.Round(TargetSeconds * engine.FiringHz / cylinders));
        int loopFrames = (int)MathF.Round(cycles * cylinders / engine.FiringHz * rate);
        // Fit the firing rate to the loop so the pulse train repeats exactly at the seam.
        float firingHz = cycles * cylinders * rate / (float)loopFrames;
        int preRoll = (int)(PreRollSeconds * rate);
        int seam = (int)(SeamSeconds * rate);
        int frames = preRoll + loopFrames + seam;

        var pulses = new float[frames];
        var noiseGate = new float[frames];
        LayPulses(engine, firingHz, preRoll, pulses, noiseGate);

        var full = new SoundBuffer(frames, 1, rate);
        var output = full.Channel(0);
        var resonators = engine.Resonances.Select(r => new Biquad(FilterMode.BandPass, r.Hz, r.Q, rate)).ToArray();
        var body = new Biquad(FilterMode.LowPass, engine.Resonances[0].Hz * 1.5f, 0.8f, rate);
        var mufflerA = new Biquad(FilterMode.LowPass, engine.MufflerHz, 0.707f, rate);
        var mufflerB = new Biquad(FilterMode.LowPass, engine.MufflerHz * 1.3f, 0.6f, rate);
        var noise = new Noise(NoiseColor.White, engine.Seed * 7919);
        var noiseBand = new Biquad(FilterMode.BandPass, engine.NoiseHz, 0.9f, rate);
        var hiss = new Noise(NoiseColor.Pink, engine.Seed * 104729);
        var hissBand = new Biquad(FilterMode.LowPass, engine.NoiseHz, 0.707f, rate);
        var whine = new Oscillator(Waveform.Sine, engine.WhineHz, rate);
        float noiseKeep = MathF.Exp(-1f / (engine.NoiseDecay * rate));
        float gate = 0f;
        for (int i = 0; i < frames; i++)
        {
            float pulse = pulses[i];
            float sample = body.Process(pulse) * engine.LowGain;
            for (int r = 0; r < resonators.Length; r++)
                sample += resonators[r].Process(pulse) * engine.Resonances[r].Gain * 4f;
            sample += hissBand.Process(hiss.Next()) * engine.HissGain;
            sample = mufflerB.Process(mufflerA.Process(sample));
            // Combustion and valve noise comes from the block, so the muffler does not soften it.
            gate = MathF.Max(gate * noiseKeep, noiseGate[i]);
            sample += noiseBand.Process(noise.Next()) * gate * engine.NoiseGain;
            output[i] = sample + whine.Next() * engine.WhineGain;
        }

        Dynamics.Normalize(full, 0f);
        Dynamics.SoftClip(output, engine.Drive);
        SoundFinish.Level(full, SoundFinish.EffectLoudnessDb);
        // Clipping adds overtones up to the top of the band; the game plays engines up to 2.5 times faster,
        // so keep the loop clear of what that would fold back down.
        new Biquad(FilterMode.LowPass, 6000f, 0.707f, rate).Process(output);
        new Biquad(FilterMode.LowPass, 6000f, 0.707f, rate).Process(output);
        var rendered = full.Slice(preRoll, frames - preRoll);
        var loop = LoopSeam.StartAtZeroCrossing(LoopSeam.Crossfade(rendered, loopFrames, seam));
        return SoundFinish.Loop(name, loop);
    }

    // Writes each firing as a smooth bump at its exact (fractional) time, and marks where its noise starts.
    private static void LayPulses(EngineCharacter engine, float firingHz, int preRoll, float[] pulses, float[] noiseGate)
    {
        int rate = AudioClip.DefaultSampleRate;
        var random = new SynthRandom(engine.Seed);
        int cylinders = engine.CylinderGains.Length;
        float interval = 1f / firingHz;
        int halfWidth = Math.Max(1, (int)MathF.Ceiling(engine.PulseWidth * rate / 2f));
        float firstTime = -preRoll / (float)rate;
        int firstFiring = (int)MathF.Floor(firstTime * firingHz) - 1;
        for (int k = firstFiring; ; k++)
        {
            int cylinder = ((k % cylinders) + cylinders) % cylinders;
            float offset = engine.CylinderOffsets?[cylinder] ?? 0f;
            float time = (k + offset + random.NextSigned() * engine.TimeJitter) * interval;
            float gain = engine.CylinderGains[cylinder] * (1f + random.NextSigned() * engine.GainJitter);
            float centre = (time - firstTime) * rate;
            if (centre - halfWidth >= pulses.Length)
                break;
            int from = Math.Max(0, (int)MathF.Floor(centre - halfWidth));
            int to = Math.Min(pulses.Length - 1, (int)MathF.Ceiling(centre + halfWidth));
            for (int i = from; i <= to; i++)
            {
                float x = (i - centre) / halfWidth;
                if (x > -1f && x < 1f)
                    pulses[i] += gain * 0.5f * (1f + MathF.Cos(MathF.PI * x));
            }
            int start = (int)MathF.Round(centre);
            if (start >= 0 && start < noiseGate.Length)
                noiseGate[start] = MathF.Max(noiseGate[start], gain);
        }
    }
}
