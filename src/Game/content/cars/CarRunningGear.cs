using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The physics wheels and the visible running gear of a car, wired into its suspension rig. Each axle body hangs at
/// its left wheel and points at its right one; its middle piece and right end ride along it, and each wheel's mount
/// undoes the axle's own turn so knuckles steer about the car's vertical and the joints spin about the wheel's axle.
/// The rig's layout places the axles and the physics wheels and sizes the wheels.
/// </summary>
public static class CarRunningGear
{
    static readonly string[] corners = ["FL", "FR", "RL", "RR"];

    /// <returns>The physics wheels: front-left, front-right, rear-left, rear-right.</returns>
    public static WheelCollider[] Build(CarData data, Transform car, Transform body)
    {
        var w = data.Wheels;
        var rig = car.GameObject.AddComponent<SuspensionOffroadCar>();
        rig.CarBody = body;
        rig.SteeringSpeed = w.SteeringSpeed;
        var axleMaterial = new Material($"{data.Name} axles") { Color = data.Colour(w.AxleColour) };
        var wheelMaterial = new Material($"{data.Name} wheels");
        var wheelMesh = CarMeshes.Wheel(data.Colour(w.TyreColour), data.Colour(w.RimColour));

        var e = rig.OtherElements;
        // Rest heights: the axles start where the wheels hang at rest; the rig moves them from there.
        float restY = w.MountHeight - w.SuspensionDistance * (1f - w.TargetPosition);
        e.FrontLeftAxleDefPos = e.RearLeftAxleDefPos = new Vector3(0f, restY, 0f);
        var frontTurn = MathX.LookRotation(Vector3.UnitX, -Vector3.UnitZ);
        var rearTurn = MathX.LookRotation(Vector3.UnitX, Vector3.UnitY);
        (e.FrontLeftAxle, e.FrontMiddleAxle, e.FrontRightAxle) = Axle("Front", car, frontTurn, w, axleMaterial);
        (e.RearLeftAxle, e.RearMiddleAxle, e.RearRightAxle) = Axle("Rear", car, rearTurn, w, axleMaterial);
        e.CenterDefPos = new Vector3(0f, w.MountHeight + 0.05f, 0f);
        e.CenterMiddle = CarBodyModel.Piece("Transfer case", car, MeshBuilder.Box(0.35f, 0.22f, 0.5f), axleMaterial);

        var wheels = new OffroadWheel[4];
        var physics = new WheelCollider[4];
        for (int i = 0; i < 4; i++)
        {
            physics[i] = PhysicsWheel(car, corners[i], w);
            bool front = i < 2;
            bool left = i % 2 == 0;
            var end = front ? (left ? e.FrontLeftAxle : e.FrontRightAxle) : (left ? e.RearLeftAxle : e.RearRightAxle);
            wheels[i] = VisibleWheel(corners[i], end!, car, physics[i], steers: front, left, w, wheelMesh, wheelMaterial, axleMaterial);
        }
        rig.Wheels = wheels;

        rig.SuspensionWidth = w.HalfTrack;
        rig.FrontAxleOffset = w.FrontOffset;
        rig.RearAxleOffset = w.RearOffset;
        rig.WheelsRadius = w.Radius / SuspensionOffroadCar.PhysicsRadiusPerScale;
        rig.WheelsWidth = w.Width;
        rig.OnParametersChanged();
        return physics;
    }

    /// <summary>An axle body with its middle piece and right end, turned as the rig will keep it.</summary>
    static (Transform, Transform, Transform) Axle(string name, Transform car, Quaternion turn, CarWheelsData w, Material material)
    {
        var left = new GameObject($"{name} axle", car).Transform;
        left.LocalRotation = turn;
        // The beam runs along the axle's own z, from the left wheel to the right one.
        var beam = CarBodyModel.Piece($"{name} beam", left, MeshBuilder.Box(0.13f, 0.13f, 1f), material);
        beam.LocalPosition = new Vector3(0f, 0f, w.HalfTrack);
        beam.LocalScale = new Vector3(1f, 1f, w.HalfTrack * 2f);
        var middle = CarBodyModel.Piece($"{name} differential", left, MeshBuilder.Sphere(0.2f, 12, 8), material);
        // The middle piece's x runs along the axle, so the right end sits at +x from it.
        middle.LocalRotation = MathX.FromEuler(0f, -90f, 0f);
        var right = new GameObject($"{name} right end", middle).Transform;
        return (left, middle, right);
    }

    static WheelCollider PhysicsWheel(Transform car, string corner, CarWheelsData w)
    {
        var go = new GameObject($"Wheel {corner}", car) { Tag = CarBuilder.PlayerTag };
        var wheel = go.AddComponent<WheelCollider>();
        wheel.Radius = w.Radius;
        wheel.Mass = w.Mass;
        wheel.SuspensionDistance = w.SuspensionDistance;
        wheel.ForceAppPointDistance = w.ForceAppPointDistance;
        wheel.SuspensionSpring = new JointSpring(w.Spring, w.Damper, w.TargetPosition);
        var forward = WheelFrictionCurve.DefaultForward;
        forward.Stiffness = w.ForwardStiffness;
        wheel.ForwardFriction = forward;
        var sideways = WheelFrictionCurve.DefaultSideways;
        sideways.Stiffness = w.SidewaysStiffness;
        wheel.SidewaysFriction = sideways;
        return wheel;
    }

    /// <summary>A wheel hung on its axle end: a mount square to the car, the knuckle (front only), two spinning joints
    /// (the tyre and rim, the hub cap) and a coil-over.</summary>
    static OffroadWheel VisibleWheel(string corner, Transform axleEnd, Transform car, WheelCollider physics, bool steers,
        bool left, CarWheelsData w, Mesh wheelMesh, Material wheelMaterial, Material axleMaterial)
    {
        var mount = new GameObject($"Mount {corner}", axleEnd).Transform;
        mount.Rotation = car.Rotation;
        var knuckle = new GameObject($"Knuckle {corner}", mount).Transform;
        var spin = MathX.FromEuler(0f, 90f, 0f); // joints' z along the wheel's axle
        var hub = new GameObject($"Hub {corner}", knuckle).Transform;
        hub.LocalRotation = spin;
        var tyre = CarBodyModel.Piece($"Tyre {corner}", hub, wheelMesh, wheelMaterial);
        var cap = new GameObject($"Cap {corner}", knuckle).Transform;
        cap.LocalRotation = spin;
        float side = left ? -1f : 1f;
        var capPiece = CarBodyModel.Piece($"Cap nut {corner}", cap, MeshBuilder.Box(w.Radius * 0.5f, w.Radius * 0.12f, 0.04f), axleMaterial);
        capPiece.LocalPosition = new Vector3(0f, 0f, side * (w.Width * 0.5f + 0.03f));
        var spring = CarBodyModel.Piece($"Spring {corner}", mount, MeshBuilder.Cylinder(0.07f, 1f, 8), axleMaterial);
        spring.LocalPosition = new Vector3(-side * (w.Width * 0.5f + 0.12f), w.SuspensionDistance * 0.5f + 0.1f, 0f);
        spring.LocalScale = new Vector3(1f, w.SuspensionDistance + 0.25f, 1f);
        return new OffroadWheel
        {
            PhysicsWheel = physics,
            Knuckle = steers ? knuckle : null,
            SteeringJoint1 = hub,
            SteeringJoint2 = cap,
            Wheel = tyre,
            Spring = spring,
            PhysicsWheelDefPos = new Vector3(0f, w.MountHeight, 0f),
        };
    }
}
