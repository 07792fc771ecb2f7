using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// On the root object of the track's fail zones: the fail panel they open, the checkpoint marker they share, and the
/// revive that puts the car back at the marker after a rewarded video. It also counts the run's checkpoints and
/// falls for the level's report.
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
    int markerVersion;

    protected override void Start()
    {
        handler = GameObject.Find(GameHandler.ObjectName)?.GetComponent<GameHandler>();
        // The chase camera follows the car the level put down; without one, the level still knows its car.
        Car = mainCamera?.GetComponent<SmoothFollow>()?.Target?.GameObject ?? handler?.ourCar;
        markerVersion = PerPosition?.Transform.Version ?? 0;
    }

    // A checkpoint volume moves the marker.
    protected override void Update()
    {
        if (PerPosition != null && PerPosition.Transform.Version != markerVersion)
        {
            markerVersion = PerPosition.Transform.Version;
            if (handler != null) handler.checkpointsPassed++;
            Trace.Event("checkpoint", PerPosition.Name, handler?.checkpointsPassed ?? 0);
        }
    }

    /// <summary>The car fell into a fail zone of <paramref name="kind"/>: the game stops under the fail panel. A fall
    /// while the panel is up, or after the run has ended, changes nothing; so does one with no panel to leave the
    /// stop by.</summary>
    public void Fell(FailZoneKind kind)
    {
        if (FailPanel == null || FailPanel.ActiveSelf || GameHandler.gameState == GameHandler.GameState.GAME_OVER) return;
        FailPanel.SetActive(true);
        FailPanel.GetComponent<FailReasonLabel>()?.Show(FailReasons.Of(kind));
        Time.TimeScale = 0f;
        if (handler != null) handler.falls++;
        Trace.Event("fail", "zone", kind.ToString().ToLowerInvariant());
    }

    /// <summary>The fail panel's revive: after a rewarded video the car stands at the last checkpoint again.</summary>
    public void Revive() => KelvoSdk.PlayVideo(PutCarBack);

    void PutCarBack()
    {
        FailPanel?.SetActive(false);
        if (Car != null && PerPosition != null)
        {
            // Only the linear velocity goes: the car keeps whatever spin it had.
            var body = Car.GetComponent<Rigidbody>();
            if (body != null) body.Velocity = System.Numerics.Vector3.Zero;
            Car.Transform.Position = PerPosition.Transform.Position;
            Car.Transform.EulerAngles = PerPosition.Transform.EulerAngles;
        }
        Time.TimeScale = 1f;
        if (handler != null) handler.revives++;
        Trace.Event("revive");
    }
}
