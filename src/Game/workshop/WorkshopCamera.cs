using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The workshop's camera, "Main Camera": from above, over the selection (WASD pans, the wheel goes up and down), or
/// flying (WASD and Q/E, Shift faster, the right mouse button held turns it). It finds the ground under the pointer.
/// </summary>
public sealed class WorkshopCamera : Behaviour
{
    const float TopHeight = 110f;
    const float PanSpeed = 60f;
    const float FlySpeed = 30f;
    const float TurnSpeed = 0.25f;

    public Camera Camera { get; private set; } = null!;
    bool top = true;
    Vector3 target;
    float height = TopHeight;
    Vector2 angles = new(35f, 0f);

    public WorkshopView State => new(top, Transform.Position, angles);

    public static WorkshopCamera Create()
    {
        var go = new GameObject(Camera.MainCameraName);
        var camera = go.AddComponent<Camera>();
        camera.FarClipPlane = 3000f;
        var view = go.AddComponent<WorkshopCamera>();
        view.Camera = camera;
        return view;
    }

    /// <summary>Looks at <paramref name="p"/>; with <paramref name="keep"/> a view kept from before the test drive
    /// stands instead.</summary>
    public void Frame(Vector3 p, bool keep)
    {
        if (keep && WorkshopSession.View.IsSet)
        {
            var v = WorkshopSession.View;
            top = v.Top;
            angles = v.Angles;
            Transform.Position = v.Position;
            target = top ? v.Position - Offset() : p;
            Place();
            return;
        }
        target = p;
        if (!top)
        {
            Transform.Position = p - Vector3.Transform(Vector3.UnitZ, Turn()) * 40f;
        }
        Place();
    }

    /// <summary>Keeps the selection at <paramref name="p"/> in view: from above the camera keeps over it; flying, it
    /// goes along by <paramref name="moved"/> when the selection itself was moved (so it stays where it was on the
    /// screen), and looks at it afresh when it is out of sight or behind a panel.</summary>
    public void Follow(Vector3 p, Vector3 moved = default)
    {
        if (top)
        {
            target = p;
            Place();
            return;
        }
        Transform.Position += moved;
        if (!InSight(p)) Frame(p, keep: false);
    }

    /// <summary>Farthest a flying camera leaves the selection before looking at it afresh.</summary>
    const float SightReach = 250f;

    /// <summary>In front within reach, and on the screen clear of the panels down the sides and along the bottom.</summary>
    bool InSight(Vector3 p)
    {
        var s = Camera.WorldToScreenPoint(p);
        float x = s.X / Camera.PixelWidth, y = s.Y / Camera.PixelHeight;
        return s.Z > Camera.NearClipPlane && s.Z < SightReach && x > 0.28f && x < 0.72f && y > 0.08f && y < 0.7f;
    }

    public void Toggle(Vector3 selected)
    {
        top = !top;
        if (!top) angles = new Vector2(30f, angles.Y);
        Frame(selected, keep: false);
    }

    /// <summary>A nudge given in screen terms (right, up), as ground metres (x east, z north) the way the camera faces.</summary>
    public Vector2 Turned(Vector2 nudge)
    {
        float h = (top ? 0f : angles.Y) * MathX.Deg2Rad;
        return new Vector2(nudge.X * MathF.Cos(h) + nudge.Y * MathF.Sin(h), -nudge.X * MathF.Sin(h) + nudge.Y * MathF.Cos(h));
    }

    /// <summary>The ground [x, z] under the screen point, walked along the camera's ray; null off the ground.</summary>
    public Vector2? Ground(Vector2 screen, TrackWorld? world)
    {
        if (world == null) return null;
        var ray = Camera.ScreenPointToRay(screen);
        var dir = Vector3.Normalize(ray.Direction);
        float edge = world.Data.Terrain.Size * 0.5f;
        for (float t = 0f; t < 2000f; t += 0.5f)
        {
            var p = ray.Origin + dir * t;
            if (MathF.Abs(p.X) > edge || MathF.Abs(p.Z) > edge) continue;
            if (p.Y <= world.Height(p.X, p.Z)) return new Vector2(p.X, p.Z);
        }
        return null;
    }

    /// <summary>Set while the keys type the track's name: letters, not moves.</summary>
    public bool Still { get; set; }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (ctrl || Still) return;
        float fast = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? 4f : 1f;
        var move = new Vector2((Input.GetKey(KeyCode.D) ? 1f : 0f) - (Input.GetKey(KeyCode.A) ? 1f : 0f),
            (Input.GetKey(KeyCode.W) ? 1f : 0f) - (Input.GetKey(KeyCode.S) ? 1f : 0f));
        if (top)
        {
            var pan = Turned(move) * (PanSpeed * fast * dt * height / TopHeight);
            target += new Vector3(pan.X, 0f, pan.Y);
            height = Math.Clamp(height - Input.GetAxis("Mouse ScrollWheel") * 20f, 20f, 600f);
        }
        else
        {
            if (Input.GetMouseButton(1))
                angles = new Vector2(Math.Clamp(angles.X - Input.GetAxis("Mouse Y") * TurnSpeed * 10f, -85f, 85f), angles.Y + Input.GetAxis("Mouse X") * TurnSpeed * 10f);
            float up = (Input.GetKey(KeyCode.E) ? 1f : 0f) - (Input.GetKey(KeyCode.Q) ? 1f : 0f);
            var turn = Turn();
            var v = Vector3.Transform(Vector3.UnitZ, turn) * move.Y + Vector3.Transform(Vector3.UnitX, turn) * move.X + Vector3.UnitY * up;
            Transform.Position += v * (FlySpeed * fast * dt);
        }
        Place();
    }

    /// <summary>Which way the flying camera faces.</summary>
    Quaternion Turn() => Quaternion.CreateFromYawPitchRoll(angles.Y * MathX.Deg2Rad, angles.X * MathX.Deg2Rad, 0f);

    Vector3 Offset() => new(0f, height, -height * 0.35f);

    void Place()
    {
        if (top)
        {
            Transform.Position = target + Offset();
            Transform.Rotation = MathX.LookRotation(target - Transform.Position, Vector3.UnitY);
        }
        else Transform.Rotation = Turn();
    }
}
