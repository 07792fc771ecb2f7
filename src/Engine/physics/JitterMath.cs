using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Backcountry.Engine;

/// <summary>The one place where the engine's maths and the physics library's maths meet.</summary>
internal static class JitterMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToN(this JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToN(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToJMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    /// <summary>The body's inverse mass per world axis (zero for bodies that physics doesn't move).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 InverseMass(this Jitter2.Dynamics.RigidBody body) => body.Data.InverseMassVector.ToN();

    /// <summary>The body's world inverse inertia applied to a vector: angular velocity per unit of angular impulse.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 InverseInertiaTimes(this Jitter2.Dynamics.RigidBody body, Vector3 v) =>
        JVector.Transform(v.ToJ(), body.Data.InverseInertiaWorld).ToN();
}
