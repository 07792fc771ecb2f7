using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A first-time player's words on the tutorial label: the goal at "GO!" of the first level, what a fuel can is for as
/// the car first nears one, and a warning as it first nears a fail zone (water, a ravine's floor, a drop). Each is
/// shown once for good, kept as bits of the integer preference <see cref="PrefKey"/>, and one at a time.
/// </summary>
public sealed class FirstTimeTips : Behaviour
{
    public const string PrefKey = "tipsSeen";
    public const string GoalKey = "Reach the finish before your fuel runs out!";
    public const string FuelKey = "Drive through fuel cans to fill up your tank";
    public const string FallKey = "Water and ravines end the run: keep to the road";

    /// <summary>How near, in metres, a fuel can or a fail zone has to come for its word.</summary>
    public const float NearFuel = 35f, NearFall = 30f;

    /// <summary>Real seconds a tip takes to slide in, stand and slide out, before the next may come.</summary>
    const float ShownSeconds = 3.4f;

    static readonly string[] Keys = [GoalKey, FuelKey, FallKey];

    GameHandler? handler;
    Transform[] cans = [];
    Collider[] zones = [];
    float busyUntil;

    protected override void Start()
    {
        handler = GetComponent<GameHandler>();
        cans = GameObject.FindObjectsOfType<FuelRotator>().Select(c => c.Transform).ToArray();
        zones = GameObject.FindObjectsOfType<FailPanel_Colider>().Select(z => z.GetComponent<Collider>()).OfType<Collider>().ToArray();
    }

    protected override void Update()
    {
        if (handler?.ourCar == null || GameHandler.Phase != RunPhase.Driving || Time.RealtimeSinceStartup < busyUntil) return;
        var at = handler.ourCar.Transform.Position;
        if (Globals.selectedLevelIndex == 0 && Show(0)) return;
        if (!Seen(1))
            foreach (var can in cans)
                if (can.GameObject.ActiveInHierarchy && System.Numerics.Vector3.Distance(can.Position, at) < NearFuel && Show(1)) return;
        if (!Seen(2))
            foreach (var zone in zones)
                if (Distance(zone.Bounds, at) < NearFall && Show(2)) return;
    }

    static bool Seen(int tip) => (Prefs.GetInt(PrefKey, 0) & (1 << tip)) != 0;

    bool Show(int tip)
    {
        if (Seen(tip) || handler == null || handler.labelTutorial.Transform.Find("TutorialText")?.GetComponent<LocalizedText>() is not { } text)
            return false;
        Prefs.SetInt(PrefKey, Prefs.GetInt(PrefKey, 0) | (1 << tip));
        text.Key = Keys[tip];
        handler.animateDownLabel();
        busyUntil = Time.RealtimeSinceStartup + ShownSeconds;
        return true;
    }

    static float Distance(Bounds box, System.Numerics.Vector3 p) =>
        System.Numerics.Vector3.Distance(System.Numerics.Vector3.Clamp(p, box.Min, box.Max), p);
}
