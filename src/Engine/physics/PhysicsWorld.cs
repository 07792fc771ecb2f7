using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Backcountry.Engine;

/// <summary>
/// The scene's physics: the library's world and the bodies behind the live colliders and rigid bodies. Bodies are
/// made when their component goes live and removed when it stops; never inside the library's step.
/// </summary>
internal sealed partial class PhysicsWorld : IDisposable
{
    World world;
    readonly List<BodyLink> statics = new(512);
    // Statics whose transforms moved since the last sync; most never move, so they are not looked at every step.
    readonly List<BodyLink> movedStatics = new(64);
    static readonly Comparison<BodyLink> ByOrder = static (a, b) => a.Order.CompareTo(b.Order);
    int staticsMade;
    readonly List<BodyLink> bodies = new(32);
    readonly List<Collider> colliders = new(512);
    readonly List<WheelCollider> wheels = new(8);
    readonly List<Collider> gather = new(8);
    readonly List<RigidBodyShape> shapeScratch = new(8);
    readonly TriggerTracker triggers = new();
    readonly ContactFilter filter;
    // The ground going into the world on a worker while the rest of its scene builds; every use of the world waits
    // for it first.
    Task? ahead;
    MeshCollider? aheadCollider;

    public PhysicsWorld()
    {
        filter = new ContactFilter(triggers);
        world = NewWorld();
        InitQueries();
        StillsChanged++;
    }

    public IReadOnlyList<Collider> Colliders
    {
        get
        {
            Settle();
            return colliders;
        }
    }

    /// <summary>Counts every moving body that joins or leaves a world, so what caches the body an object moves with
    /// knows when to look again.</summary>
    internal static int BodiesChanged;
    /// <summary>Counts every change to the still bodies of any world (one comes, goes or is put elsewhere), so what
    /// keeps some of them round a ray knows when to gather again.</summary>
    internal static int StillsChanged;
    public IReadOnlyList<WheelCollider> Wheels => wheels;
    /// <summary>Nothing in the world, nor going in on a worker: a step would do nothing.</summary>
    internal bool IsEmpty => ahead == null && colliders.Count == 0 && bodies.Count == 0 && wheels.Count == 0;
    /// <summary>Slots in the broad phase's table of pairs (see <see cref="PairTable"/>).</summary>
    internal int PairSlots => PairTable.SlotsOf(world.DynamicTree);

    static bool warnedPairTable;

    World NewWorld()
    {
        var w = new World { Gravity = JVector.Zero, NarrowPhaseFilter = filter };
        w.DynamicTree.Filter = MayMeet;
        // Reinserting a share of the tree's leaves every step costs each step more than it ever saves: rays round the
        // wheels hardly walk the tree, and the ground's shapes never move.
        w.DynamicTree.EnableAutomaticOptimization = false;
        if (!PairTable.StartSmall(w.DynamicTree) && !warnedPairTable)
        {
            warnedPairTable = true;
            Log.Warning("physics: the broad phase's pair table keeps the library's size; every step walks all of it");
        }
        return w;
    }

    /// <summary>
    /// Whether the broad phase should keep a pair of overlapping shapes in mind. Only a body that the solver moves
    /// (neither static nor kinematic) meets anything: a pickup or a water volume lying in the terrain, or a lift
    /// riding along a ledge, adds no pairs for the library to walk every step.
    /// </summary>
    internal static bool MayMeet(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        var ba = sa.RigidBody;
        var bb = sb.RigidBody;
        if (ba == bb) return false;
        return IsPushed(ba) || IsPushed(bb);
    }

    // Asked of the component, not the library's body: its motion type is still the library's default while the
    // shapes of a new body go in.
    static bool IsPushed(RigidBody body) =>
        body.Tag is BodyLink link ? link.Rigidbody is { IsKinematic: false } : body.MotionType == MotionType.Dynamic;

    /// <summary>A kinematic body let go to the solver finds what it overlaps: the broad phase kept no pairs for it.</summary>
    internal void PairAgain(BodyLink link)
    {
        Settle();
        foreach (var shape in link.Body.Shapes) world.DynamicTree.Update(shape);
    }

    /// <summary>The collider a shape of the world stands for.</summary>
    internal static Collider? ColliderOf(RigidBodyShape shape)
    {
        if (shape is ColliderShape cs) return cs.Owner;
        return shape.RigidBody?.Tag is BodyLink { Colliders.Count: > 0 } link ? link.Colliders[0] : null;
    }

    // ---- colliders ----

