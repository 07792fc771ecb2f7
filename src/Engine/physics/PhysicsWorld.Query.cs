using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Backcountry.Engine;

internal sealed partial class PhysicsWorld
{
    // The filter reads the running query's settings from here, so a cast allocates nothing.
    const float SeamOffset = 1e-4f;
    // Off every grid line and diagonal.
    static readonly Vector3 SeamSkew = Vector3.Normalize(new Vector3(0.57f, 0.31f, 0.76f));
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
        Settle();
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        var d = (direction / length).ToJ();
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        queryIgnore = ignore;
        bool found = Cast(origin.ToJ(), d, maxDistance, out var proxy, out var normal, out float lambda);
        if (!found)
        {
            // Triangle tests exclude their edges: a ray exactly along a seam of the terrain tries again beside it.
            var dn = d.ToN();
            var side = SeamSkew - dn * Vector3.Dot(SeamSkew, dn);
            side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
            found = Cast((origin + side * SeamOffset).ToJ(), d, maxDistance, out proxy, out normal, out lambda);
        }
        queryIgnore = null;
        if (!found || proxy is not RigidBodyShape shape) return false;
        hit.Distance = lambda;
        hit.Point = origin + d.ToN() * lambda;
        var n = normal.ToN();
        hit.Normal = n.LengthSquared() > 0f ? Vector3.Normalize(n) : -d.ToN();
        hit.Collider = ColliderOf(shape);
        return true;
    }

    bool Cast(JVector origin, JVector direction, float maxDistance, out IDynamicTreeProxy? proxy, out JVector normal,
        out float lambda) =>
        float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(origin, direction, rayFilter, null, out proxy, out normal, out lambda)
            : world.DynamicTree.RayCast(origin, direction, maxDistance, rayFilter, null, out proxy, out normal, out lambda);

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
