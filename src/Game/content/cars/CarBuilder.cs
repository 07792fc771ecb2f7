using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Builds a drivable car from its data file: the rigid body with its collision box and centre-of-mass marker, the
/// low-poly body, four physics wheels with the running gear the rig moves, the controller, the engine sound and the horn.
/// </summary>
public static class CarBuilder
{
    public const string PlayerTag = "Player";

    /// <summary>Car <paramref name="index"/> from its data file; a bad file is an error line and an empty stand-in.</summary>
    public static GameObject Build(int index)
    {
        CarData data;
        try
        {
            data = CarDataFile.Load(index);
        }
        catch (ContentDataException e)
        {
            Log.Error($"car {index} not built: {e.Message}");
            return new GameObject($"car{index} (unreadable)");
        }
        return Build(data);
    }

    public static GameObject Build(CarData data)
    {
        var root = new GameObject(data.Name) { Tag = PlayerTag };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = data.Body.Mass;
        body.Drag = data.Body.Drag;
        body.AngularDrag = data.Body.AngularDrag;
        var box = root.AddComponent<BoxCollider>();
        box.Size = data.Body.ColliderSize;
        box.Center = data.Body.ColliderCenter;
        var centerOfMass = new GameObject("CenterOfMass", root.Transform);
        centerOfMass.Transform.LocalPosition = data.Body.CenterOfMass;

        var bodyModel = CarBodyModel.Build(data, root.Transform);
        var wheels = CarRunningGear.Build(data, root.Transform, bodyModel);

        var controller = root.AddComponent<OffroadCarController>();
        controller.Wheels = wheels.Select((w, i) => new Offroad_Wheel { PhysicsWheel = w, Steering = i < 2 }).ToArray();
        controller.MotorPower = data.Handling.MotorPower;
        controller.SteeringAngle = data.Handling.SteeringAngle;
        controller.BrakingTorque = data.Handling.BrakingTorque;
        controller.MaxSpeed = data.Handling.MaxSpeed;
        controller.CenterOfMass = centerOfMass.Transform;

        var audio = root.AddComponent<TruckAudio>();
        audio.EngineSound = GameSounds.Get(data.EngineSound);
        audio.PitchMultiplier = data.PitchMultiplier;

        // The car meets every pickup it drives through.
        root.AddComponent<CoinCollector>();

        var horn = root.AddComponent<VehicleHorn>();
        horn.HornSource = root.AddComponent<AudioSource>();
        horn.Horn = GameSounds.Get(GameSounds.Horn);
        horn.AirBrake = GameSounds.Get(GameSounds.AirBrake);
        return root;
    }
}
