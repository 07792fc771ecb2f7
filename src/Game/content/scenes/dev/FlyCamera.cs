/*
 * Start reads yaw and pitch from the transform, and from then on Update turns the camera from
 * those two fields, then moves it along its own axes. A rotation set elsewhere after Start is
 * overwritten the next time the right button is held.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>A free camera for looking around the proving ground: WASD or arrows to move, Q/E down and up, hold the
/// right mouse button to look, Shift to hurry.</summary>
public sealed class FlyCamera : Behaviour
{
    public float Speed { get; set; } = 12f;
    public float LookSpeed { get; set; } = 3f;

    float yaw;
    float pitch;

    protected override void Start()
    {
        var e = Transform.EulerAngles;
        yaw = e.Y;
        // Brings an angle from the upper half of the circle below zero, so 350 becomes -10.
        // Otherwise the clamp in Update would throw it to 85 on the first look.
        pitch = e.X > 180f ? e.X - 360f : e.X;
    }

    protected override void Update()
    {
        if (Input.GetMouseButton(1))
        {
            yaw += Input.GetAxis("Mouse X") * LookSpeed;
            pitch = Math.Clamp(pitch - Input.GetAxis("Mouse Y") * LookSpeed, -85f, 85f);
            Transform.Rotation = MathX.FromEuler(pitch, yaw, 0f);
        }
        var move = Vector3.Zero;
        if (Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.Up)) move += Transform.Forward;
        if (Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.Down)) move -= Transform.Forward;
        if (Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.Right)) move += Transform.Right;
        if (Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.Left)) move -= Transform.Right;
        if (Input.GetKey(KeyCode.E)) move += Vector3.UnitY;
        if (Input.GetKey(KeyCode.Q)) move -= Vector3.UnitY;
        // Opposite keys cancel to zero as well, and normalising a zero vector would put NaN in the
        // position.
        if (move == Vector3.Zero) return;
        float speed = Speed * (Input.GetKey(KeyCode.LeftShift) ? 3f : 1f);
        Transform.Position += Vector3.Normalize(move) * speed * Time.UnscaledDeltaTime;
    }
}
