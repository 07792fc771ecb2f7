/*
 * Measures the samples of the generated game sounds: level, centring, length, channel count, loop
 * seams, fades, relative loudness, engine bandwidth and repeatability. Most theories draw their
 * names from the lists GameSounds exposes, so a sound added there is tested without editing them,
 * while the table of lengths needs a new row by hand. Clips come from GameSounds.Get, which hands
 * back the same object for a repeated name, whereas Build makes a new one. The test of
 * GameSounds.Silent changes static state that the others also read through Get, so it has to
 * switch it back.
 */
using Backcountry.Engine;
using Backcountry.Engine.Synth;

namespace Backcountry.Tests.Audio.Sounds;

public class GameSoundsTests
{
    public static TheoryData<string> AllNames() => [.. GameSounds.Names];

    /// <summary>
    /// Loops and one-shots are split by the same predicate, so a sound faces either the seam tests
    /// or the fade tests, never both.
    /// </summary>
    public static TheoryData<string> LoopNames() => [.. GameSounds.Names.Where(GameSounds.IsLoop)];

    public static TheoryData<string> OneShotNames() => [.. GameSounds.Names.Where(n => !GameSounds.IsLoop(n))];

    public static TheoryData<string> EngineNames() => [.. GameSounds.EngineNames];

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryClip_Builds_Audible_UnclippedAndCentred(string name)
    {
        var clip = GameSounds.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        // Channels are measured one by one, because a mono mix could hide a fault that sits on one
        // side only.
        for (int c = 0; c < clip.Channels; c++)
        {
            var x = clip.ChannelToFloats(c);
            float peakDb = Dynamics.GainToDb(Dynamics.Peak(x));
            // A peak of -12 dB is about a quarter of full scale, and 0 dB is full scale itself.
            Assert.InRange(peakDb, -12f, 0f);
            // Two samples at full scale are tolerated in a channel; a third fails the clip,
            // wherever the three lie.
            Assert.True(x.Count(s => s == 1f || s <= -1f) < 3, $"{name} hits full scale");
            Assert.InRange(Dynamics.Mean(x), -0.002f, 0.002f);
            Assert.True(Dynamics.Rms(x) > Dynamics.DbToGain(-30f), $"{name} is nearly silent");
        }
    }

