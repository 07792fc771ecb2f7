/*
 * Sets up a fixed backdrop in one call: a camera under the main camera's name, a light registered
 * as the sun, a ground plane and five crates. It adds no behaviours or colliders, so nothing here
 * moves by itself.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>A small sunlit yard with a few crates, the 3D backdrop of the UI demo scenes.</summary>
internal static class DemoYard
{
    public static void Build()
    {
        var cam = new GameObject(Camera.MainCameraName);
        cam.Transform.Position = new Vector3(0f, 4f, -12f);
        cam.Transform.LookAt(new Vector3(0f, 1f, 0f));
        cam.AddComponent<Camera>();
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.FromEuler(45f, 30f, 0f);
        RenderSettings.Sun = sun.AddComponent<Light>();
        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = MeshBuilder.Plane(80f, 80f, 8, new Color(0.45f, 0.55f, 0.32f));
        ground.Material = new Material("ground");
        for (int i = 0; i < 5; i++)
        {
            var crate = new GameObject($"Crate{i}").AddComponent<MeshRenderer>();
            // The crates stand at x = -6, -3, 0, 3 and 6, in rows alternating between z = 4 and z
            // = 7. The height of 0.75 is half the 1.5 m box, which rests its base on the ground at
            // 0.
            crate.Transform.Position = new Vector3(-6f + 3f * i, 0.75f, 4f + (i % 2) * 3f);
            crate.Transform.Rotation = MathX.FromEuler(0f, 20f * i, 0f);
            crate.Mesh = MeshBuilder.Box(1.5f, 1.5f, 1.5f, new Color(0.62f, 0.45f, 0.25f));
            crate.Material = new Material("crate");
        }
    }
}
