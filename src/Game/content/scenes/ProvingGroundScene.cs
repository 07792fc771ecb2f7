using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// "proving": a test ground for vehicles and the renderer — flat pad, 25° climb, moguls, a ramp, a pond, a dirt road
/// loop, trees, rocks and a line of coins, under a warm afternoon sun with haze.
/// </summary>
public static class ProvingGroundScene
{
    public const string Name = "proving";

    public static void Build()
    {
        // Measuring runs lift the frame cap with BACKCOUNTRY_UNCAPPED=1.
        Application.TargetFrameRate = Environment.GetEnvironmentVariable("BACKCOUNTRY_UNCAPPED") == "1" ? -1 : 60;
        if (Enum.TryParse<ShadowQuality>(Environment.GetEnvironmentVariable("BACKCOUNTRY_SHADOWS"), true, out var q)) RenderSettings.ShadowQuality = q;
        SetLook();
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.FromEuler(40f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.90f, 0.74f);
        light.Intensity = 1.25f;
        light.Shadows = LightShadows.Soft;
        light.ShadowStrength = 0.85f;
        RenderSettings.Sun = light;

        var cam = new GameObject(Camera.MainCameraName);
        cam.Transform.Position = new Vector3(-24f, 4.5f, -47f);
        cam.Transform.LookAt(new Vector3(25f, -1f, -38f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 600f;
        cam.AddComponent<FlyCamera>();

        var materials = new ProvingGroundMaterials();
        BuildTerrain(materials);
        ProvingGroundProps.Build(materials);
        ProvingGroundPhysics.Build();
        ProvingGroundCars.Build();
    }

    static void SetLook()
    {
        RenderSettings.SkyTopColor = new Color(0.27f, 0.46f, 0.74f);
        RenderSettings.SkyHorizonColor = new Color(0.80f, 0.82f, 0.82f);
        RenderSettings.SkyGroundColor = new Color(0.55f, 0.56f, 0.52f);
        RenderSettings.AmbientSkyColor = new Color(0.46f, 0.54f, 0.66f);
        RenderSettings.AmbientGroundColor = new Color(0.34f, 0.30f, 0.24f);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.0062f;
        RenderSettings.ShadowDistance = 60f;
    }

    static void BuildTerrain(ProvingGroundMaterials materials)
    {
        var root = new GameObject("Terrain");
        var size = new Vector2(ProvingGroundTerrain.Size);
        Mesh[] Level(int step) => MeshBuilder.TerrainChunks(ProvingGroundTerrain.Height, size, ProvingGroundTerrain.Cells, 32,
            ProvingGroundTerrain.Paint, step, skirt: 0.6f * step);
        var near = Level(1);
        var mid = Level(2);
        var far = Level(4);
        for (int i = 0; i < near.Length; i++)
        {
            var chunk = new GameObject(near[i].Name, root.Transform);
            var r = chunk.AddComponent<MeshRenderer>();
            r.Mesh = near[i];
            r.Lods = [new MeshLod(near[i], 60f), new MeshLod(mid[i], 130f), new MeshLod(far[i], float.PositiveInfinity)];
            r.Material = materials.Ground;
            // Sun at 40°, hills under 30°: the ground never shades itself, so it skips the shadow pass.
            r.CastShadows = false;
        }
    }
}
