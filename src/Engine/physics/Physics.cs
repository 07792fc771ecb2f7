using System.Numerics;

namespace Backcountry.Engine;

/// <summary>Queries and settings of the scene's physics world. Main thread only.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    /// <summary>Metres per second squared, for every body that uses gravity.</summary>
    public static Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>A body falling below this height stops there (the world has no floor of its own).</summary>
    public static float KillPlaneY { get; set; } = DefaultKillPlaneY;

    /// <summary>Moving bodies are drawn between the poses of the last two steps, so motion looks smooth at any frame
    /// rate; off, they are drawn where the last step left them. Only the picture changes, never the physics.</summary>
    public static bool Interpolation { get; set; } = true;

    static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);
    const float DefaultKillPlaneY = -1000f;

    /// <summary>
    /// The nearest collider along the ray from <paramref name="origin"/> within <paramref name="maxDistance"/>
    /// metres, on a layer in <paramref name="layerMask"/> (bit n for layer n); triggers only when asked. Objects
    /// moved by game code since the last step are where they were moved to.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, null);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers, null);

    /// <summary>As the other overload, passing through the colliders of the body <paramref name="ignore"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        bool hitTriggers, Rigidbody? ignore)
    {
        var world = PhysicsSystem.World;
        if (world == null)
        {
            hit = default;
            return false;
        }
        world.SyncTransforms();
        return world.Raycast(origin, direction, maxDistance, layerMask, hitTriggers, ignore, out hit);
    }

    /// <summary>Every collider in the world (live colliders of active objects), for debug views; read only.</summary>
    public static IReadOnlyList<Collider> Colliders => PhysicsSystem.World?.Colliders ?? [];

    /// <summary>Every live wheel, for debug views (their rays: <see cref="WheelCollider.RayStart"/>,
    /// <see cref="WheelCollider.RayEnd"/>, <see cref="WheelCollider.GetGroundHit"/>); read only.</summary>
    public static IReadOnlyList<WheelCollider> Wheels => PhysicsSystem.World?.Wheels ?? [];

    /// <summary>Where <paramref name="t"/> is drawn this frame: carried along with the moving body it rides on, between
    /// that body's last two steps (see <see cref="Interpolation"/>); where it stands for anything else.</summary>
    public static (Vector3 Position, Quaternion Rotation) DrawnPose(Transform t)
    {
        var link = Collider.FindRigidbody(t)?.Link;
        return link == null ? (t.Position, t.Rotation) : link.Poses.Carry(link.Transform, t.Position, t.Rotation);
    }

    internal static void ResetSettings()
    {
        Interpolation = true;
        Gravity = DefaultGravity;
        KillPlaneY = DefaultKillPlaneY;
    }
}
