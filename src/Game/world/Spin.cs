using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Turns its object about its own up axis at a steady rate of game time (a windmill, a fan, a sign).</summary>
public sealed class Spin : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 10f;

    Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        var turned = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * Time.DeltaTime * MathX.Deg2Rad);
        PropMotion.Turn(Transform, body, turned);
    }
}
