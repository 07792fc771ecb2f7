using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// An on-screen steering wheel turned with a finger: dragging clockwise turns it positive on both halves, it stops at
/// its limit, and it spins back to centre when let go. It reports an angle; the car does not steer from it.
/// </summary>
public sealed class SteeringWheel : Behaviour
{
    /// <summary>Closer than this to the centre a drag does not turn the wheel (the angle there is meaningless).</summary>
    public const float DeadZonePixels = 20f;

    /// <summary>The wheel graphic, turned to show the angle.</summary>
    public Transform? UI_Element;
    /// <summary>Where the wheel's centre is, in pointer coordinates (window pixels from the top left).</summary>
    public Vector2 CenterPoint;
    public float MaximumSteeringAngle = 200f;
    /// <summary>Degrees per second of the return to centre.</summary>
    public float WheelReleasedSpeed = 200f;
    public float WheelAngle;
    public float WheelPrevAngle;
    public bool WheelBeingHeld;

    protected override void Start()
    {
        if (UI_Element == null) return;
        var relay = UI_Element.GameObject.GetComponent<PointerRelay>() ?? UI_Element.GameObject.AddComponent<PointerRelay>();
        relay.Down += PressEvent;
        relay.Drag += DragEvent;
        relay.Up += ReleaseEvent;
        if (UI_Element.GetComponent<RectTransform>() is { Canvas: { } canvas } rect)
            CenterPoint = canvas.CanvasToScreen(rect.CanvasCenter);
    }

    protected override void Update() => Tick(Time.DeltaTime);

    public void Tick(float dt)
    {
        if (!WheelBeingHeld && MathF.Abs(WheelAngle) > 1e-5f)
        {
            float step = WheelReleasedSpeed * dt;
            WheelAngle = step > MathF.Abs(WheelAngle) ? 0f : WheelAngle - MathF.CopySign(step, WheelAngle);
        }
        if (UI_Element != null) UI_Element.LocalEulerAngles = new Vector3(0f, 0f, -WheelAngle);
    }

    public void PressEvent(Vector2 pointer)
    {
        WheelBeingHeld = true;
        WheelPrevAngle = AngleFromUp(pointer);
    }

    public void DragEvent(Vector2 pointer)
    {
        float a = AngleFromUp(pointer);
        if (Vector2.Distance(pointer, CenterPoint) > DeadZonePixels)
            WheelAngle += pointer.X > CenterPoint.X ? a - WheelPrevAngle : -(a - WheelPrevAngle);
        WheelAngle = Math.Clamp(WheelAngle, -MaximumSteeringAngle, MaximumSteeringAngle);
        WheelPrevAngle = a;
    }

    public void ReleaseEvent(Vector2 pointer)
    {
        DragEvent(pointer);
        WheelBeingHeld = false;
    }

    public float GetAngle() => WheelAngle;

    /// <summary>The angle as a share of the limit, −1..1.</summary>
    public float GetClampedValue() => WheelAngle / MaximumSteeringAngle;

    /// <summary>Unsigned angle, 0..180 degrees, between the screen's up and the centre-to-pointer line.</summary>
    float AngleFromUp(Vector2 pointer)
    {
        var d = pointer - CenterPoint;
        float length = d.Length();
        if (length < 1e-6f) return 0f;
        // Pointer coordinates grow downward, so the screen's up is −y.
        float cos = Math.Clamp(-d.Y / length, -1f, 1f);
        return MathF.Acos(cos) * MathX.Rad2Deg;
    }
}
