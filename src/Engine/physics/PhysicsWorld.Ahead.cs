using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Backcountry.Engine;

// The ground put into the world on a worker while the rest of its scene builds.
internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Puts a big static mesh into the world on a worker, ahead of its going live, while its scene goes on building.
    /// Only a mesh that would be the first thing in the world anyway is taken, so bodies and shapes are made in the
    /// same order as without it and a run repeats exactly; any other is left to go in when it goes live.
    /// </summary>
    internal void AddAhead(MeshCollider c)
    {
        Settle();
        if (!Runtime.IsBuilding || c.Link != null || c.IsActiveAndEnabled || !c.Enabled || !c.GameObject.ActiveInHierarchy ||
            Collider.AbsScale(c.Transform) != Vector3.One || statics.Count > 0 || bodies.Count > 0 || OthersWaiting(c))
            return;
        aheadCollider = c;
        // In a window the main thread makes the scene's GPU copies meanwhile.
        bool handBack = !Application.IsHeadless;
        ahead = Task.Run(() => AddNow(c, handBack));
    }

    /// <summary>Whether any collider or rigid body besides <paramref name="c"/> waits to go live.</summary>
    static bool OthersWaiting(Collider c)
    {
        foreach (var o in Runtime.Objects)
            foreach (var other in o.components)
                if (other != c && other is Collider or Rigidbody) return true;
        return false;
    }

    /// <summary>Waits for a mesh going in on a worker, if one is (a fault there comes out here); takes it out again
    /// if its object was switched off before the mesh could go live.</summary>
    void Settle()
    {
        if (ahead != null)
        {
            var task = ahead;
            ahead = null;
            task.GetAwaiter().GetResult();
            // Made on the worker; its transform is told of it here, on the thread that moves it.
            if (aheadCollider?.Link is { IsStatic: true } link) link.Watch(movedStatics);
        }
        if (aheadCollider is not { } c || !(c.awoken || !Runtime.IsBuilding && !c.GameObject.ActiveInHierarchy)) return;
        aheadCollider = null;
        if (!c.IsActiveAndEnabled) RemoveNow(c);
    }

    const int TrianglesPerBatch = 4096;

    /// <summary>
    /// Puts a big mesh's triangles on its body a batch at a time, the same as all at once, and hands memory back once,
    /// as the broad-phase tree reaches the storage before its last. The tree grows by copying its nodes into storage
    /// twice the size (from <see cref="DynamicTree.InitialSize"/> nodes); what its earlier growths left would
    /// otherwise still be the process's at the last, biggest one, on top of the GPU copies made meanwhile.
    /// </summary>
    void AddHandingBack(RigidBody body, List<RigidBodyShape> triangles)
    {
        // Each triangle brings a leaf and a branch.
        long last = StorageFor(world.DynamicTree.Nodes.Length + 2L * triangles.Count);
        for (int at = 0; at < triangles.Count; at += TrianglesPerBatch)
        {
            long before = StorageFor(world.DynamicTree.Nodes.Length);
            body.AddShapes(triangles.GetRange(at, Math.Min(TrianglesPerBatch, triangles.Count - at)), MassInertiaUpdateMode.Preserve);
            long after = StorageFor(world.DynamicTree.Nodes.Length);
            if (after > before && after * 2 == last) FreeMemory.HandBack();
        }
    }

    /// <summary>The node storage a tree of this many nodes has grown to.</summary>
    static long StorageFor(long nodes) => Math.Max(DynamicTree.InitialSize, (long)BitOperations.RoundUpToPowerOf2((ulong)Math.Max(nodes, 1)));
}
