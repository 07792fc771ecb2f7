using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// On the root object of the track's fail zones: the fail panel they open, the checkpoint marker they share, and the
/// revive that puts the car back at the marker after a rewarded video. A fall and a revive are the run's, told to the
/// level controller.
/// </summary>
public sealed class LevelRoot : Behaviour
{
    /// <summary>The main camera, whose chase camera follows the car.</summary>
    public GameObject? mainCamera;
    /// <summary>The fail panel: the object the level finds as "Failpanel".</summary>
    public GameObject? FailPanel;
    /// <summary>The checkpoint marker that the checkpoint volumes move.</summary>
    public GameObject? PerPosition;
    /// <summary>The car, taken from the chase camera at start.</summary>
    public GameObject? Car;

    GameHandler? handler;

    protected override void Start()
    {
        handler = GameObject.Find(GameHandler.ObjectName)?.GetComponent<GameHandler>();
        // The chase camera follows the car the level put down; without one, the level still knows its car.
        Car = mainCamera?.GetComponent<SmoothFollow>()?.Target?.GameObject ?? handler?.ourCar;
    }

    /// <summary>The car fell into a fail zone of <paramref name="kind"/>. A zone with no panel to leave the stop by
    /// would stop the game for good, so without one a fall does nothing.</summary>
    public void Fell(FailZoneKind kind)
    {
        if (FailPanel != null) handler?.Fell(kind);
    }

    /// <summary>The fail panel's revive: after a rewarded video the car stands at the last checkpoint again.</summary>
    public void Revive() => KelvoSdk.PlayVideo(PutCarBack);

    void PutCarBack()
    {
        if (Car != null && PerPosition != null)
        {
            // Only the linear velocity goes: the car keeps whatever spin it had.
            var body = Car.GetComponent<Rigidbody>();
            if (body != null) body.Velocity = System.Numerics.Vector3.Zero;
            Car.Transform.Position = PerPosition.Transform.Position;
            Car.Transform.EulerAngles = PerPosition.Transform.EulerAngles;
        }
        if (handler != null) handler.Revived(Car?.Transform.Position ?? System.Numerics.Vector3.Zero);
        else FailPanel?.SetActive(false);
    }
}
