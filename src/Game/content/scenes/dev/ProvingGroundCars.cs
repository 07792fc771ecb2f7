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

    /// <summary>Puts car <paramref name="car"/> on the ground with its cameras and controls; false when the car could
    /// not be made (the log says why).</summary>
    public static bool Build(int car, SceneTerrain terrain)
    {
        AudioRig.Ensure();
        var spawn = terrain.PointOn(Start.X, Start.Y) + new Vector3(0f, 0.6f, 0f);
        var heading = MathX.FromEuler(0f, Heading, 0f);
        var carObject = GameObject.Instantiate(CarAssets.PathOf(car), spawn, heading);
        if (carObject == null) return false;
        var telemetry = carObject.AddComponent<CarTelemetry>();
        carObject.AddComponent<CarEffects>();
        RunReport.SetSection("car", w => WriteReport(w, car, telemetry));

        ChaseCameraRig.Attach(carObject);

        var input = new GameObject("InputSystem").AddComponent<InputSystem>();
        input.ControllType = DrivingSettings.ControlType;
        var hud = Canvas.Create("Canvas");
        DrivingControls.Build(hud.Transform, input, carObject.GetComponent<VehicleHorn>());
        return true;
    }

    static void WriteReport(System.Text.Json.Utf8JsonWriter w, int car, CarTelemetry t)
    {
        w.WriteStartObject();
        w.WriteNumber("car", car);
        ReportNumber.Write(w, "speed", t.Speed, 3);
        ReportNumber.Write(w, "topSpeed", t.TopSpeed, 3);
        ReportNumber.Write(w, "distance", t.Distance, 2);
        w.WriteBoolean("upright", t.Upright);
        w.WriteBoolean("everTipped", t.EverTipped);
        w.WriteEndObject();
    }
}
