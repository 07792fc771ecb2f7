/*
 * Steps moving props through a GameLoop and compares their state with worked-out values. Prop
 * makes an object with one component; a test then sets its fields, runs frames so that it starts,
 * and triggers the motion. The lift is timed in frames, while the platform, panel and spinner are
 * run with explicit steps of 0.02 seconds. Time.TimeScale is shared by the tests, so those that
 * stop the clock set it back to 1 before asserting, and a failure can't leave it stopped.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.World;

public class MovingPropTests
{
    static T Prop<T>(Vector3 at) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        // The position is set before the component is added, so the component finds its object in
        // place from the beginning.
        go.Transform.Position = at;
        return go.AddComponent<T>();
    }

    [Fact]
    public void ALift_TravelsUpIn100Frames_IgnoringRequestsOnTheWay_AndClearsLiftingAtThe101st()
    {
        using var loop = new GameLoop();
        var lift = Prop<Lift>(new Vector3(1f, 2f, 3f));
        lift.LiftHeight = 4f;
        loop.Run();
        // The upper end is the starting place plus LiftHeight, 2 + 4 = 6, so both must be set
        // before the first frame.
        Assert.Equal(new Vector3(1f, 6f, 3f), lift.UpPosition);

        // A lift that is already down ignores the request.
        lift.LiftDown();
        Assert.False(lift.Lifting);
        lift.LiftUp();
        // IsUp changes as soon as the lift sets off, so it tells the end it is heading for, not
        // that it has arrived.
        Assert.True(lift.Lifting && lift.IsUp);
        loop.Run(50);
        // Halfway through its 100 frames the lift has risen by half of 4, from 2 to 4.
        Assert.Equal(4f, lift.Transform.Position.Y, 2);
        lift.LiftUp();
        lift.LiftDown();
        loop.Run(50);
        // The lift has reached its height, but Lifting is cleared only in the frame after arrival.
        Assert.True(lift.Lifting);
        Assert.Equal(6f, lift.Transform.Position.Y, 2);
        loop.Run();
        Assert.False(lift.Lifting);
        Assert.True(lift.IsUp);

        lift.LiftDown();
        loop.Run(101);
        Assert.False(lift.IsUp || lift.Lifting);
        Assert.Equal(2f, lift.Transform.Position.Y, 2);
    }

    [Fact]
    public void ALift_KeepsMovingWhileTheClockStands()
    {
        using var loop = new GameLoop();
        var lift = Prop<Lift>(Vector3.Zero);
        lift.LiftHeight = 3f;
        loop.Run();
        Time.TimeScale = 0f;
        lift.LiftUp();
        // The usual 101 frames are enough with game time stopped, because the travel does not
        // depend on the clock.
        loop.Run(101);
        Time.TimeScale = 1f;
        Assert.False(lift.Lifting);
        Assert.Equal(3f, lift.Transform.Position.Y, 2);
    }

    [Fact]
    public void ALift_CarriesWhatStandsOnIt()
    {
        using var loop = new GameLoop();
        var lift = Prop<Lift>(Vector3.Zero);
        lift.LiftHeight = 3f;
        lift.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.5f, 6f);
        lift.AddComponent<Rigidbody>().IsKinematic = true;
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector3(0f, 1f, 0f);
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        crate.AddComponent<Rigidbody>().Mass = 200f;
        // Lets the crate drop from 1 onto the lift before the ride begins.
        loop.Run(60);
        lift.LiftUp();
        // The ride takes 101 frames, and the rest give the crate time to settle.
        loop.Run(160);
        Assert.Equal(3f, lift.Transform.Position.Y, 1);
        // The lift's top is at 3 + 0.25 and the crate's half height is 0.5, so its centre should
        // rest near 3.75.
        Assert.InRange(crate.Transform.Position.Y, 3.6f, 4f);
    }

    [Theory]
    // speed, phase offset, seconds bobbing, travel fraction expected, going up
    [InlineData(0.5f, 0f, 1f, 0.5f, true)]
    [InlineData(0.5f, 0f, 1.98f, 0.99f, true)]
    [InlineData(0.5f, 0f, 2.04f, 0.98f, false)]
    [InlineData(0.5f, 0f, 3f, 0.5f, false)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.75f, true)]
    [InlineData(0.5f, 0.5f, 1.5f, 0.75f, false)]
    [InlineData(1f, 0f, 2.5f, 0.5f, true)]
    public void APlatform_BobsAtASteadySpeed_TurningAtEachEnd(float speed, float phase, float seconds, float fraction, bool goingUp)
    {
        using var loop = new GameLoop();
        var platform = Prop<ShakingPlatform>(new Vector3(0f, 1f, 0f));
        platform.ShakingSpeed = speed;
        platform.ShakingHeight = 2f;
        platform.PhaseOffset = phase;
        loop.Run();
        platform.StartShaking();
        // Bobbing starts at the phase offset, heading up. With speed 0.5 and offset 0.5, 1.5
        // seconds add 0.75; the sum of 1.25 turns back at 1, giving 0.75 on the way down.
        Assert.Equal(phase, platform.t);
        Assert.True(platform.GoingUp);
        // Rounding matters because a product such as 1.98 × 50 may fall just below 99, and a plain
        // cast would lose a frame.
        loop.Run((int)MathF.Round(seconds * 50f), 0.02f);
        // Each turn at an end may cost up to one frame's step: the step that reaches the end stops there.
        Assert.Equal(fraction, platform.t, 2.5f * speed * 0.02f);
        Assert.Equal(goingUp, platform.GoingUp);
        Assert.Equal(1f + 2f * platform.t, platform.Transform.Position.Y, 3);
    }

    [Fact]
    public void APlatform_SettlesDownWhenStopped_AndStandsStillWhileTheClockStands()
    {
        using var loop = new GameLoop();
        var platform = Prop<ShakingPlatform>(Vector3.Zero);
        platform.ShakingSpeed = 1f;
        platform.ShakingHeight = 1f;
        loop.Run();
        // Despite its name, UpPos holds the starting place here, not a point one ShakingHeight
        // above it.
        Assert.Equal(Vector3.Zero, platform.UpPos);
        platform.StartShaking();
        // After 0.6 seconds at speed 1 the platform is still on its way up, so holding still can
        // be told from resting at an end.
        loop.Run(30, 0.02f);
        Time.TimeScale = 0f;
        float held = platform.Transform.Position.Y;
        loop.Run(30, 0.02f);
        Time.TimeScale = 1f;
        Assert.Equal(held, platform.Transform.Position.Y);
        platform.StopShaking();
        // 1.2 seconds is more than the way down needs, and the platform must stop at exactly 0
        // without passing it.
        loop.Run(60, 0.02f);
        Assert.Equal(0f, platform.t);
        Assert.Equal(0f, platform.Transform.Position.Y);
    }

    [Fact]
    public void APanel_ShakesWithShrinkingAmplitudeForAbout062Seconds_ThenKeepsItsLastRoll()
    {
        using var loop = new GameLoop();
        // A fixed seed gives the same rolls on every run, so the check for a visible first strike
        // is repeatable.
        GameRandom.Reseed(5);
        var panel = Prop<PanelRotator>(Vector3.Zero);
        loop.Run(10);
        panel.Shake();
        Assert.Equal(PanelRotator.StrikeIntensity, panel.shakeIntensity);
        var rolls = new List<float>();
        for (int step = 0; step < 40; step++)
        {
            loop.Run(1, 0.02f);
            rolls.Add(panel.oldShakeZ);
            // An angle above 180 is brought back to its signed form before comparing, so 350
            // counts as -10.
            Assert.Equal(panel.oldShakeZ, MathX.ToEuler(panel.Transform.LocalRotation).Z is var z && z > 180f ? z - 360f : z, 2);
        }
        // 25.08 / (40.18 × 0.02) = 31.2: the 32nd step takes the amplitude below zero.
        Assert.True(panel.shakeIntensity < 0f);
        Assert.True(rolls.Take(10).Max(MathF.Abs) > 2f, "the first strike barely moved the panel");
        // Index 31 is the 32nd step, the last to change the roll; later steps must leave it as it
        // is.
        Assert.All(rolls.Skip(32), r => Assert.Equal(rolls[31], r));
        Assert.All(rolls, r => Assert.InRange(r, -25.08f, 25.08f));
    }

    [Theory]
    [InlineData(10f, 1f, 10f)]
    [InlineData(-45f, 2f, -90f)]
    public void ASpinner_TurnsAtItsSpeedOfGameTime_AndStandsStillWhenPaused(float speed, float seconds, float degrees)
    {
        using var loop = new GameLoop();
        var spin = Prop<Spin>(Vector3.Zero);
        spin.speed = speed;
        loop.Run((int)(seconds * 50f), 0.02f);
        // A turn of -45 × 2 = -90 degrees is compared as a heading of 270.
        Assert.Equal(MathX.Wrap360(degrees), WorldScene.Heading(spin.Transform), 2);
        Time.TimeScale = 0f;
        loop.Run(30);
        Time.TimeScale = 1f;
        Assert.Equal(MathX.Wrap360(degrees), WorldScene.Heading(spin.Transform), 2);
    }

    [Theory]
    [InlineData(PropCue.Enter, "Player", true)]
    [InlineData(PropCue.Enter, "Item", true)]
    [InlineData(PropCue.Enter, "coin", false)]
    [InlineData(PropCue.Start, "none", true)]
    public void APropEvent_CallsItsPropsOperation_OnItsCue(PropCue cue, string who, bool fires)
    {
        using var loop = new GameLoop();
        var lift = Prop<Lift>(Vector3.Zero);
        lift.LiftHeight = 2f;
        var volume = WorldScene.Volume("LiftSwitch", "Untagged", new Vector3(10f, 0f, 0f));
        var e = volume.AddComponent<PropEvent>();
        e.Target = lift.GameObject;
        // The operation is found by its name, and nameof keeps that name right if the method is
        // renamed.
        e.Operation = nameof(Lift.LiftUp);
        e.Cue = cue;
        loop.Run();
        if (cue == PropCue.Enter)
        {
            // Still being down after the first frame shows that an Enter cue does not fire at the
            // start.
            Assert.False(lift.IsUp);
            WorldScene.Enter(loop, WorldScene.Body(who, new Vector3(20f, 0f, 0f)), volume);
        }
        // IsUp changes as soon as LiftUp is accepted, so there is no need to wait for the ride.
        Assert.Equal(fires, lift.IsUp);
    }
}
