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
    public static readonly Vector3 StartPoint = new(7f, 0f, -14f);

    /// <summary>The car to place, from the command line; none leaves the ground to the fly camera.</summary>
    public static int? Car { get; set; }

    public static void Build()
    {
        if (Car is not int car) return;
        var spawn = new Vector3(StartPoint.X, ProvingGroundTerrain.Height(StartPoint.X, StartPoint.Z) + 0.6f, StartPoint.Z);
        var carObject = GameObject.Instantiate(CarAssets.PathOf(car), spawn, Quaternion.Identity);
        if (carObject == null) return;
        var telemetry = carObject.AddComponent<CarTelemetry>();
        RunReport.SetSection("car", w => WriteReport(w, car, telemetry));

        var main = GameObject.Find(Camera.MainCameraName)!;
        if (main.GetComponent<FlyCamera>() is { } fly) fly.Enabled = false;
        var follow = main.AddComponent<SmoothFollow>();
        follow.Target = carObject.Transform;
        follow.Distance = 8f;
        follow.Height = 3.2f;
        follow.Offset = new Vector3(0f, 1f, 0f);
        main.Transform.Position = spawn + new Vector3(0f, 4f, -8f);
        main.Transform.LookAt(spawn);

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
