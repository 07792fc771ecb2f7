using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Motion of the chase camera that tells the drive: the view widens a little with speed, and a hard landing jolts it
/// briefly. Both stay still when the player has turned camera motion off (<see cref="CameraMotionSetting"/>).
/// </summary>
public sealed class CameraMotion : Behaviour
{
    /// <summary>Degrees the view widens by at <see cref="FullSpeed"/> and above.</summary>
    public const float WidenBy = 8f;
    /// <summary>Speed at which the view is widest, m/s; below <see cref="CalmSpeed"/> it does not widen.</summary>
    public const float FullSpeed = 17f, CalmSpeed = 4f;
    /// <summary>Seconds a jolt takes to die away, and how far (metres) the strongest one moves the camera.</summary>
    public const float JoltSeconds = 0.35f, JoltReach = 0.22f;

    Camera? view;
    SmoothFollow? follow;
    Transform? followed;
    CarEffects? car;
    Rigidbody? body;
    float baseFov, jolt, joltAge = JoltSeconds;
    uint noise = 0x9E3779B9u;
    bool enabledByPlayer;

    /// <summary>The field of view for <paramref name="speed"/> m/s over a base of <paramref name="baseFov"/>.</summary>
    public static float FovFor(float baseFov, float speed) =>
        baseFov + WidenBy * Math.Clamp((speed - CalmSpeed) / (FullSpeed - CalmSpeed), 0f, 1f);

    protected override void Start()
    {
        view = GetComponent<Camera>();
        follow = GetComponent<SmoothFollow>();
        baseFov = view?.FieldOfView ?? 60f;
        enabledByPlayer = CameraMotionSetting.Enabled;
    }

    protected override void Update()
    {
        if (view == null || follow == null) return;
        long start = Particles.CostStart();
        if (follow.Target != followed) Follow(follow.Target);
        float dt = Time.DeltaTime;
        if (!enabledByPlayer || body == null)
        {
            view.FieldOfView = baseFov;
            follow.Jolt = Vector3.Zero;
        }
        else
        {
            float wanted = FovFor(baseFov, body.Velocity.Length());
            view.FieldOfView = MathX.Lerp(view.FieldOfView, wanted, MathX.Clamp01(dt * 2f));
            follow.Jolt = Jolt(dt);
        }
        Particles.AddCost(start);
    }

    void Follow(Transform? target)
    {
        if (car != null) car.HardLanding -= Landed;
        followed = target;
        car = target?.GameObject.GetComponent<CarEffects>();
        body = target?.GameObject.GetComponent<Rigidbody>();
        if (car != null) car.HardLanding += Landed;
    }

    void Landed(float strength)
    {
        jolt = 0.35f + 0.65f * strength;
        joltAge = 0f;
    }

    /// <summary>This frame's offset: a shake that dies away over the jolt's seconds; none when the game stands.</summary>
    Vector3 Jolt(float dt)
    {
        if (joltAge >= JoltSeconds || dt <= 0f) return Vector3.Zero;
        joltAge += dt;
        float left = MathX.Clamp01(1f - joltAge / JoltSeconds);
        float reach = JoltReach * jolt * left * left;
        return new Vector3(Signed() * 0.5f, Signed(), Signed() * 0.5f) * reach;
    }

    float Signed()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise & 0xFFFF) / 32768f - 1f;
    }

    protected override void OnDestroy()
    {
        if (car != null) car.HardLanding -= Landed;
    }
}
