using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Backcountry.Tools.Bare;

/// <summary>Pickups and water as the library's notes suggest: a pair with a trigger body is counted and never pushes;
/// everything else goes through the library's own triangle-edge filter.</summary>
public sealed class TriggerFilter : INarrowPhaseFilter
{
    public static readonly object TriggerTag = new();
    readonly TriangleEdgeCollisionFilter edges = new();

    public int Touches { get; private set; }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (shapeA.RigidBody.Tag == TriggerTag || shapeB.RigidBody.Tag == TriggerTag)
        {
            Touches++;
            return false;
        }
        return edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
