using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Vehicle;

/// <summary>One car on the headless proving ground, driven with held keys as a player would.</summary>
internal sealed class ProvingGroundDrive : IDisposable
{
    /// <summary>South of the pad, facing north: two hundred metres of gentle ground to the hills.</summary>
    public static readonly Vector2 FlatStart = new(7f, -95f);
    /// <summary>At the foot of the 25° climb, facing up it.</summary>
    public static readonly Vector2 ClimbStart = new(50f, 30f);
    /// <summary>West of the pad, facing west across the mogul field (heading 270).</summary>
    public static readonly Vector2 MogulStart = new(-30f, 5f);

    readonly GameLoop loop = new();

    public ProvingGroundDrive(int car, Vector2 start, float heading = 0f)
    {
        GameContent.Register();
        ProvingGroundCars.Car = car;
        ProvingGroundCars.Start = start;
        ProvingGroundCars.Heading = heading;
        SceneManager.LoadNow(ProvingGroundScene.Name);
        Car = GameObject.FindObjectOfType<OffroadCarController>()!;
        Telemetry = Car.GetComponent<CarTelemetry>()!;
        Body = Car.GetComponent<Rigidbody>()!;
    }

    public OffroadCarController Car { get; }
    public CarTelemetry Telemetry { get; }
    public Rigidbody Body { get; }
    public float Speed => Body.Velocity.Length();
    public Vector3 Position => Car.Transform.Position;
    public IReadOnlyList<string> Errors => loop.Errors;

    public void Hold(KeyCode key, bool down) => Input.SetVirtualKey(key, down);

    public void Run(float seconds) => loop.Run((int)MathF.Round(seconds * 60f));

    /// <summary>Runs until <paramref name="done"/> holds or the time is up; the seconds it took, or null.</summary>
    public float? RunUntil(Func<bool> done, float maxSeconds) =>
        loop.RunUntil(done, (int)(maxSeconds * 60f)) is int frames ? frames / 60f : null;

    public void Dispose()
    {
        ProvingGroundCars.Car = null;
        ProvingGroundCars.Start = ProvingGroundCars.LaneStart;
        ProvingGroundCars.Heading = 0f;
        loop.Dispose();
    }
}
