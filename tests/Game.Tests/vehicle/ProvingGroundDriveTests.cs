/*
 * Drives each car through the headless game with held virtual keys and judges it by its telemetry,
 * speed and position. A test builds a ProvingGroundDrive, which loads the scene with the chosen
 * car, start and heading, then holds keys and runs frames at 60 per second until a goal is met or
 * the time is up. The car settings are static, so each drive must be disposed, which puts them
 * back before the next test loads the scene.
 */
using Backcountry.Engine;
using Xunit.Abstractions;

namespace Backcountry.Tests.Vehicle;

/// <summary>Every car, driven on the proving ground: it gets up to speed on the flat and stays on its wheels, it
/// climbs the 25° slope, and the brakes stop it from top speed.</summary>
public class ProvingGroundDriveTests(ITestOutputHelper output)
{
    public static TheoryData<int> Cars => new() { 0, 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Cars))]
    public void FullThrottleOnTheFlat_ReachesFourFifthsOfTopSpeedUpright_AndTheBrakesStopIt(int car)
    {
        using var drive = new ProvingGroundDrive(car, ProvingGroundDrive.FlatStart);
        float maxSpeed = drive.Car.MaxSpeed;
        // Thirty frames pass without a key, so movement left over from the spawn stays out of the
        // timed run.
        drive.Run(0.5f);
        drive.Hold(KeyCode.W, true);
        float? toFourFifths = drive.RunUntil(() => drive.Speed >= 0.8f * maxSpeed, 12f);
        // Uses up what is left of the 12 s, so the telemetry is read after the same driving time
        // for every car: 80% after 7.5 s leaves 4.5 s to run. When the goal was missed, the null
        // becomes 12 and no further frame runs.
        drive.Run(12f - (toFourFifths ?? 12f));
        output.WriteLine($"car{car}: 80% of {maxSpeed} m/s after {toFourFifths:0.00} s, top {drive.Telemetry.TopSpeed:0.00} m/s, " +
                         $"{drive.Telemetry.Distance:0} m in 12 s");
        Assert.True(toFourFifths != null, $"car{car} reached only {drive.Telemetry.TopSpeed:0.0} of {maxSpeed} m/s in 12 s");
        Assert.False(drive.Telemetry.EverTipped, $"car{car} tipped over");

        drive.Hold(KeyCode.W, false);
        drive.Hold(KeyCode.Space, true);
        var from = drive.Position;
        float fromSpeed = drive.Speed;
        // Gives null if the car still does 0.3 m/s or more after 480 frames. The limit is above
        // zero because a simulated body may keep a tiny residual speed.
        float? stopped = drive.RunUntil(() => drive.Speed < 0.3f, 8f);
        float distance = System.Numerics.Vector3.Distance(from, drive.Position);
        output.WriteLine($"car{car}: braked from {fromSpeed:0.0} m/s to a stop in {stopped:0.00} s over {distance:0.0} m");
        Assert.True(stopped != null, $"car{car} still rolls at {drive.Speed:0.0} m/s after 8 s of braking");
        // Space is still held for this extra second, so a car that only dipped below 0.3 m/s and
        // then moved again fails.
        drive.Run(1f);
        Assert.True(drive.Speed < 0.3f, "a braked car stays stopped");
        Assert.True(drive.Telemetry.Upright);
        Assert.Empty(drive.Errors);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void FullThrottleUpThe25DegreeSlope_ReachesThePlateau(int car)
    {
        using var drive = new ProvingGroundDrive(car, ProvingGroundDrive.ClimbStart);
        drive.Run(0.5f);
        drive.Hold(KeyCode.W, true);
        // Success is judged by height alone, to within half a metre of the plateau, so a car that
        // stalls or slides back runs out its 900 frames and yields null.
        float? top = drive.RunUntil(() => drive.Position.Y > ProvingGroundTerrain.PlateauHeight - 0.5f, 15f);
        output.WriteLine($"car{car}: on the plateau after {top:0.00} s, at {drive.Speed:0.0} m/s");
        Assert.True(top != null, $"car{car} stalled at height {drive.Position.Y:0.0} m going {drive.Speed:0.0} m/s");
        Assert.False(drive.Telemetry.EverTipped, $"car{car} tipped over on the climb");
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void FlatOutAcrossTheMoguls_StaysOnItsWheelsAndKeepsGoing(int car)
    {
        using var drive = new ProvingGroundDrive(car, ProvingGroundDrive.MogulStart, heading: 270f);
        drive.Run(0.5f);
        drive.Hold(KeyCode.W, true);
        // Heading 270 drives toward negative X, so passing the field's lowest X means the whole
        // field is behind the car.
        float? across = drive.RunUntil(() => drive.Position.X < ProvingGroundTerrain.MogulMin.X, 15f);
        output.WriteLine($"car{car}: across the moguls in {across:0.00} s, top {drive.Telemetry.TopSpeed:0.0} m/s");
        Assert.False(drive.Telemetry.EverTipped, $"car{car} tipped over in the moguls");
        Assert.True(across != null, $"car{car} got only to x = {drive.Position.X:0} in 15 s");
    }

    [Fact]
    public void DrivingAndSteering_AllocatesNothingPerFrame()
    {
        // Far from the origin the centre-of-mass marker's world round trip drifts; re-setting it each frame rebuilt
        // the body's mass and allocated.
        using var drive = new ProvingGroundDrive(3, ProvingGroundDrive.FlatStart);
        drive.Hold(KeyCode.W, true);
        drive.Hold(KeyCode.D, true);
        // Three seconds of the same driving come first, so one-time allocations such as first-use
        // buffers fall before the baseline. The counter covers the calling thread only.
        drive.Run(3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        drive.Run(5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
