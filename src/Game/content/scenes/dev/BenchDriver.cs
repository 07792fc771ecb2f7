using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Drives the benchmark's car round the lap: it aims at a point a little ahead on the circle and holds
/// about 20 m/s, through the car controller's demand as the player's controls would set it.</summary>
public sealed class BenchDriver : Behaviour
{
    const float CruiseSpeed = 20f;
    // How far ahead on the lap the driver looks, in radians (about 18 m).
    const float LookAhead = 0.12f;

    public OffroadCarController? Car;

    protected override void Update()
    {
        if (Car == null || Car.Body == null) return;
        var p = Car.Transform.Position;
        var target = BenchTerrain.OnLap(MathF.Atan2(p.Z, p.X) + LookAhead);
        var want = new Vector3(target.X - p.X, 0f, target.Z - p.Z);
        // Positive to the right, as the steering demand counts it.
        float error = MathF.Atan2(Vector3.Dot(want, Car.Transform.Right), Vector3.Dot(want, Car.Transform.Forward));
        float steer = Math.Clamp(error * MathX.Rad2Deg / MathF.Max(Car.SteeringAngle, 1f), -1f, 1f);
        float speed = Vector3.Dot(Car.Body.Velocity, Car.Transform.Forward);
        Car.Move(speed < CruiseSpeed ? 1f : 0f, steer, false);
    }
}