    [Theory]
    [InlineData(GameSounds.MenuMusic, 30f, 60f, 2)]
    [InlineData(GameSounds.CoinCounter, 0.3f, 2f, 1)]
    [InlineData(GameSounds.CoinPickup, 0.2f, 1f, 1)]
    [InlineData(GameSounds.FuelPickup, 0.3f, 1.2f, 1)]
    [InlineData(GameSounds.Purchase, 0.7f, 1.5f, 1)]
    [InlineData(GameSounds.ClockTick, 0.4f, 1.5f, 1)]
    [InlineData(GameSounds.Horn, 0.3f, 2f, 1)]
    [InlineData(GameSounds.EngineBuggy, 1f, 2f, 1)]
    [InlineData(GameSounds.EnginePickup, 1f, 2f, 1)]
    [InlineData(GameSounds.EngineJeep, 1f, 2f, 1)]
    [InlineData(GameSounds.EngineRally, 1f, 2f, 1)]
    [InlineData(GameSounds.EngineTruck, 1f, 2f, 1)]
    public void Lengths_AndChannels_SuitHowTheGamePlaysThem(string name, float minSeconds, float maxSeconds, int channels)
    {
        var clip = GameSounds.Get(name);

        // Length is in seconds, and both ends of the range are allowed.
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.Equal(channels, clip.Channels);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loops_WrapWithoutAClick(string name)
    {
        var clip = GameSounds.Get(name);

        for (int c = 0; c < clip.Channels; c++)
        {
            var x = clip.ChannelToFloats(c);
            // When the loop repeats, x[0] is played straight after x[^1], so this difference is
            // the step heard at the seam.
            float jump = MathF.Abs(x[0] - x[^1]);
            // The limit follows the clip's own movement from sample to sample: with a typical step
            // of 0.01 the seam may jump 0.031. The added 1e-3 keeps a very smooth clip from being
            // held to almost zero.
            Assert.True(jump <= 3f * Dynamics.RmsStep(x) + 1e-3f, $"{name}: seam jump {jump} vs typical step {Dynamics.RmsStep(x)}");
        }
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loops_StartQuietly_SoStartingPlaybackDoesNotClick(string name)
    {
        var x = GameSounds.Get(name).MixToMono();

        // Playback starts from silence, so the first sample is itself the jump; it gets the same
        // limit as the seam.
        Assert.True(MathF.Abs(x[0]) <= 3f * Dynamics.RmsStep(x) + 1e-3f, $"{name} starts at {x[0]}");
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void OneShots_FadeInAndOut(string name)
    {
        var x = GameSounds.Get(name).MixToMono();

        Assert.True(MathF.Abs(x[0]) < 1e-3f && MathF.Abs(x[^1]) < 1e-3f, $"{name}: {x[0]} ... {x[^1]}");
        // A clip cut off while loud could still end on one near-zero sample and pass the check
        // above. Measuring the last 441 samples together catches that; a clip shorter than 441
        // samples would make AsSpan throw.
        Assert.True(Dynamics.Rms(x.AsSpan(x.Length - 441)) < 0.01f, $"{name} is still loud at its end");
    }

    [Fact]
    public void EffectsAndEngines_FeelEquallyLoud()
    {
        // The clock tick is left out: a short knock feels louder than its level says.
        var names = GameSounds.Names.Where(n => n is not (GameSounds.MenuMusic or GameSounds.ClockTick)).ToArray();
        // Each clip is measured once and kept by name, so the overall spread and the engine spread
        // use the same figures.
        var loudness = names.ToDictionary(n => n, n => Dynamics.GainToDb(Dynamics.Loudness(GameSounds.Get(n).MixToMono(), 13230)));

        float quietest = loudness.Values.Min();
        float loudest = loudness.Values.Max();
        Assert.True(loudest - quietest <= 3f, string.Join(", ", loudness.Select(p => $"{p.Key} {p.Value:F1}")));
        // The engines are held to a tighter limit than the whole set, 1 dB instead of 3. Each
        // engine name must also be in GameSounds.Names, or this lookup throws.
        float engineSpread = GameSounds.EngineNames.Max(n => loudness[n]) - GameSounds.EngineNames.Min(n => loudness[n]);
        Assert.True(engineSpread <= 1f, $"engines differ by {engineSpread:F1} dB");
    }

    [Theory]
    [MemberData(nameof(EngineNames))]
    public void EngineLoops_KeepTheirSoundBelowWhatTwoAndAHalfTimesPitchCanCarry(string name)
    {
        // Played 2.5 times faster, anything above 8.8 kHz would fold over the top of the audible band.
        var x = GameSounds.Get(name).MixToMono();
        // The filter works in place, so it gets a copy; the untouched x is needed below as the
        // reference level.
        var high = (float[])x.Clone();
        var filter = new Biquad(FilterMode.HighPass, 8800f, 0.707f);
        filter.Process(high);
        // A second pass makes the cut steeper, so less sound from below 8.8 kHz leaks into the
        // measurement. The new Biquad starts that pass without state left over from the end of the
        // first.
        filter = new Biquad(FilterMode.HighPass, 8800f, 0.707f);
        filter.Process(high);

        Assert.True(Dynamics.Rms(high) < 0.05f * Dynamics.Rms(x), $"{name}: {Dynamics.Rms(high) / Dynamics.Rms(x):P1} above 8.8 kHz");
    }

    [Fact]
    public void EngineLoops_AreFiveDifferentEngines()
    {
        var engines = GameSounds.EngineNames.Select(n => GameSounds.Get(n).MixToMono()).ToArray();

        for (int a = 0; a < engines.Length; a++)
        {
            for (int b = a + 1; b < engines.Length; b++)
            {
                // Loops may differ in length, so only the frames both have are compared, and all
                // three sums run over that same stretch.
                int frames = Math.Min(engines[a].Length, engines[b].Length);
                double dot = 0, aa = 0, bb = 0;
                for (int i = 0; i < frames; i++)
                {
                    dot += engines[a][i] * engines[b][i];
                    aa += engines[a][i] * engines[a][i];
                    bb += engines[b][i] * engines[b][i];
                }
                // This is the normalised correlation: 1 for the same waveform at any volume, near
                // 0 for unrelated ones. Abs also catches an inverted copy, which would give -1. A
                // silent loop gives 0/0, and as NaN is not below 0.5 it fails as well.
                Assert.True(Math.Abs(dot / Math.Sqrt(aa * bb)) < 0.5, $"{GameSounds.EngineNames[a]} and {GameSounds.EngineNames[b]} look alike");
            }
        }
        Assert.Equal(5, GameSounds.EngineNames.Distinct().Count());
    }

    [Fact]
    public void MenuMusic_NeverDropsOut()
    {
        var x = GameSounds.Get(GameSounds.MenuMusic).MixToMono();
        int window = AudioClip.DefaultSampleRate;

        // Windows of one second advance by half a second, so a silent gap of 1.5 seconds or more
        // fills at least one of them. Up to half a second at the very end can stay unmeasured.
        for (int start = 0; start + window <= x.Length; start += window / 2)
            Assert.True(Dynamics.Rms(x.AsSpan(start, window)) > Dynamics.DbToGain(-35f), $"quiet at {start / (float)window:F1} s");
    }

    [Fact]
    public void Get_BuildsOnce_AndBuild_RepeatsItExactly()
    {
        var first = GameSounds.Get(GameSounds.CoinPickup);

        Assert.Same(first, GameSounds.Get(GameSounds.CoinPickup));
        var fresh = GameSounds.Build(GameSounds.CoinPickup);
        Assert.NotSame(first, fresh);
        // The clips are different objects, so equal samples show that a second build repeats the
        // first value for value.
        Assert.Equal(first.Samples, fresh.Samples);
        // The music renders its parts on several threads; the result must not depend on their timing.
        Assert.Equal(GameSounds.Get(GameSounds.MenuMusic).Samples, GameSounds.Build(GameSounds.MenuMusic).Samples);
        Assert.Equal(GameSounds.Get(GameSounds.EngineTruck).Samples, GameSounds.Build(GameSounds.EngineTruck).Samples);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Silent_GivesSilenceOfTheClipsOwnLength(string name)
    {
        // Built before Silent is switched on, so this is the real clip whose shape the silence has
        // to copy.
        var made = GameSounds.Build(name);
        GameSounds.Silent = true;
        try
        {
            var silence = GameSounds.Get(name);
            Assert.Equal((made.Name, made.FrameCount, made.Channels, made.SampleRate),
                (silence.Name, silence.FrameCount, silence.Channels, silence.SampleRate));
            Assert.All(silence.Samples, s => Assert.Equal(0, s));
        }
        finally
        {
            // Restored even when an assertion fails, as the static flag would otherwise stay on
            // for later tests.
            GameSounds.Silent = false;
        }
        // Asking again after the switch shows that the silent clip does not stay behind as the
        // answer for this name. Max must be above zero, so one audible sample is enough.
        Assert.NotEqual(0, GameSounds.Get(name).Samples.Max(s => Math.Abs((int)s)));
    }

    [Fact]
    public void UnknownName_IsReportedWithTheKnownOnes()
    {
        Assert.False(GameSounds.TryGet("engine_tractor", out var clip));
        Assert.Null(clip);
        // TryGet reports an unknown name by its result, Get by throwing. The message must hold the
        // name asked for and the known names, for which Horn serves as the sample.
        var error = Assert.Throws<KeyNotFoundException>(() => GameSounds.Get("engine_tractor"));
        Assert.Contains("engine_tractor", error.Message);
        Assert.Contains(GameSounds.Horn, error.Message);
    }
}
