/*
 * Compares ghost playback with known motion and checks how the ghost looks and obeys the clock.
 * The first test records a real drive with GhostRecorder while PoseProbe notes the true poses,
 * then evaluates the decoded file at those same times. The others give GhostPlayer a straight
 * fixture and a built car, call Go and step a GameLoop, where 60 frames make one second of game
 * time. Time.TimeScale is shared static state, which the tests lower to act out a pause and then
 * put back to 1.
 */
using System.Numerics;
using Backcountry.Engine;
using Backcountry.Tests.Vehicle;
using Xunit.Abstractions;

namespace Backcountry.Tests.Level.Ghosts;

/// <summary>A recording played back puts the ghost where the car was; the ghost follows the game clock.</summary>
public class GhostPlaybackTests(ITestOutputHelper output)
{
    /// <summary>Notes the car's pose at every physics step, as the truth the ghost is held to.</summary>
    sealed class PoseProbe : Behaviour
    {
        public Transform? Car;
        public double Origin;
        public bool On;
        public readonly List<(float Time, Vector3 Position, Quaternion Rotation)> Poses = new();

        protected internal override void FixedUpdate()
        {
            // Times are taken from Origin on the game clock, so they can be passed straight to the
            // ghost's evaluation.
            if (On && Car != null) Poses.Add(((float)(Time.TimeAsDouble - Origin), Car.Position, Car.Rotation));
        }
    }

