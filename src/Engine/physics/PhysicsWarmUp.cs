using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Backcountry.Engine;

/// <summary>
/// The first meeting of two kinds of shape costs the library several milliseconds of code generation. This brings
/// every pair the engine uses together once per process, in a scratch world, before any scene steps, and compiles
/// the engine's own step code.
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
        // The triangles find their collider through their body, as in a scene.
        ground.Tag = new BodyLink(ground, null!, null) { Colliders = { new MeshCollider() } };
        ground.MotionType = MotionType.Static;
        RigidBodyShape[] kinds = [new BoxShape(1f), new SphereShape(0.5f), new CapsuleShape(0.3f, 1f)];
        // Unplaced colliders stand in as the shapes' owners; the second one is a trigger.
        Collider solid = new BoxCollider();
        Collider trigger = new SphereCollider { IsTrigger = true };
        for (int i = 0; i < kinds.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new ColliderShape(kinds[i], new JVector(0, 0.1f, 0), JMatrix.Identity, solid));
            body.Position = new JVector(i * 0.6f, 0.3f, 0);
            var still = world.CreateRigidBody();
            still.AddShape(new ColliderShape(kinds[(i + 1) % kinds.Length], JVector.Zero, JMatrix.Identity, i == 0 ? trigger : solid),
                MassInertiaUpdateMode.Preserve);
            still.Position = new JVector(i * 0.6f + 0.3f, 0.6f, 0.2f);
            still.MotionType = MotionType.Static;
        }
        for (int i = 0; i < 3; i++) world.Step(0.02f, multiThread: false);
        world.DynamicTree.RayCast(new JVector(0, 5, 0), new JVector(0, -1, 0), 10f, null, null, out _, out _, out _);
        world.Remove(world.RigidBodies[world.RigidBodies.Count - 1]);
        world.Step(0.02f, multiThread: false);
        foreach (var type in OwnTypes) Compile(type);
    }

    // The engine's own step code, and what a pickup hidden by its entry runs through, compiled now rather than in
    // the first steps of a scene.
    static readonly Type[] OwnTypes =
    [
        typeof(PhysicsWorld), typeof(WheelCollider), typeof(TriggerTracker), typeof(ContactFilter), typeof(BodyLink),
        typeof(Rigidbody), typeof(Collider), typeof(BoxCollider), typeof(SphereCollider), typeof(CapsuleCollider),
        typeof(MeshCollider), typeof(WheelFrictionCurve), typeof(JitterMath), typeof(Physics), typeof(ColliderShape),
        typeof(GameObject), typeof(Runtime), typeof(Component), typeof(Coroutines),
    ];

    static void Compile(Type type)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public |
                                 BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var m in type.GetMethods(all))
        {
            if (m.IsAbstract || m.ContainsGenericParameters) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(m.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException)
            {
                // Some methods can't be compiled ahead of their first call; they will be then.
            }
        }
        // Lambdas and iterators live in nested types.
        foreach (var nested in type.GetNestedTypes(BindingFlags.NonPublic | BindingFlags.Public))
            if (!nested.ContainsGenericParameters) Compile(nested);
    }
}
