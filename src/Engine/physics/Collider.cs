using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Backcountry.Engine;

/// <summary>
/// A collision shape on an object; a trigger collider reports entries instead of pushing back. A collider belongs to
/// the nearest <see cref="Rigidbody"/> on its object or its parents and moves with it; without one it is static.
/// It takes part in the physics world while it is enabled on an active object: hiding the object takes it out, so it
/// neither triggers nor is triggered, and showing it again puts it back. Sizes are in the object's local units and
/// follow its world scale at the time the collider goes live.
/// </summary>
public abstract class Collider : Component
{
    static int nextId;
    bool isTrigger;
    internal readonly int Id = ++nextId;
    internal BodyLink? Link;

    /// <summary>Reports entries (<see cref="Behaviour.OnTriggerEnter"/> on both objects) and never pushes back.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Refresh();
        }
    }

    /// <summary>The world box around the collider as its object stands now.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorldMatrix);

    /// <summary>The box around the shape in the object's own (unscaled) units.</summary>
    internal abstract Bounds LocalBounds { get; }

    /// <summary>The rigid body that carries this collider, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Link != null ? Link.Rigidbody : FindRigidbody(Transform);

    protected internal override void OnEnable() => PhysicsSystem.World?.Add(this);

    protected internal override void OnDisable() => PhysicsSystem.World?.Remove(this);

    /// <summary>Rebuilds the collider's place in the world after a change of its shape.</summary>
    protected void Refresh()
    {
        var world = PhysicsSystem.World;
        if (world == null || !IsActiveAndEnabled) return;
        world.Remove(this);
        world.Add(this);
    }

    /// <summary>Static even on an object a rigid body carries (a mesh, a compound of scenery).</summary>
    internal virtual bool AlwaysStatic => false;

    /// <summary>The convex shape centred on the collider's own origin, in world-scaled metres; null for none.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale);

    /// <summary>Where the shape's centre sits in the collider object's frame, world-scaled.</summary>
    internal abstract Vector3 ScaledCenter(Vector3 scale);

    internal static Rigidbody? FindRigidbody(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null) return rb;
        }
        return null;
    }

    internal static Vector3 AbsScale(Transform t) => Vector3.Abs(t.LossyScale);
}
