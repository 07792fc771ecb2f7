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
        RigidBody? ignore, out RaycastHit hit) =>
        Raycast(null, origin, direction, maxDistance, layerMask, hitTriggers, ignore, out hit);

    /// <summary>As the nearest-collider cast, triggers skipped, with the still shapes taken from <paramref
    /// name="near"/> (gathered again when the ray leaves it or the still bodies change): the same hit, found without
    /// walking the broad phase.</summary>
    internal bool Raycast(RayPatch near, Vector3 origin, Vector3 direction, float maxDistance, int layerMask,
        RigidBody? ignore, out RaycastHit hit) =>
        Raycast(near, origin, direction, maxDistance, layerMask, false, ignore, out hit);

    bool Raycast(RayPatch? near, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers,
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
        bool found = Cast(near, origin.ToJ(), d, maxDistance, out var proxy, out var normal, out float lambda);
        if (!found)
        {
            // Triangle tests exclude their edges: a ray exactly along a seam of the terrain tries again beside it.
            var dn = d.ToN();
            var side = SeamSkew - dn * Vector3.Dot(SeamSkew, dn);
            side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
            found = Cast(near, (origin + side * SeamOffset).ToJ(), d, maxDistance, out proxy, out normal, out lambda);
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

    bool Cast(RayPatch? near, JVector origin, JVector direction, float maxDistance, out IDynamicTreeProxy? proxy,
        out JVector normal, out float lambda)
    {
        if (near != null && float.IsFinite(maxDistance)) return CastNear(near, origin, direction, maxDistance, out proxy, out normal, out lambda);
        return float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(origin, direction, rayFilter, null, out proxy, out normal, out lambda)
            : world.DynamicTree.RayCast(origin, direction, maxDistance, rayFilter, null, out proxy, out normal, out lambda);
    }

    // As the tree's cast: the nearest hit closer than the furthest allowed, the first found among equals.
    bool CastNear(RayPatch near, JVector origin, JVector direction, float maxDistance, out IDynamicTreeProxy? proxy,
        out JVector normal, out float lambda)
    {
        var end = origin + direction * maxDistance;
        var span = new JBoundingBox(JVector.Min(origin, end), JVector.Max(origin, end));
        if (near.Gathered != StillsChanged || !JBoundingBox.Contains(near.Area, span)) Gather(near, span);
        proxy = null;
        normal = default;
        lambda = maxDistance;
        var boxes = near.Boxes;
        for (int i = 0; i < near.Shapes.Count; i++)
        {
            if (JBoundingBox.Disjoint(boxes[i], span)) continue;
            TryRay(near.Shapes[i], origin, direction, ref proxy, ref normal, ref lambda);
        }
        // What moves is looked at where it is now.
        for (int b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b].Body;
            if (body == queryIgnore) continue;
            foreach (var shape in body.Shapes)
                if (!JBoundingBox.Disjoint(shape.WorldBoundingBox, span)) TryRay(shape, origin, direction, ref proxy, ref normal, ref lambda);
        }
        return proxy != null;
    }

    void TryRay(IDynamicTreeProxy candidate, in JVector origin, in JVector direction, ref IDynamicTreeProxy? proxy,
        ref JVector normal, ref float lambda)
    {
        if (candidate is not IRayCastable castable || !AcceptsRay(candidate)) return;
        if (!castable.RayCast(origin, direction, out var n, out float l) || !(l < lambda)) return;
        proxy = candidate;
        normal = n;
        lambda = l;
    }

    /// <summary>Fills <paramref name="near"/> with the still shapes round <paramref name="span"/>.</summary>
    void Gather(RayPatch near, in JBoundingBox span)
    {
        var reach = new JVector(RayPatch.Margin);
        near.Area = new JBoundingBox(span.Min - reach, span.Max + reach);
        near.Shapes.Clear();
        world.DynamicTree.Query(near.Shapes, near.Area);
        near.Shapes.RemoveAll(static p => p is not RigidBodyShape { RigidBody.MotionType: MotionType.Static });
        if (near.Boxes.Length < near.Shapes.Count) near.Boxes = new JBoundingBox[near.Shapes.Capacity];
        for (int i = 0; i < near.Shapes.Count; i++) near.Boxes[i] = near.Shapes[i].WorldBoundingBox;
        near.Gathered = StillsChanged;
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
