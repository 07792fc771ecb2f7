using System.Numerics;
using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>
/// The developer's overlay (F3, off by default): colliders, trigger volumes, wheel rays and centres of mass as lines
/// in the scene, plus anything queued with <see cref="Line"/> or <see cref="Box"/> this frame.
/// </summary>
public sealed class DebugView
{
    readonly record struct Segment(Vector3 A, Vector3 B, Color Color);

    static readonly List<Segment> queued = new(256);

    public static bool Enabled { get; set; }

    /// <summary>Queues a line (world space) for this frame's debug view; ignored while the view is off.</summary>
    public static void Line(Vector3 a, Vector3 b, Color color)
    {
        if (Enabled) queued.Add(new Segment(a, b, color));
    }

    public static void Box(Bounds b, Color color)
    {
        if (!Enabled) return;
        var min = b.Min;
        var max = b.Max;
        for (int i = 0; i < 4; i++)
        {
            var p = new Vector3((i & 1) == 0 ? min.X : max.X, min.Y, (i & 2) == 0 ? min.Z : max.Z);
            Line(p, p with { Y = max.Y }, color);
        }
        for (int y = 0; y < 2; y++)
        {
            float h = y == 0 ? min.Y : max.Y;
            Line(new(min.X, h, min.Z), new(max.X, h, min.Z), color);
            Line(new(max.X, h, min.Z), new(max.X, h, max.Z), color);
            Line(new(max.X, h, max.Z), new(min.X, h, max.Z), color);
            Line(new(min.X, h, max.Z), new(min.X, h, min.Z), color);
        }
    }

    internal static void ClearQueue() => queued.Clear();

    internal void Draw(in Matrix4x4 view, in Matrix4x4 projection, Vector3 eye)
    {
        DebugShapes.Queue(eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        for (int i = 0; i < queued.Count; i++)
        {
            var s = queued[i];
            Raylib.DrawLine3D(s.A, s.B, ToRaylib(s.Color));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
