using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

/// <summary>An engine with the render system as the headless host has it, and builders for cameras and targets.</summary>
public abstract class RenderTestBase : EngineTestBase
{
    protected RenderTestBase() => Runtime.AddSystem(new RenderSystem(headless: true));

    /// <summary>A 60° camera at <paramref name="position"/> turned <paramref name="yaw"/> degrees from +Z toward +X.</summary>
    protected static Camera MakeCamera(Vector3 position, float yaw = 0f, string name = Camera.MainCameraName) => Build(() =>
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = MathX.FromEuler(0f, yaw, 0f);
        var cam = go.AddComponent<Camera>();
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 100f;
        return cam;
    });

    /// <summary>A 1 m box with a probe on it.</summary>
    protected static (MeshRenderer Renderer, VisibilityProbe Probe) MakeTarget(Vector3 position) => Build(() =>
    {
        var go = new GameObject("target");
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(Vector3.One);
        r.Material = new Material();
        return (r, go.AddComponent<VisibilityProbe>());
    });
}
