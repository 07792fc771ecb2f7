/*
 * Builds a repeatable physics run in one call to Build: sky and sun first, then terrain, coins,
 * car, driver and chase camera. The terrain comes in two forms, one full-detail mesh for collision
 * and chunks with two levels of detail for drawing. Nothing here steps the run; the components
 * attached to the objects do that. The coin array and the car's telemetry are handed to a report
 * callback, which reads their state when it is called.
 */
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
    /// <summary>
    /// Must not exceed PickupCount. It also sets the spacing on the lap, so raising it packs those
    /// coins closer and leaves fewer to scatter.
    /// </summary>
    public const int PickupsOnLap = 200;

    public static void Build()
    {
        RenderSettings.SkyTopColor = new Color(0.30f, 0.48f, 0.76f);
        RenderSettings.SkyHorizonColor = new Color(0.80f, 0.82f, 0.82f);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.005f;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.FromEuler(45f, 30f, 0f);
        RenderSettings.Sun = sun.AddComponent<Light>();

        var materials = new ProvingGroundMaterials();
        BuildTerrain(materials);
        var pickups = BuildPickups(materials);

        AudioRig.Ensure();
        int car = ProvingGroundCars.Car ?? 0;
        // Starts 0.6 m above the lap's ground point, so the car is not placed with its origin in
        // the terrain.
        var start = BenchTerrain.OnLap(0f) + new Vector3(0f, 0.6f, 0f);
        var carObject = GameObject.Instantiate(CarAssets.PathOf(car), start, Quaternion.Identity);
        // Without a car the terrain and coins stay, but no driver, camera or "bench" report
        // section is made.
        if (carObject == null) return;
        var telemetry = carObject.AddComponent<CarTelemetry>();
        new GameObject("Driver").AddComponent<BenchDriver>().Car = carObject.GetComponent<OffroadCarController>();

        var cam = new GameObject(Camera.MainCameraName);
        cam.AddComponent<Camera>().FarClipPlane = 600f;
        var follow = cam.AddComponent<SmoothFollow>();
        follow.Target = carObject.Transform;
        follow.Distance = 8f;
        follow.Height = 3f;
        follow.Offset = new Vector3(0f, 0.8f, 0f);
        // Comes after the target, distance, height and offset are set, since it works from them.
        follow.Settle();

        RunReport.SetSection(Name, w => WriteReport(w, car, pickups, telemetry));
    }

    static void BuildTerrain(ProvingGroundMaterials materials)
    {
        var root = new GameObject("Terrain");
        var size = new Vector2(BenchTerrain.Size);
        var ground = MeshBuilder.Terrain(BenchTerrain.Height, size, BenchTerrain.Cells);
        root.AddComponent<MeshCollider>().SetMesh(ground.Vertices, ground.Indices);
        // The skirt grows with the step: 0.6 at step 1, 2.4 at step 4.
        Mesh[] Level(int step) => MeshBuilder.TerrainChunks(BenchTerrain.Height, size, BenchTerrain.Cells, 32,
            ProvingGroundTerrain.Paint, step, skirt: 0.6f * step);
        var near = Level(1);
        var far = Level(4);
        // Both levels cut the ground into the same chunks, so index i names the same patch in near
        // and far.
        for (int i = 0; i < near.Length; i++)
        {
            var r = new GameObject(near[i].Name, root.Transform).AddComponent<MeshRenderer>();
            r.Mesh = near[i];
            r.Lods = [new MeshLod(near[i], 90f), new MeshLod(far[i], float.PositiveInfinity)];
            r.Material = materials.Ground;
            r.CastShadows = false;
        }
    }

    /// <summary>Coins a metre above the ground: evenly round the lap, the rest scattered over the terrain.</summary>
    static GameObject[] BuildPickups(ProvingGroundMaterials materials)
    {
        var root = new GameObject("Pickups");
        var mesh = MeshBuilder.Cylinder(0.5f, 0.12f, 20);
        var standUp = MathX.FromEuler(90f, 0f, 0f);
        // The fixed seed scatters the coins alike on each run, which keeps results comparable.
        var rnd = new Random(512);
        var pickups = new GameObject[PickupCount];
        for (int i = 0; i < PickupCount; i++)
        {
            Vector3 p;
            // The argument grows by Tau / 200 a coin: coin 50 sits at a quarter of Tau, and coin
            // 199 stops one step short of the full turn.
            if (i < PickupsOnLap) p = BenchTerrain.OnLap(i * MathF.Tau / PickupsOnLap);
            else
            {
                // The random factor runs from -0.5 up to 0.5, so coins keep 16 m inside the
                // terrain's half size.
                float x = (float)(rnd.NextDouble() - 0.5) * (BenchTerrain.Size - 32f);
                float z = (float)(rnd.NextDouble() - 0.5) * (BenchTerrain.Size - 32f);
                p = new Vector3(x, BenchTerrain.Height(x, z), z);
            }
            var coin = new GameObject("Coin", root.Transform) { Tag = "coin" };
            coin.Transform.Position = p + new Vector3(0f, 1f, 0f);
            var trigger = coin.AddComponent<SphereCollider>();
            // Centred 1 m up, the sphere reaches from 0.4 m to 1.6 m above the ground point.
            trigger.Radius = 0.6f;
            trigger.IsTrigger = true;
            coin.AddComponent<BenchPickup>();
            // The mesh sits on a child because BenchPickup turns the coin about its own Y axis;
            // tilting the coin itself would tilt that axis too.
            var look = new GameObject("Look", coin.Transform);
            look.Transform.LocalRotation = standUp;
            var r = look.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = materials.Coin;
            pickups[i] = coin;
        }
        return pickups;
    }

    static void WriteReport(System.Text.Json.Utf8JsonWriter w, int car, GameObject[] pickups, CarTelemetry t)
    {
        w.WriteStartObject();
        w.WriteNumber("car", car);
        w.WriteNumber("pickups", pickups.Length);
        // BenchPickup switches a coin off when the car enters its trigger, so an inactive coin
        // counts as collected.
        w.WriteNumber("pickupsCollected", pickups.Count(static p => !p.ActiveSelf));
        w.WriteNumber("distance", Math.Round(t.Distance, 1));
        w.WriteNumber("topSpeed", Math.Round(t.TopSpeed, 2));
        w.WriteBoolean("everTipped", t.EverTipped);
        w.WriteEndObject();
    }
}
