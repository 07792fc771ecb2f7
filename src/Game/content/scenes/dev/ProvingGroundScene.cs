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

    /// <summary>A warm afternoon: the sun low in the south-west, a hazy horizon.</summary>
    public static readonly SceneLook Look = new()
    {
        SkyTop = new Color(0.27f, 0.46f, 0.74f),
        SkyHorizon = new Color(0.80f, 0.82f, 0.82f),
        SkyGround = new Color(0.55f, 0.56f, 0.52f),
        AmbientSky = new Color(0.46f, 0.54f, 0.66f),
        AmbientGround = new Color(0.34f, 0.30f, 0.24f),
        SunAngles = new Vector2(40f, 35f),
        SunColour = new Color(1f, 0.90f, 0.74f),
        SunIntensity = 1.25f,
        ShadowStrength = 0.85f,
        ShadowDistance = 60f,
        // Past 45 m the ground's grain is below a pixel anyway.
        DetailDistance = 45f,
        FogDensity = 0.0062f,
    };

    public static void Build()
    {
        // Measuring runs lift the frame cap.
        Application.TargetFrameRate = GameStart.Uncapped ? -1 : 60;
        Look.Apply();
        // The props' meshes are made on workers while the ground builds (the materials' textures were made at start-up).
        var materials = new SceneMaterials();
        var placeProps = ProvingGroundProps.Begin();
        var terrain = SceneTerrain.Build(ProvingGroundTerrain.Settings, materials.Ground);
        placeProps(materials);
        ProvingGroundPhysics.Build();
        if (ProvingGroundCars.Car is not int car || !ProvingGroundCars.Build(car, terrain)) AddFlyCamera();
    }

    static void AddFlyCamera()
    {
        var cam = ChaseCameraRig.NewMainCamera();
        cam.Transform.Position = new Vector3(-24f, 4.5f, -47f);
        cam.Transform.LookAt(new Vector3(25f, -1f, -38f));
        cam.AddComponent<FlyCamera>();
    }
}
