using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The cameras that watch a car: the chase camera on the scene's "Main Camera" (made when the scene has none), put
/// where following settles it so the first frame already shows the chase view, with its motion by speed and landings, and optionally an orbit camera that
/// C (or a button through <see cref="CameraSwitch"/>) switches to.
/// </summary>
public static class ChaseCameraRig
{
    public const string OrbitCameraName = "Orbit Camera";
    public const string SwitchName = "Cameras";

    /// <summary>Points the chase camera at <paramref name="car"/>; <paramref name="view"/> defaults to the one that
    /// suits the car.</summary>
    public static SmoothFollow Attach(GameObject car, ChaseView? view = null, bool orbit = true)
    {
        view ??= ChaseView.For(car);
        var main = GameObject.Find(Camera.MainCameraName) ?? NewMainCamera();
        var follow = main.GetComponent<SmoothFollow>() ?? main.AddComponent<SmoothFollow>();
        follow.Target = car.Transform;
        follow.Distance = view.Distance;
        follow.Height = view.Height;
        follow.Offset = view.Offset;
        follow.Settle();
        if (main.GetComponent<CameraMotion>() == null) main.AddComponent<CameraMotion>();
        if (orbit) AddOrbit(car, main);
        return follow;
    }

    /// <summary>The scene's main camera: a 60° view reaching 600 m.</summary>
    public static GameObject NewMainCamera()
    {
        var cam = new GameObject(Camera.MainCameraName);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 600f;
        return cam;
    }

    static void AddOrbit(GameObject car, GameObject main)
    {
        var orbit = new GameObject(OrbitCameraName);
        orbit.AddComponent<Camera>().FieldOfView = 55f;
        var control = orbit.AddComponent<OffroadCameraController>();
        control.Target = car.Transform;
        control.MinDistance = 6f;
        control.MaxDistance = 12f;
        control.DistanceCam = 8f;
        control.SetRotatingCamera();
        orbit.SetActive(false);
        var cameras = new GameObject(SwitchName).AddComponent<CameraSwitch>();
        cameras.Cameras = [main, orbit];
    }
}
