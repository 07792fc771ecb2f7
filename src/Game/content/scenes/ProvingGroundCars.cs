using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The proving ground with a car (--car K): the car on the pad facing the lane north, the chase camera behind it, the
/// driver's input, an orbit camera to switch to with C, and the drive's figures in the run report.
/// </summary>
public static class ProvingGroundCars
{
    /// <summary>Start of the lane between the marker cones, facing north.</summary>
    public static readonly Vector2 LaneStart = new(7f, -14f);

    /// <summary>Where the car starts (x, z on the ground) and its heading; the lane unless a drive test says otherwise.</summary>
    public static Vector2 Start { get; set; } = LaneStart;
    public static float Heading { get; set; }

    /// <summary>The car to place, from the command line; none leaves the ground to the fly camera.</summary>
    public static int? Car { get; set; }

    public static void Build()
    {
        if (Car is not int car) return;
        AudioRig.Ensure();
        var spawn = new Vector3(Start.X, ProvingGroundTerrain.Height(Start.X, Start.Y) + 0.6f, Start.Y);
        var heading = MathX.FromEuler(0f, Heading, 0f);
        var carObject = GameObject.Instantiate(CarAssets.PathOf(car), spawn, heading);
        if (carObject == null) return;
        var telemetry = carObject.AddComponent<CarTelemetry>();
        RunReport.SetSection("car", w => WriteReport(w, car, telemetry));

        var main = GameObject.Find(Camera.MainCameraName)!;
        if (main.GetComponent<FlyCamera>() is { } fly) fly.Enabled = false;
        var follow = main.AddComponent<SmoothFollow>();
        follow.Target = carObject.Transform;
        // Bigger cars want the camera further back.
        float length = carObject.GetComponent<BoxCollider>()?.Size.Z ?? 4f;
        follow.Distance = 3f + length;
        follow.Height = 1.6f + 0.3f * length;
        follow.Offset = new Vector3(0f, 0.8f, 0f);
        follow.Settle();

        var orbit = new GameObject("Orbit Camera");
        orbit.AddComponent<Camera>().FieldOfView = 55f;
        var orbitControl = orbit.AddComponent<OffroadCameraController>();
        orbitControl.Target = carObject.Transform;
        orbitControl.MinDistance = 6f;
        orbitControl.MaxDistance = 12f;
        orbitControl.DistanceCam = 8f;
        orbitControl.SetRotatingCamera();
        orbit.SetActive(false);
        var cameras = new GameObject("Cameras").AddComponent<CameraSwitch>();
        cameras.Cameras = [main, orbit];

        var input = new GameObject("InputSystem").AddComponent<InputSystem>();
        input.ControllType = DrivingSettings.ControlType;
        var hud = Canvas.Create("Canvas");
        DrivingControls.Build(hud.Transform, input, carObject.GetComponent<VehicleHorn>());
    }

    static void WriteReport(System.Text.Json.Utf8JsonWriter w, int car, CarTelemetry t)
    {
        w.WriteStartObject();
        w.WriteNumber("car", car);
        w.WriteNumber("speed", Math.Round(t.Speed, 3));
        w.WriteNumber("topSpeed", Math.Round(t.TopSpeed, 3));
        w.WriteNumber("distance", Math.Round(t.Distance, 2));
        w.WriteBoolean("upright", t.Upright);
        w.WriteBoolean("everTipped", t.EverTipped);
        w.WriteEndObject();
    }
}
