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
        // Past 45 m the ground's grain is below a pixel anyway.
        RenderSettings.DetailDistance = 45f;
    }

    // A metre one metre away spans 620 pixels at 720 lines with a 60° view; at this many metres per metre of height
    // error, what a coarser level drops moves the ground by two pixels.
    const float SwitchPerMetreOfError = 310f;
    // Right under the camera the finest level stays anyway, for the colour patches and where the wheels meet the ground.
    const float NearMin = 8f;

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
            // Each chunk changes level where the next one would differ by under two pixels: the smooth pad goes coarse
            // soon, the moguls and the climb's edges keep their detail out to 60 and 130 m.
            var b = near[i].Bounds;
            float nearTo = Math.Clamp(SwitchPerMetreOfError * LevelError(b, 2), NearMin, 60f);
            float midTo = Math.Clamp(SwitchPerMetreOfError * LevelError(b, 4), nearTo + 20f, 130f);
            r.Lods = [new MeshLod(near[i], nearTo), new MeshLod(mid[i], midTo), new MeshLod(far[i], float.PositiveInfinity)];
            r.Material = materials.Ground;
            // Sun at 40°, hills under 30°: the ground never shades itself, so it skips the shadow pass.
            r.CastShadows = false;
        }
    }

    /// <summary>How far (metres up or down) the ground under <paramref name="box"/> strays from a grid
    /// <paramref name="step"/> cells apart.</summary>
    static float LevelError(Bounds box, int step)
    {
        float cell = ProvingGroundTerrain.Size / ProvingGroundTerrain.Cells, span = cell * step;
        float worst = 0f;
        for (float z = box.Min.Z; z < box.Max.Z - 1e-3f; z += span)
            for (float x = box.Min.X; x < box.Max.X - 1e-3f; x += span)
            {
                float h00 = ProvingGroundTerrain.Height(x, z), h10 = ProvingGroundTerrain.Height(x + span, z);
                float h01 = ProvingGroundTerrain.Height(x, z + span), h11 = ProvingGroundTerrain.Height(x + span, z + span);
                for (int j = 0; j <= step; j++)
                    for (int k = 0; k <= step; k++)
                    {
                        float u = (float)k / step, v = (float)j / step;
                        float flat = MathX.Lerp(MathX.Lerp(h00, h10, u), MathX.Lerp(h01, h11, u), v);
                        worst = MathF.Max(worst, MathF.Abs(ProvingGroundTerrain.Height(x + u * span, z + v * span) - flat));
                    }
            }
        return worst;
    }
}