    public void Add(Collider c)
    {
        Settle();
        AddNow(c);
        if (c.Link is { IsStatic: true } link) link.Watch(movedStatics);
    }

    void AddNow(Collider c, bool handBackGrowth = false)
    {
        if (c.Link != null) return;
        var rb = c.AlwaysStatic ? null : Collider.FindRigidbody(c.Transform);
        if (rb?.Link != null)
        {
            rb.Link.Colliders.Add(c);
            c.Link = rb.Link;
            BuildShapes(rb.Link);
        }
        else AddStatic(c, handBackGrowth);
        colliders.Add(c);
    }

    public void Remove(Collider c)
    {
        Settle();
        RemoveNow(c);
    }

    void RemoveNow(Collider c)
    {
        var link = c.Link;
        if (link == null) return;
        c.Link = null;
        colliders.Remove(c);
        triggers.Forget(c);
        if (link.IsStatic)
        {
            world.Remove(link.Body);
            statics.Remove(link);
            link.Unwatch();
            StillsChanged++;
        }
        else
        {
            link.Colliders.Remove(c);
            BuildShapes(link);
        }
    }

    void AddStatic(Collider c, bool handBackGrowth)
    {
        var body = world.CreateRigidBody();
        var link = new BodyLink(body, c.Transform, null) { Order = staticsMade++ };
        link.Colliders.Add(c);
        c.Link = link;
        // Placed before its shapes go on: moving a body walks the broad phase for every shape it carries, and a
        // terrain carries tens of thousands.
        link.PlaceBodyFromTransform();
        var scale = Collider.AbsScale(c.Transform);
        if (c is MeshCollider mesh)
        {
            var triangles = mesh.Triangles(scale);
            if (triangles != null)
            {
                if (handBackGrowth) AddHandingBack(body, triangles);
                else body.AddShapes(triangles, MassInertiaUpdateMode.Preserve);
            }
        }
        else if (c is CompoundCollider compound)
        {
            if (compound.PartCount > 0) body.AddShapes(compound.Shapes(scale), MassInertiaUpdateMode.Preserve);
        }
        else if (c.CreateShape(scale) is { } shape)
        {
            link.TurnsFreely = c is SphereCollider && c.ScaledCenter(scale) == Vector3.Zero;
            body.AddShape(new ColliderShape(shape, c.ScaledCenter(scale).ToJ(), JMatrix.Identity, c),
                MassInertiaUpdateMode.Preserve);
        }
        body.MotionType = MotionType.Static;
        statics.Add(link);
        StillsChanged++;
    }

    // ---- rigid bodies ----

    public void Add(Rigidbody rb)
    {
        Settle();
        if (rb.Link != null) return;
        var body = world.CreateRigidBody();
        var link = new BodyLink(body, rb.Transform, rb);
        rb.Link = link;
        body.AffectedByGravity = false;
        gather.Clear();
        rb.GameObject.GetComponentsInChildren(gather);
        foreach (var c in gather)
        {
            if (c.AlwaysStatic || !c.IsActiveAndEnabled || Collider.FindRigidbody(c.Transform) != rb) continue;
            if (c.Link != null) Remove(c);
            link.Colliders.Add(c);
            c.Link = link;
            colliders.Add(c);
        }
        gather.Clear();
        BuildShapes(link);
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Velocity = rb.StoredVelocity.ToJ();
        body.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        link.Poses.Hold(rb.Transform);
        bodies.Add(link);
        BodiesChanged++;
    }

    public void Remove(Rigidbody rb)
    {
        Settle();
        var link = rb.Link;
        if (link == null) return;
        rb.Link = null;
        world.Remove(link.Body);
        bodies.Remove(link);
        BodiesChanged++;
        foreach (var c in link.Colliders)
        {
            c.Link = null;
            colliders.Remove(c);
            triggers.Forget(c);
        }
        // Colliders that stay live without their body stand still where they are.
        foreach (var c in link.Colliders)
            if (c.IsActiveAndEnabled && c.GameObject.ActiveInHierarchy) Add(c);
        link.Colliders.Clear();
    }

    // These touch only a body already in the world, which went in after any mesh put in ahead, so they need not
    // wait for one; a car being built (no body yet) goes on at once.
    public void UpdateMass(Rigidbody rb)
    {
        if (rb.Link != null) BuildShapes(rb.Link);
    }

    public void UpdateCenterOfMass(Rigidbody rb)
    {
        if (rb.Link == null) return;
        if (rb.CenterOfMassSet && rb.ExplicitCenterOfMass == rb.Link.CenterOfMass) return;
        BuildShapes(rb.Link);
    }

