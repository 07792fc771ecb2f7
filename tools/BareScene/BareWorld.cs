/*
 * Builds a physics world from captured scene content and drives its car through a scripted run.
 * The constructor adds the ground, the solids and then the car, whose wheels are handled by a
 * ray-casting car object sharing the same world and body. Each step first applies the wheel
 * impulses and then advances the world, so callers should pass step indices in rising order from
 * zero.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Backcountry.Tools.Bare;

/// <summary>The proving ground rebuilt straight on the physics library: one static body for the ground's triangles,
/// one per solid or trigger, and the car's body.</summary>
public sealed class BareWorld
{
    public World World { get; } = new();
    public RigidBody CarBody { get; }
    public BareCar Car { get; }
    public TriggerFilter Triggers { get; } = new();

    public BareWorld(ProvingGroundContent scene)
    {
        World.NarrowPhaseFilter = Triggers;
        var ground = World.CreateRigidBody();
        var mesh = new TriangleMesh(scene.GroundVertices.Select(J).ToArray(), scene.GroundIndices, ignoreDegenerated: true);
        ground.AddShapes(TriangleShape.CreateAllShapes(mesh), MassInertiaUpdateMode.Preserve);
        ground.MotionType = MotionType.Static;
        foreach (var s in scene.Solids)
        {
            var b = World.CreateRigidBody();
            b.Position = J(s.Position);
            b.Orientation = Q(s.Rotation);
            b.AddShape(Shape(s), MassInertiaUpdateMode.Preserve);
            b.MotionType = MotionType.Static;
            // The tag is compared by reference, both by the contact filter and by the car's wheel
            // rays, which pass through tagged bodies.
            if (s.IsTrigger) b.Tag = TriggerFilter.TriggerTag;
        }
        var car = scene.Car;
        CarBody = World.CreateRigidBody();
        foreach (var s in car.Shapes)
            CarBody.AddShape(new TransformedShape(Shape(s), J(s.Position - car.CenterOfMass), JMatrix.CreateFromQuaternion(Q(s.Rotation))));
        CarBody.SetMassInertia(car.Mass);
        CarBody.Orientation = Q(car.Rotation);
        // The body's origin is its centre of mass, so the shapes were shifted back by that offset
        // and the position moves forward by it, turned with the car. The shapes end up where they
        // were captured.
        CarBody.Position = J(car.Position + Vector3.Transform(car.CenterOfMass, car.Rotation));
        Car = new BareCar(World, CarBody, car);
    }

    public const float StepSeconds = 0.02f;

    /// <summary>Step <paramref name="index"/> of the drive: full throttle from 1 s to 7 s, braked before and after (as
    /// tools/BareJitter/drive.script drives the game's car).</summary>
    public void Step(int index)
    {
        // Step 50 gives t = 1 and starts the throttle; step 350 gives t = 7 and brakes again.
        float t = index * StepSeconds;
        bool driving = t >= 1f && t < 7f;
        Car.Step(StepSeconds, driving ? 1f : 0f, driving ? 0f : 1f);
        World.Step(StepSeconds, multiThread: false);
    }

    /// <summary>
    /// The capsule takes the length between its cap centres: full height 2 with radius 0.5 gives 1.
    /// The floor of 0.01 keeps that length positive when the capsule is as short as a sphere.
    /// </summary>
    static RigidBodyShape Shape(SolidPiece s) => s.Kind switch
    {
        SolidKind.Box => new BoxShape(s.Size.X, s.Size.Y, s.Size.Z),
        SolidKind.Sphere => new SphereShape(s.Size.X),
        _ => new CapsuleShape(s.Size.X, MathF.Max(0.01f, s.Size.Y - 2f * s.Size.X)),
    };

    public static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    static JQuaternion Q(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
