using System.Numerics;

namespace Backcountry.Engine.Tests;

/// <summary>
/// A test car: a 1,200 kg, 2 × 1 × 4 m box body with its centre of mass lowered, and four wheels with the common
/// defaults at its corners. Wheels 0 and 1 (front left, front right) steer.
/// </summary>
public sealed class FourWheelRig
{
    public const float BodyMass = 1200f;
    public GameObject Root { get; }
    public Rigidbody Body { get; }
    public WheelCollider[] Wheels { get; }

    FourWheelRig(GameObject root, Rigidbody body, WheelCollider[] wheels)
    {
        Root = root;
        Body = body;
        Wheels = wheels;
    }

    /// <summary>Places the rig so its wheels hang just above the ground at <paramref name="position"/>.</summary>
    public static FourWheelRig Create(Vector3 position, float headingDegrees = 0f, string tag = "Player")
    {
        Runtime.BeginBuild();
        try
        {
            var root = new GameObject("Car") { Tag = tag };
            root.Transform.Position = position;
            root.Transform.Rotation = MathX.FromEuler(0f, headingDegrees, 0f);
            var box = root.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 1f, 4f);
            box.Center = new Vector3(0f, 0.5f, 0f);
            var body = root.AddComponent<Rigidbody>();
            body.Mass = BodyMass;
            body.CenterOfMass = new Vector3(0f, 0f, 0f);
            var wheels = new WheelCollider[4];
            Vector3[] corners = [new(-0.9f, 0f, 1.4f), new(0.9f, 0f, 1.4f), new(-0.9f, 0f, -1.4f), new(0.9f, 0f, -1.4f)];
            for (int i = 0; i < 4; i++)
            {
                var w = new GameObject($"Wheel{i}", root.Transform);
                w.Transform.LocalPosition = corners[i];
                wheels[i] = w.AddComponent<WheelCollider>();
            }
            return new FourWheelRig(root, body, wheels);
        }
        finally
        {
            Runtime.EndBuild();
        }
    }

    public Vector3 Position => Root.Transform.Position;
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Root.Transform.Forward);

    public void Drive(float motorTorque, float brakeTorque = 0f, float steer = 0f)
    {
        foreach (var w in Wheels)
        {
            w.MotorTorque = motorTorque;
            w.BrakeTorque = brakeTorque;
        }
        Wheels[0].SteerAngle = Wheels[1].SteerAngle = steer;
    }
}
