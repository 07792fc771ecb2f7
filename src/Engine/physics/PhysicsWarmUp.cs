using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Backcountry.Engine;

/// <summary>
/// The first meeting of two kinds of shape costs the library several milliseconds of code generation. This brings
/// every pair the engine uses together once per process, in a scratch world, before any scene steps.
/// </summary>
internal static class PhysicsWarmUp
{
    static bool done;

    public static void Run()
    {
        if (done) return;
        done = true;
        using var world = new World { Gravity = JVector.Zero };
        var tracker = new TriggerTracker();
        world.NarrowPhaseFilter = new ContactFilter(tracker);
        var ground = world.CreateRigidBody();
        var mesh = new TriangleMesh(
            new JVector[] { new(-10, 0, -10), new(10, 0, -10), new(-10, 0, 10), new(10, 0, 10) }, new[] { 0, 2, 1, 1, 2, 3 });
        ground.AddShapes(TriangleShape.CreateAllShapes(mesh), MassInertiaUpdateMode.Preserve);
        ground.MotionType = MotionType.Static;
        RigidBodyShape[] kinds = [new BoxShape(1f), new SphereShape(0.5f), new CapsuleShape(0.3f, 1f)];
        for (int i = 0; i < kinds.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new TransformedShape(kinds[i], new JVector(0, 0.1f, 0), JMatrix.Identity));
            body.Position = new JVector(i * 0.6f, 0.3f, 0);
            var still = world.CreateRigidBody();
            still.AddShape(new TransformedShape(kinds[(i + 1) % kinds.Length], JVector.Zero, JMatrix.Identity),
                MassInertiaUpdateMode.Preserve);
            still.Position = new JVector(i * 0.6f + 0.3f, 0.6f, 0.2f);
            still.MotionType = MotionType.Static;
        }
        for (int i = 0; i < 3; i++) world.Step(0.02f, multiThread: false);
        world.DynamicTree.RayCast(new JVector(0, 5, 0), new JVector(0, -1, 0), 10f, null, null, out _, out _, out _);
    }
}
