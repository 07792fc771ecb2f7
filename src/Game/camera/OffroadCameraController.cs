using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// An orbit camera around a target: turned by dragging with the pointer and zoomed with the wheel (not when the
/// pointer works the UI over it), optionally turning by itself, or parked at one of three viewpoints looking at the
/// target.
/// </summary>
public sealed class OffroadCameraController : Behaviour
{
    public const float MaxElevation = 70f;

    public CamType CamType = CamType.Free;
    public Transform? Target;
    public Transform? Point1;
    public Transform? Point2;
    public Transform? Point3;
    /// <summary>The smoothed orbit distance in use; starts at the target and zooms out.</summary>
    public float DistanceCam1;
    /// <summary>The wanted orbit distance.</summary>
    public float DistanceCam = 5f;
    /// <summary>Orbit heading in degrees.</summary>
    public float RotX = 45f;
    /// <summary>Orbit elevation in degrees, 0..70.</summary>
    public float RotY = 30f;
    public float MouseSpeed = 4f;
    public float MouseScrollSpeed = 2f;
    public float MinDistance = 3f;
    public float MaxDistance = 5f;
    /// <summary>Degrees per second of the self-turning orbit.</summary>
    public float RotatingSpeed = 10f;

    // a drag turns the orbit only when its press began over the 3D view, not on a button or a list
    bool dragging;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        switch (CamType)
        {
            case CamType.Free:
            case CamType.Rotating:
                if (Target != null) Orbit(dt);
                break;
            case CamType.Point1: LookFrom(Point1); break;
            case CamType.Point2: LookFrom(Point2); break;
            case CamType.Point3: LookFrom(Point3); break;
        }
    }

    public void SetFreeCamera() => CamType = CamType.Free;
    public void SetRotatingCamera() => CamType = CamType.Rotating;
    public void SetPoint1Camera() => CamType = CamType.Point1;
    public void SetPoint2Camera() => CamType = CamType.Point2;
    public void SetPoint3Camera() => CamType = CamType.Point3;

    void Orbit(float dt)
    {
        if (Input.GetMouseButtonDown(0)) dragging = !PointerOverUi();
        else if (!Input.GetMouseButton(0)) dragging = false;
        if (dragging)
        {
            RotX += Input.GetAxis("Mouse X") * MouseSpeed;
            RotY -= Input.GetAxis("Mouse Y") * MouseSpeed;
        }
        if (CamType == CamType.Rotating) RotX += RotatingSpeed * dt;
        RotY = Math.Clamp(RotY, 0f, MaxElevation);
        float wheel = PointerOverUi() ? 0f : Input.GetAxis("Mouse ScrollWheel");
        DistanceCam = Math.Clamp(DistanceCam - wheel * MouseScrollSpeed, MinDistance, MaxDistance);
        DistanceCam1 = MathX.Lerp(DistanceCam1, DistanceCam, 7f * dt);
        var wanted = MathX.FromEuler(RotY, RotX, 0f);
        var rotation = Quaternion.Slerp(Transform.Rotation, wanted, MathX.Clamp01(6f * dt));
        Transform.Rotation = rotation;
        Transform.Position = Target!.Position + Vector3.Transform(new Vector3(0f, 0f, -DistanceCam1), Transform.Rotation);
    }

    static bool PointerOverUi() => Runtime.GetSystem<UiSystem>()?.IsPointerOverUi() == true;

    void LookFrom(Transform? point)
    {
        if (point == null || Target == null) return;
        Transform.Position = point.Position;
        Transform.LookAt(Target);
    }
}
