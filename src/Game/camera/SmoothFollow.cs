using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The chase camera: a fixed distance behind the car's aim point, turning after the car's heading and following its
/// height with damping, always looking at the aim point. The level points it at the car it spawns.
/// </summary>
public sealed class SmoothFollow : Behaviour
{
    public Transform? Target;
    /// <summary>Horizontal distance behind the aim point; kept exactly.</summary>
    public float Distance = 10f;
    /// <summary>Height above the aim point that the camera settles to.</summary>
    public float Height = 5f;
    /// <summary>Share of the height gap closed per second.</summary>
    public float HeightDamping = 2f;
    /// <summary>Share of the heading gap closed per second, along the shorter arc.</summary>
    public float RotationDamping = 3f;
    /// <summary>Aim point relative to the target, turned by the target's heading only.</summary>
    public Vector3 Offset;
    /// <summary>A passing shake added to where the camera is put, left out of what it follows from
    /// (<see cref="CameraMotion"/> sets it).</summary>
    public Vector3 Jolt;

    Vector3 shaken;

    protected override void Update()
    {
        if (Target == null) return;
        Follow(Time.DeltaTime);
    }

    /// <summary>Follows the car where it is drawn this frame, between its physics steps, so the view stays smooth.</summary>
    public void Follow(float dt)
    {
        var (targetPosition, targetRotation) = Physics.DrawnPose(Target!);
        float wantedAngle = MathX.ToEuler(targetRotation).Y;
        var aimPoint = targetPosition + Vector3.Transform(Offset, Heading(wantedAngle));
        float wantedHeight = aimPoint.Y + Height;
        float currentAngle = MathX.LerpAngle(Transform.EulerAngles.Y, wantedAngle, RotationDamping * dt);
        float currentHeight = MathX.Lerp(Transform.Position.Y - shaken.Y, wantedHeight, HeightDamping * dt);
        var position = aimPoint - Vector3.Transform(Vector3.UnitZ, Heading(currentAngle)) * Distance;
        position.Y = currentHeight;
        shaken = Jolt;
        Transform.Position = position + shaken;
        Transform.LookAt(aimPoint);
    }

    /// <summary>Puts the camera where following would settle it, so the first frame already shows the chase view.</summary>
    public void Settle()
    {
        shaken = Vector3.Zero;
        float angle = Target!.EulerAngles.Y;
        var aimPoint = Target.Position + Vector3.Transform(Offset, Heading(angle));
        Transform.Position = aimPoint - Vector3.Transform(Vector3.UnitZ, Heading(angle)) * Distance + Vector3.UnitY * Height;
        Transform.LookAt(aimPoint);
    }

    static Quaternion Heading(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathX.Deg2Rad);
}