    [Fact]
    public void ADriveOverTheMoguls_PlayedBackFromItsFile_StaysWithinCentimetresAndDegreesOfTheCar()
    {
        using var drive = new ProvingGroundDrive(0, ProvingGroundDrive.MogulStart, heading: 270f);
        drive.Run(0.5f);
        var go = new GameObject("Ghosts");
        var recorder = go.AddComponent<GhostRecorder>();
        recorder.Car = drive.Car.Transform;
        recorder.Wheels = drive.Car.Wheels.Select(w => w.PhysicsWheel).ToArray();
        recorder.Rig = drive.Car.GetComponent<SuspensionOffroadCar>();
        var probe = go.AddComponent<PoseProbe>();
        probe.Car = drive.Car.Transform;
        probe.Origin = Time.TimeAsDouble;
        probe.On = true;
        // Recorder and probe start from the same origin. A different zero would show up as a
        // position error that grows with the car's speed.
        recorder.Begin(level: 0, car: 0, probe.Origin);
        drive.Hold(KeyCode.W, true);
        drive.Run(3f);
        drive.Hold(KeyCode.A, true);
        drive.Run(1.5f);
        drive.Hold(KeyCode.A, false);
        drive.Run(2f);

        // Covers both kinds of stop, a nearly frozen clock and a fully stopped one; neither may
        // add samples. The probe is switched off so that it adds no poses during the stop.
        int before = recorder.Recording.Count;
        Time.TimeScale = 0.000001f;
        probe.On = false;
        drive.Run(1f);
        Assert.Equal(before, recorder.Recording.Count);
        Time.TimeScale = 0f;
        drive.Run(1f);
        Assert.Equal(before, recorder.Recording.Count);
        Time.TimeScale = 1f;

        // Finishing at the probe's last time makes the recording span all the poses it is compared
        // with. Going through Encode and TryDecode brings the file's rounding into the measured
        // error.
        Assert.True(recorder.Finish(probe.Poses[^1].Time));
        var ghost = GhostFile.TryDecode(GhostFile.Encode(recorder.Recording), out string? problem);
        Assert.True(ghost != null, problem);
        float worstMetres = 0f, worstDegrees = 0f;
        // The cursor is passed by reference and carried from one call to the next, which suits the
        // poses because their times only rise.
        int cursor = 0;
        foreach (var (t, position, rotation) in probe.Poses)
        {
            GhostInterpolation.Evaluate(ghost, t, ref cursor, out var pose);
            worstMetres = MathF.Max(worstMetres, Vector3.Distance(pose.Position, position));
            // A quaternion and its negative are the same rotation, hence the Abs. The Min keeps
            // rounding from pushing the dot above 1, where Acos gives NaN. The angle is twice the
            // arc cosine: a dot of 0.99985 is about 1° doubled, so 2°.
            float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(pose.Rotation), rotation)));
            worstDegrees = MathF.Max(worstDegrees, 2f * MathF.Acos(dot) / MathX.Deg2Rad);
        }
        float metres = Vector3.Distance(probe.Poses[0].Position, probe.Poses[^1].Position);
        output.WriteLine($"{probe.Poses.Count} steps, {ghost.Count} samples, {GhostFile.Encode(ghost).Length} bytes over {metres:0} m: " +
                         $"worst {worstMetres * 100f:0.0} cm, {worstDegrees:0.00}°");
        // Guards the two limits below, which a car that hardly moved would meet without proving
        // anything.
        Assert.True(metres > 30f, $"the car went only {metres:0} m");
        Assert.True(worstMetres < 0.03f, $"the ghost strayed {worstMetres * 100f:0.0} cm from the car");
        Assert.True(worstDegrees < 2f, $"the ghost turned {worstDegrees:0.00}° from the car");
        Assert.Empty(drive.Errors);
    }

    [Fact]
    public void TheGhost_FreezesUnderPauseAndTheFailPanel_GoesOnWithoutAJump_AndFadesAfterItsFinish()
    {
        using var loop = new GameLoop();
        var player = new GameObject("Ghosts").AddComponent<GhostPlayer>();
        player.Recording = GhostFixtures.Straight(seconds: 3f, speed: 10f);
        player.Car = GhostCar.Build(CarDataFile.Load(0));
        loop.Run(5);
        player.Go(Time.TimeAsDouble);
        loop.Run(60);
        float x = player.Car.Transform.Position.X;
        // 60 frames at 10 m/s is 10 m, with half a metre allowed either way.
        Assert.InRange(x, 9.5f, 10.5f);

        foreach (float scale in new[] { 0.000001f, 0f })
        {
            Time.TimeScale = scale;
            loop.Run(120);
            Assert.Equal(x, player.Car.Transform.Position.X, 0.001f);
        }
        Time.TimeScale = 1f;
        // One frame at 10 m/s is about 0.17 m, so the 0.2 m limit catches a ghost that jumps ahead
        // to make up for the paused frames.
        loop.Run(1);
        Assert.InRange(player.Car.Transform.Position.X - x, 0f, 0.2f);
        // With the frame above this makes 60 since the pause, so 2 s of game time and 20 m; the
        // 240 paused frames don't count.
        loop.Run(59);
        Assert.InRange(player.Car.Transform.Position.X, 19.5f, 20.5f);

        loop.Run(90); // past its finish at 3 s, half way through the fade
        Assert.True(player.CarVisible);
        Assert.InRange(player.Car.CurrentOpacity, GhostCar.Opacity * 0.3f, GhostCar.Opacity * 0.7f);
        // Now 4.5 s after Go and 1.5 s past the finish, the fade is over and the car must be
        // hidden.
        loop.Run(60);
        Assert.False(player.CarVisible);
        Assert.Empty(loop.Errors);
    }

    [Fact]
    public void G_HidesAndShowsTheGhost()
    {
        using var loop = new GameLoop();
        var player = new GameObject("Ghosts").AddComponent<GhostPlayer>();
        player.Recording = GhostFixtures.Straight(seconds: 20f);
        player.Car = GhostCar.Build(CarDataFile.Load(2));
        player.Go(Time.TimeAsDouble);
        loop.Run(10);
        Assert.True(player.CarVisible);
        // The key is released for a frame after each press so that the next one counts as a new
        // press. The first press hides the ghost and the second brings it back.
        foreach (bool shownAfter in new[] { false, true })
        {
            Input.SetVirtualKey(KeyCode.G, true);
            loop.Run(1);
            Input.SetVirtualKey(KeyCode.G, false);
            loop.Run(1);
            Assert.Equal(shownAfter, player.CarVisible);
        }
    }

    [Fact]
    public void TheGhostCar_CastsAndTakesNoShadows_HasNoBodyOrColliders_AndIsSeeThrough()
    {
        using var loop = new GameLoop();
        var car = GhostCar.Build(CarDataFile.Load(1));
        car.SetOpacity(GhostCar.Opacity);
        var renderers = new List<MeshRenderer>();
        // Inactive children are included here and in the searches below, so a part that is merely
        // switched off can't hide a shadow, collider, body or sound.
        car.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.False(r.CastShadows || r.ReceiveShadows));
        Assert.All(renderers, r => Assert.Equal(GhostCar.Opacity, r.Material!.Color.A, 0.001f));
        Assert.Null(car.GameObject.GetComponentInChildren<Collider>(includeInactive: true));
        Assert.Null(car.GameObject.GetComponentInChildren<Rigidbody>(includeInactive: true));
        Assert.Null(car.GameObject.GetComponentInChildren<AudioSource>(includeInactive: true));
    }
}
