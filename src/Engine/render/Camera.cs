using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Looks along its object's forward axis and draws the scene to the screen. +X shows to the right and +Y up.
/// Screen points are in pixels from the top-left corner (like <see cref="Input.MousePosition"/>), with z the distance
/// in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraName = "Main Camera";
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color ClearColor { get; set; } = new(0.19f, 0.30f, 0.47f);
    /// <summary>Cameras draw in order of depth, lowest first.</summary>
    public float Depth { get; set; }

    internal readonly List<MeshRenderer> visibleRenderers = new(1024);
    internal Frustum frustum;

    /// <summary>The enabled camera on the object named "Main Camera" or tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in RenderWorld.Cameras)
                if (c.Name == MainCameraName || c.Tag == MainCameraTag) return c;
            return null;
        }
    }

    /// <summary>The enabled cameras, in no fixed order.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderWorld.Cameras;

    public int PixelWidth => Screen.Width;
    public int PixelHeight => Screen.Height;
    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>World to view space (row-vector, v * M): x right, y up, looking down −z. The mirror that keeps +X on
    /// the right lives here.</summary>
    public Matrix4x4 WorldToCameraMatrix => ViewMatrix(Transform.Position, Transform.Rotation);

    /// <summary>View to clip space (row-vector), depth −w..w.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        float x = (clip.X / w * 0.5f + 0.5f) * PixelWidth;
        float y = (0.5f - clip.Y / w * 0.5f) * PixelHeight;
        return new Vector3(x, y, Vector3.Dot(world - Transform.Position, Transform.Forward));
    }

    /// <summary>The ray from the camera through a screen point (pixels, top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float ndcX = screen.X / PixelWidth * 2f - 1f;
        float ndcY = 1f - screen.Y / PixelHeight * 2f;
        float tan = MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
        var dir = Transform.Forward + Transform.Right * (ndcX * tan * Aspect) + Transform.Up * (ndcY * tan);
        return new Ray(Transform.Position, dir);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    protected internal override void OnEnable() => RenderWorld.Cameras.Add(this);
    protected internal override void OnDisable() => RenderWorld.Cameras.Remove(this);

    /// <summary>A view matrix for an eye at <paramref name="position"/> with <paramref name="rotation"/>: the eye's
    /// right, up and forward become view x, y and −z.</summary>
    internal static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation)
    {
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        return new Matrix4x4(
            r.X, u.X, -f.X, 0,
            r.Y, u.Y, -f.Y, 0,
            r.Z, u.Z, -f.Z, 0,
            -Vector3.Dot(r, position), -Vector3.Dot(u, position), Vector3.Dot(f, position), 1);
    }

    internal static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathX.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }
}
