using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Backcountry.Engine;

internal sealed partial class PhysicsWorld
{
    // The filter reads the running query's settings from here, so a cast allocates nothing.
    DynamicTree.RayCastFilterPre rayFilter = null!;
    int queryMask;
    bool queryTriggers;
    RigidBody? queryIgnore;

    void InitQueries() => rayFilter = AcceptsRay;

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/> metres whose layer is in
    /// <paramref name="layerMask"/>, skipping triggers unless asked and the body <paramref name="ignore"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers,
        Rigidbody? ignore, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, layerMask, hitTriggers, ignore?.Link?.Body, out hit);

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers,
        RigidBody? ignore, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        var d = (direction / length).ToJ();
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        queryIgnore = ignore;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(origin.ToJ(), d, rayFilter, null, out var proxy, out var normal, out float lambda)
            : world.DynamicTree.RayCast(origin.ToJ(), d, maxDistance, rayFilter, null, out proxy, out normal, out lambda);
        queryIgnore = null;
        if (!found || proxy is not RigidBodyShape shape) return false;
        hit.Distance = lambda;
        hit.Point = origin + d.ToN() * lambda;
        var n = normal.ToN();
        hit.Normal = n.LengthSquared() > 0f ? Vector3.Normalize(n) : -d.ToN();
        hit.Collider = ColliderOf(shape);
        return true;
    }

    bool AcceptsRay(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape) return false;
        if (queryIgnore != null && shape.RigidBody == queryIgnore) return false;
        var c = ColliderOf(shape);
        if (c == null) return false;
        if (c.IsTrigger && !queryTriggers) return false;
        return (queryMask & (1 << (c.GameObject.Layer & 31))) != 0;
    }
}
