using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Jitter2.Unmanaged;

namespace Backcountry.Engine;

/// <summary>
/// The first run of any code costs its compilation, and the first meeting of two kinds of shape several milliseconds
/// of it. Once per process this brings every pair the engine uses together in a scratch world, casts a ray onto a
/// triangle, runs a trigger entry through the bookkeeping and compiles the engine's own step code; when a scene has
/// loaded, the step hooks of its behaviours are compiled too. So the first steps of a scene cost what later ones do.
/// </summary>
internal static class PhysicsWarmUp
{
    static readonly object gate = new();
    static readonly ManualResetEventSlim scratchMade = new(false);
    static Task? warming;
    static volatile bool done;

    /// <summary>True once the warm-up has run to its end.</summary>
    public static bool Done => done;

    /// <summary>Starts the warm-up on a worker (a host does this before its window opens) and returns at once.</summary>
    public static void Begin()
    {
        // The engine's own code compiles on a second worker while the scratch world runs the library's.
        lock (gate) warming ??= Task.WhenAll(Task.Run(WarmUp), Task.Run(CompileOwnTypes)).ContinueWith(static t =>
        {
            done = true;
            t.GetAwaiter().GetResult();
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>Warms up now, or waits for the warm-up <see cref="Begin"/> started.</summary>
    public static void Run()
    {
        Begin();
        warming!.GetAwaiter().GetResult();
    }

    /// <summary>Waits only until the scratch world's bodies and shapes exist. Every body, shape and collider takes
    /// its number from a process-wide count, so a scene's must all come after the scratch world's for runs to repeat
    /// exactly; the slow part, stepping and compiling, may go on while the scene builds.</summary>
    public static void WaitForScratch()
    {
        Begin();
        scratchMade.Wait();
    }

    static void WarmUp()
    {
        try
        {
            using var world = MakeScratch(out var tracker, out var solid, out var trigger);
            scratchMade.Set();
            Exercise(world, tracker, solid, trigger);
        }
        finally
        {
            scratchMade.Set();
        }
    }

    static World MakeScratch(out TriggerTracker tracker, out Collider solid, out Collider trigger)
    {
        var world = new World { Gravity = JVector.Zero };
        tracker = new TriggerTracker();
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
        solid = new BoxCollider();
        trigger = new SphereCollider { IsTrigger = true };
        for (int i = 0; i < kinds.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new ColliderShape(kinds[i], new JVector(0, 0.1f, 0), JMatrix.Identity, solid));
            body.Position = new JVector(i * 0.6f, 0.3f, 0);
            body.Damping = (0.01f, 0.01f);
            var still = world.CreateRigidBody();
            still.AddShape(new ColliderShape(kinds[(i + 1) % kinds.Length], JVector.Zero, JMatrix.Identity, i == 0 ? trigger : solid),
                MassInertiaUpdateMode.Preserve);
            still.Position = new JVector(i * 0.6f + 0.3f, 0.6f, 0.2f);
            still.MotionType = MotionType.Static;
        }
        return world;
    }

    static void Exercise(World world, TriggerTracker tracker, Collider solid, Collider trigger)
    {
        for (int i = 0; i < 3; i++) world.Step(0.02f, multiThread: false);
        // Through a triangle's inside: a ray along the diagonal seam would miss both.
        world.DynamicTree.RayCast(new JVector(1.3f, 5, 2.7f), new JVector(0, -1, 0), 10f, null, null, out _, out _, out _);
        // A wheel gathers the still shapes round its ray from the tree into a list, and asks whether they still cover it.
        var area = new JBoundingBox(new JVector(-2, -1, -2), new JVector(2, 2, 2));
        var gathered = new List<IDynamicTreeProxy>();
        world.DynamicTree.Query(gathered, area);
        gathered.RemoveAll(static p => p is not RigidBodyShape { RigidBody.MotionType: MotionType.Static });
        JBoundingBox.Contains(area, new JBoundingBox(JVector.Zero, JVector.One));
        // A static body and a moving one leave the world, as a hidden pickup and a hidden car do.
        world.Remove(world.RigidBodies[world.RigidBodies.Count - 1]);
        world.Remove(world.RigidBodies[world.RigidBodies.Count - 1]);
        world.Step(0.02f, multiThread: false);
        // An entry counted, held, dispatched and forgotten, as when a pickup hides.
        tracker.Touch(solid, trigger);
        tracker.EndStep();
        tracker.Dispatch();
        tracker.Touch(solid, trigger);
        tracker.EndStep();
        tracker.Forget(trigger);
        tracker.Clear();
    }

    static void CompileOwnTypes()
    {
        foreach (var type in OwnTypes) CodeWarmUp.Compile(type);
        RuntimeHelpers.RunClassConstructor(typeof(PhysicsWorld).TypeHandle);
        // The library's stores of its own records, and its tree's methods over a shape, are made for their types at
        // their first call, which the scratch world never reaches: a body of a scene waking for the first time (the
        // car, when the count-down lets it go) would compile them mid-drive.
        foreach (var type in LibraryStores) CodeWarmUp.Compile(type);
        foreach (var m in typeof(DynamicTree).GetMethods(BindingFlags.Instance | BindingFlags.Public))
            if (m.IsGenericMethodDefinition && m.GetGenericArguments().Length == 1) CodeWarmUp.Compile(m, typeof(RigidBodyShape));
    }

    /// <summary>Compiles the behaviours of the loaded scene that run in the physics step (fixed updates, trigger
    /// entries), each kind once per process.</summary>
    public static void CompileStepHooks(IReadOnlyList<GameObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var components = objects[i].components;
            for (int j = 0; j < components.Count; j++)
            {
                var type = components[j].GetType();
                if (components[j] is Behaviour && !CodeWarmUp.IsCompiled(type) && RunsInStep(type)) CodeWarmUp.Compile(type);
            }
        }
    }

    static bool RunsInStep(Type type) =>
        Declares(type, nameof(Behaviour.FixedUpdate), Type.EmptyTypes) ||
        Declares(type, nameof(Behaviour.OnTriggerEnter), [typeof(Collider)]);

    static bool Declares(Type type, string name, Type[] parameters)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    static readonly Type[] LibraryStores =
    [
        typeof(PartitionedBuffer<RigidBodyData>), typeof(PartitionedBuffer<ContactData>),
        typeof(PartitionedBuffer<ConstraintData>), typeof(PartitionedBuffer<SmallConstraintData>),
    ];

    // The engine's own step code, and what a pickup hidden by its entry runs through, compiled now rather than in
    // the first steps of a scene.
    static readonly Type[] OwnTypes =
    [
        typeof(PhysicsWorld), typeof(WheelCollider), typeof(TriggerTracker), typeof(ContactFilter), typeof(BodyLink),
        typeof(Rigidbody), typeof(Collider), typeof(BoxCollider), typeof(SphereCollider), typeof(CapsuleCollider),
        typeof(MeshCollider), typeof(WheelFrictionCurve), typeof(JitterMath), typeof(Physics), typeof(ColliderShape),
        typeof(GameObject), typeof(Runtime), typeof(Component), typeof(Behaviour), typeof(Coroutines),
        typeof(HookList<Behaviour>), typeof(Transform), typeof(MathX), typeof(FrameTimings), typeof(SampleSeries),
        typeof(PhysicsSystem), typeof(IEngineSystem), typeof(MeshRenderer),
    ];
}