    /// <summary>
    /// Gives a rigid body its colliders' shapes around its centre of mass, and its mass and inertia from the solid
    /// ones (triggers weigh nothing). The object stays where it is.
    /// </summary>
    void BuildShapes(BodyLink link)
    {
        var rb = link.Rigidbody!;
        var body = link.Body;
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        var origin = link.Transform.Position;
        var inverse = Quaternion.Inverse(link.Transform.Rotation);
        shapeScratch.Clear();
        Vector3 weighted = Vector3.Zero;
        float volume = 0f;
        foreach (var c in link.Colliders)
        {
            var scale = Collider.AbsScale(c.Transform);
            var shape = c.CreateShape(scale);
            if (shape == null) continue;
            var centre = Vector3.Transform(
                c.Transform.Position + Vector3.Transform(c.ScaledCenter(scale), c.Transform.Rotation) - origin, inverse);
            var turn = inverse * c.Transform.Rotation;
            var placed = new ColliderShape(shape, centre.ToJ(), turn.ToJMatrix(), c);
            shapeScratch.Add(placed);
            if (c.IsTrigger) continue;
            shape.CalculateMassInertia(out _, out _, out float m);
            weighted += centre * m;
            volume += m;
        }
        var com = rb.CenterOfMassSet ? rb.ExplicitCenterOfMass : volume > 0f ? weighted / volume : Vector3.Zero;
        foreach (var s in shapeScratch)
        {
            var cs = (ColliderShape)s;
            cs.Translation -= com.ToJ();
        }
        body.AddShapes(shapeScratch, MassInertiaUpdateMode.Preserve);
        SetMassInertia(body, rb.Mass, shapeScratch);
        shapeScratch.Clear();
        link.CenterOfMass = com;
        link.PlaceBodyFromTransform();
    }

    static void SetMassInertia(RigidBody body, float mass, List<RigidBodyShape> shapes)
    {
        var inertia = JSymmetricMatrix.Zero;
        float total = 0f;
        foreach (var s in shapes)
        {
            if (((ColliderShape)s).Owner.IsTrigger) continue;
            s.CalculateMassInertia(out var shapeInertia, out _, out float m);
            inertia += shapeInertia;
            total += m;
        }
        if (total <= 0f)
        {
            // No solid shape: weigh like a ball of half a metre.
            float i = 0.4f * mass * 0.25f;
            body.SetMassInertia(JSymmetricMatrix.CreateScale(i, i, i), mass);
            return;
        }
        body.SetMassInertia(inertia * (mass / total), mass);
    }

    // ---- wheels ----

    public void Add(WheelCollider w)
    {
        if (!wheels.Contains(w)) wheels.Add(w);
    }

    public void Remove(WheelCollider w) => wheels.Remove(w);

    // ---- scene changes ----

    /// <summary>A new scene comes: the world starts empty but for the bodies of objects that survive the load.</summary>
    public void Unload()
    {
        Settle();
        aheadCollider = null;
        var keepBodies = new List<Rigidbody>();
        var keepColliders = new List<Collider>();
        foreach (var link in bodies)
        {
            link.Rigidbody!.Link = null;
            foreach (var c in link.Colliders) c.Link = null;
            if (Survives(link.Transform)) keepBodies.Add(link.Rigidbody);
        }
        foreach (var link in statics)
        {
            link.Unwatch();
            foreach (var c in link.Colliders)
            {
                c.Link = null;
                if (Survives(c.Transform)) keepColliders.Add(c);
            }
        }
        statics.Clear();
        bodies.Clear();
        colliders.Clear();
        triggers.Clear();
        wheels.RemoveAll(static w => !Survives(w.Transform));
        world.Dispose();
        world = NewWorld();
        StillsChanged++;
        foreach (var rb in keepBodies) Add(rb);
        foreach (var c in keepColliders) Add(c);
    }

    static bool Survives(Transform t) => t.Root.GameObject.survivesSceneLoad;

    public void Dispose()
    {
        Settle();
        aheadCollider = null;
        foreach (var link in bodies)
        {
            link.Rigidbody!.Link = null;
            foreach (var c in link.Colliders) c.Link = null;
        }
        foreach (var link in statics)
        {
            link.Unwatch();
            foreach (var c in link.Colliders) c.Link = null;
        }
        statics.Clear();
        bodies.Clear();
        colliders.Clear();
        wheels.Clear();
        triggers.Clear();
        world.Dispose();
    }
}
