using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Lets the driver put a car that lies on its side or roof back on its wheels where it stands, with R, once it has lain
/// nearly still for 2 s; a HUD line says so while it applies. No move to the checkpoint, no cost.
/// </summary>
public sealed class CarRighting : Behaviour
{
    public const float StillSeconds = 2f;
    /// <summary>Tilted further than this from upright (degrees) counts as on the side or roof.</summary>
    public const float TippedAngle = 60f;
    public const float StillSpeed = 0.6f;
    public const float StillSpin = 0.6f;
    /// <summary>How far above where it lay the car is set down, so its wheels start clear of the ground.</summary>
    public const float Lift = 0.8f;

    /// <summary>The HUD line shown while the car can be righted.</summary>
    public GameObject? hint;
    /// <summary>The level run this car drives in, told of every righting; it tells of revives.</summary>
    public GameHandler? run;

    Rigidbody? body;
    float stillFor;
    static readonly float tippedCos = MathF.Cos(TippedAngle * MathX.Deg2Rad);

    public bool CanRight { get; private set; }

    /// <summary>How often the car was righted in this run.</summary>
    public int Rightings { get; private set; }

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        hint?.SetActive(false);
        // put back at a checkpoint, the car starts lying still afresh
        if (run != null) run.Events.Revived += _ => stillFor = 0f;
    }

    protected override void Update()
    {
        bool driving = GameHandler.Phase == RunPhase.Driving;
        if (driving && IsTipped() && IsStill()) stillFor += Time.DeltaTime;
        else stillFor = 0f;
        bool can = stillFor >= StillSeconds;
        if (can != CanRight)
        {
            CanRight = can;
            hint?.SetActive(can);
        }
        if (CanRight && KeyBindings.Down(ControlAction.RightCar) && LevelRules.Action(GameHandler.Phase, RunKey.Right) == RunAction.RightCar) Right();
    }

    bool IsTipped() => Vector3.Dot(Transform.Up, Vector3.UnitY) < tippedCos;

    bool IsStill() => body == null || (body.Velocity.Length() < StillSpeed && body.AngularVelocity.Length() < StillSpin);

    /// <summary>Stands the car on its wheels at the same spot and heading, at rest.</summary>
    public void Right()
    {
        var forward = Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        // Lying nose down or up, the roof's direction tells the heading instead.
        if (flat.LengthSquared() < 0.01f) flat = new Vector3(Transform.Up.X, 0f, Transform.Up.Z) * -MathF.Sign(forward.Y);
        float heading = MathF.Atan2(flat.X, flat.Z) * MathX.Rad2Deg;
        Transform.SetPositionAndRotation(Transform.Position + Vector3.UnitY * Lift, MathX.FromEuler(0f, heading, 0f));
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.WakeUp();
        }
        stillFor = 0f;
        CanRight = false;
        hint?.SetActive(false);
        Rightings++;
        run?.Righted(Transform.Position);
    }
}
