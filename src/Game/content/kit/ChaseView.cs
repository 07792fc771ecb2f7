using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Where the chase camera sits behind a car: distance behind and height above the aim point, and the aim
/// point relative to the car.</summary>
public sealed record ChaseView(float Distance, float Height, Vector3 Offset)
{
    /// <summary>The view that suits <paramref name="car"/>: bigger cars want the camera further back and higher.</summary>
    public static ChaseView For(GameObject car)
    {
        float length = car.GetComponent<BoxCollider>()?.Size.Z ?? 4f;
        return new ChaseView(3f + length, 1.6f + 0.3f * length, new Vector3(0f, 0.8f, 0f));
    }
}
