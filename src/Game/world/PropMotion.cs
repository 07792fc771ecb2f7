using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>How a moving prop places itself: one carried by a kinematic body travels there in the next physics step,
/// so it carries and pushes what stands on it; anything else (and anything while the clock stands still, when no step
/// runs) is simply put there.</summary>
public static class PropMotion
{
    public static void Place(Transform transform, Rigidbody? body, Vector3 position)
    {
        if (Moves(body)) body!.MovePosition(position);
        else if (transform.Position != position) transform.Position = position;
    }

    public static void Turn(Transform transform, Rigidbody? body, Quaternion rotation)
    {
        if (Moves(body)) body!.MoveRotation(rotation);
        else transform.Rotation = rotation;
    }

    static bool Moves(Rigidbody? body) => body != null && body.IsKinematic && Time.TimeScale > 0f;
}
