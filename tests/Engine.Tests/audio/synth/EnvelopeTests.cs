/*
 * Checks three envelope shapes by asking for their level at chosen times: a gated ADSR, a
 * percussive strike and a list of breakpoints. Each level depends only on the time and, for the
 * ADSR, the gate length passed in, so queries need no particular order. Times fall on the corners,
 * between them and outside the shape, where mistakes in choosing a segment would show.
 */
using Backcountry.Engine.Synth;

namespace Backcountry.Engine.Tests.Audio.Synth;

public class EnvelopeTests
{
    /// <summary>
    /// Held for a gate of 1 s, it peaks at 0.1, reaches the sustain level at 0.3, starts its
    /// release at 1.0 and is silent from 1.4.
    /// </summary>
    private static readonly Adsr Shape = new(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.4f);

    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(1.0f, 0.5f)]
    [InlineData(1.2f, 0.25f)]
    [InlineData(1.4f, 0f)]
    [InlineData(5f, 0f)]
    public void Adsr_HeldForOneSecond_PassesThroughItsPoints(float time, float level)
    {
        // Segments are straight lines: 0.2 is halfway through the decay from 1 to 0.5, giving
        // 0.75, and 1.2 is halfway through the release from 0.5, giving 0.25.
        Assert.Equal(level, Shape.LevelAt(time, gate: 1f), 4);
    }

    [Fact]
    public void Adsr_ReleasedDuringAttack_FadesFromWhereItStood()
    {
        // Let go halfway up the attack: the release starts at 0.5, not at the sustain level.
        Assert.Equal(0.5f, Shape.LevelAt(0.05f, gate: 0.05f), 4);
        // Half of the 0.4 s release has passed, so half of the starting 0.5 remains.
        Assert.Equal(0.25f, Shape.LevelAt(0.25f, gate: 0.05f), 4);
        Assert.Equal(0f, Shape.LevelAt(0.45f, gate: 0.05f), 4);
        // Duration is the gate plus the full release, 0.05 + 0.4, even though the release starts
        // below the sustain level.
        Assert.Equal(0.45f, Shape.Duration(0.05f), 4);
    }

    [Fact]
    public void Adsr_WithoutAttackOrRelease_StartsAtFullAndStopsDead()
    {
        // Zero-length segments must be skipped without dividing by their length. The gate's end
        // already belongs to the release, so the level is 0 at exactly 0.5.
        var organ = new Adsr(0f, 0f, 1f, 0f);

        Assert.Equal(1f, organ.LevelAt(0f, 0.5f));
        Assert.Equal(1f, organ.LevelAt(0.49f, 0.5f));
        Assert.Equal(0f, organ.LevelAt(0.5f, 0.5f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.005f, 0.5f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.11f, 0.36788f)]
    [InlineData(0.21f, 0.13534f)]
    public void Percussive_RisesThenFallsByOneOverEPerDecayTime(float time, float level)
    {
        var strike = new PercussiveEnvelope(Attack: 0.01f, Decay: 0.1f);

        Assert.Equal(level, strike.LevelAt(time), 4);
        // The exponential never quite reaches zero, so Duration has to extend until at most a
        // thousandth of the peak is left.
        Assert.True(strike.LevelAt(strike.Duration) <= 0.001f);
    }

    [Theory]
    [InlineData(-1f, 0.2f)]
    [InlineData(0f, 0.2f)]
    [InlineData(0.5f, 0.6f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(3f, 0f)]
    [InlineData(9f, 0f)]
    public void Breakpoints_AreJoinedByStraightLines_AndHeldBeyondTheEnds(float time, float level)
    {
        // The level at 0.5 is halfway from 0.2 to 1, or 0.6, and at 2 it is halfway from 1 to 0.
        // Times before the first point keep 0.2 and times after the last keep 0.
        var envelope = new Envelope((0f, 0.2f), (1f, 1f), (3f, 0f));

        Assert.Equal(level, envelope.LevelAt(time), 4);
        Assert.Equal(3f, envelope.Duration);
    }

    [Fact]
    public void Breakpoints_OutOfOrder_AreRejected()
    {
        var error = Assert.Throws<ArgumentException>(() => new Envelope((0f, 0f), (1f, 1f), (0.5f, 0f)));
        // The message counts points from zero: the offending (0.5, 0) is the third one given.
        Assert.Contains("point 2", error.Message);
        // An envelope needs at least one point, since otherwise it has no level to hold.
        Assert.Throws<ArgumentException>(() => new Envelope());
    }
}
