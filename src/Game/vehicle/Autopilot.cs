using System.Collections;
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A built-in driver (--autopilot) that drives the chosen start point's route to its finish through the driver's
/// own demand — throttle, brake and steering written to the level's <see cref="InputSystem"/> as the keyboard would
/// write them — so the car does only what a player could make it do. It steers for a point ahead on the line, holds
/// the speed the line allows (slower in bends and the track's careful stretches), and when the car stalls it backs
/// off a little and tries again; a car on its side is righted where it lies, as the player would with R.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>Set from the command line: the track scenes add a driver.</summary>
    public static bool Requested;

    const float StallSpeed = 0.6f;
    const float StallSeconds = 1.6f;
    const float ReverseSeconds = 1.3f;

    public AutopilotLine? Line;

    InputSystem? input;
    OffroadCarController? car;
    CarRighting? righting;
    int index;
    float stalledFor;
    float reverseFor;
    float wheelBase = 2.6f;

    /// <summary>Metres along the line the car has come.</summary>
    public int Progress => index;

    /// <summary>How often the driver backed off to try again.</summary>
    public int Recoveries { get; private set; }

    protected override void Start()
    {
        RunReport.SetSection("autopilot", WriteReport);
        StartCoroutine(FindCar());
    }

    // The report keeps the drive as it stood when its scene went, not the driver itself.
    protected override void OnDestroy() => RunReport.Settle("autopilot", WriteReport);

    void WriteReport(System.Text.Json.Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteBoolean("drove", car != null && input != null);
        w.WriteNumber("progress", index);
        w.WriteNumber("length", Line?.Count ?? 0);
        w.WriteNumber("recoveries", Recoveries);
        w.WriteEndObject();
    }

    // The level puts the car and the input system down as the scene starts; after the first frame both are there.
    IEnumerator FindCar()
    {
        yield return new WaitForEndOfFrame();
        car = GameObject.FindObjectOfType<OffroadCarController>();
        input = GameObject.FindObjectOfType<InputSystem>();
        if (car == null || input == null) yield break;
        input.ControllType = InputType.Autopilot;
        righting = car.GetComponent<CarRighting>();
        if (GameObject.FindObjectOfType<GameHandler>() is { } run)
        {
            run.Events.Revived += at =>
            {
                StartAfresh();
                if (Line != null) index = Line.NearestBack(at, index);
            };
            run.Events.Righted += _ => StartAfresh();
        }
        var wheels = car.Wheels.Where(w => w.PhysicsWheel != null).Select(w => w.PhysicsWheel!.Transform.LocalPosition.Z).ToArray();
        if (wheels.Length > 1) wheelBase = MathF.Max(1f, wheels.Max() - wheels.Min());
    }

    protected override void Update()
    {
        if (car == null || input == null || Line == null || car.Body == null || car.GameObject.IsDestroyed) return;
        if (GameHandler.Phase != RunPhase.Driving)
        {
            Demand(0f, 0f, brake: false);
            return;
        }
        if (righting != null && righting.CanRight) righting.Right();
        var t = car.Transform;
        index = Line.Follow(t.Position, index);
        float speed = Vector3.Dot(car.Body.Velocity, t.Forward);
        float steer = Steer(t, speed);
        if (reverseFor > 0f)
        {
            // Backing off: reverse with the wheels turned the other way, then go again.
            reverseFor -= Time.DeltaTime;
            Demand(0f, -steer, brake: true);
            return;
        }
        float target = Line.Limit(index + 2);
        bool stalled = speed < StallSpeed;
        stalledFor = stalled ? stalledFor + Time.DeltaTime : 0f;
        if (stalledFor > StallSeconds)
        {
            stalledFor = 0f;
            reverseFor = ReverseSeconds;
            Recoveries++;
            return;
        }
        if (speed > target + 1.2f) Demand(0f, steer, brake: true);
        else if (speed < target - 0.2f) Demand(1f, steer, brake: false);
        else Demand(0f, steer, brake: false);
    }

    // Put back at a checkpoint or on its wheels, the car starts afresh: no backing off still due. A revive also finds
    // the line again where the car now stands, behind where the driver last was.
    void StartAfresh()
    {
        stalledFor = 0f;
        reverseFor = 0f;
    }

    /// <summary>Pure pursuit: the steering that carries the car on an arc through a point ahead on the line.</summary>
    float Steer(Transform t, float speed)
    {
        float ahead = Math.Clamp(4f + MathF.Abs(speed) * 0.7f, 5f, 15f);
        var aim = Line![index + (int)ahead];
        var to = aim - t.Position;
        float x = Vector3.Dot(to, t.Right), z = Vector3.Dot(to, t.Forward);
        float along = MathF.Sqrt(x * x + z * z);
        if (along < 0.1f) return 0f;
        float alpha = MathF.Atan2(x, z);
        float angle = MathF.Atan(2f * wheelBase * MathF.Sin(alpha) / along) * MathX.Rad2Deg;
        return Math.Clamp(angle / MathF.Max(car!.SteeringAngle, 1f), -1f, 1f);
    }

    /// <summary>What the keyboard would write: full throttle or none, steering, and the brake (which reverses once
    /// the car has stopped).</summary>
    void Demand(float throttle, float steer, bool brake)
    {
        input!.MotorInput = throttle;
        input.SteerInput = steer;
        input.HandBrake = brake;
    }
}
