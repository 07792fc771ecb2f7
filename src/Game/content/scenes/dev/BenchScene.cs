using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// "bench": the physics benchmark. One of the game's cars (--car K, car 0 without it) is driven round a 150 m lap
/// on a 512 m terrain mesh by a built-in driver, through 300 coin pickups, two thirds of them on the lap; the run
/// report gains a "bench" section with the pickups collected and the distance driven.
/// </summary>
public static class BenchScene
{
    public const string Name = "bench";
    public const int PickupCount = 300;
    public const int PickupsOnLap = 200;

    public static readonly SceneLook Look = new()
    {
        SkyTop = new Color(0.30f, 0.48f, 0.76f),
        SkyHorizon = new Color(0.80f, 0.82f, 0.82f),
        FogDensity = 0.005f,
    };

    public static void Build()
    {
        Look.Apply();
        var materials = new SceneMaterials();
        SceneTerrain.Build(BenchTerrain.Settings, materials.Ground);
        var pickups = BuildPickups();

        AudioRig.Ensure();
        int car = ProvingGroundCars.Car ?? 0;
        var start = BenchTerrain.OnLap(0f) + new Vector3(0f, 0.6f, 0f);
        var carObject = GameObject.Instantiate(CarAssets.PathOf(car), start, Quaternion.Identity);
        if (carObject == null) return;
        var telemetry = carObject.AddComponent<CarTelemetry>();
        new GameObject("Driver").AddComponent<BenchDriver>().Car = carObject.GetComponent<OffroadCarController>();
        ChaseCameraRig.Attach(carObject, new ChaseView(8f, 3f, new Vector3(0f, 0.8f, 0f)), orbit: false);

        RunReport.SetSection(Name, w => WriteReport(w, car, pickups, telemetry));
    }

    /// <summary>The game's coins a metre above the ground: evenly round the lap, the rest scattered over the terrain.</summary>
    static GameObject[] BuildPickups()
    {
        var root = new GameObject("Pickups");
        var rnd = new Random(512);
        var pickups = new GameObject[PickupCount];
        for (int i = 0; i < PickupCount; i++)
        {
            Vector3 p;
            if (i < PickupsOnLap) p = BenchTerrain.OnLap(i * MathF.Tau / PickupsOnLap);
            else
            {
                float x = (float)(rnd.NextDouble() - 0.5) * (BenchTerrain.Size - 32f);
                float z = (float)(rnd.NextDouble() - 0.5) * (BenchTerrain.Size - 32f);
                p = new Vector3(x, BenchTerrain.Height(x, z), z);
            }
            var coin = PickupFactory.Coin(root.Transform, p + new Vector3(0f, 1f, 0f));
            coin.AddComponent<BenchPickup>();
            pickups[i] = coin;
        }
        return pickups;
    }

    static void WriteReport(System.Text.Json.Utf8JsonWriter w, int car, GameObject[] pickups, CarTelemetry t)
    {
        w.WriteStartObject();
        w.WriteNumber("car", car);
        w.WriteNumber("pickups", pickups.Length);
        w.WriteNumber("pickupsCollected", pickups.Count(static p => !p.ActiveSelf));
        ReportNumber.Write(w, "distance", t.Distance, 1);
        ReportNumber.Write(w, "topSpeed", t.TopSpeed, 2);
        w.WriteBoolean("everTipped", t.EverTipped);
        w.WriteEndObject();
    }
}
