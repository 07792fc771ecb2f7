using Backcountry.Engine;

namespace Backcountry;

/// <summary>On "Canvas" beside the level controller: at start, when the car stands at its start point, the chase
/// camera is set up behind it and settled, with the orbit camera to switch to.</summary>
public sealed class TrackCameraStart : Behaviour
{
    protected override void Start()
    {
        var car = GetComponent<GameHandler>()?.ourCar;
        if (car != null) ChaseCameraRig.Attach(car);
    }
}
