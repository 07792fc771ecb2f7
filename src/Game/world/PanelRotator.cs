using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A hanging panel that shakes about its roll axis when struck: a random roll, smoothed, whose amplitude decays from
/// 25° to nothing in about 0.62 s of game time. It keeps its last angle when the shake ends.
/// </summary>
public sealed class PanelRotator : Behaviour
{
    public const float StrikeIntensity = 25.08f;

    /// <summary>Smoothing rate of the roll, per second.</summary>
    public float shakeSmoothTimeCoeff = 20f;
    /// <summary>Loss of amplitude per second, degrees.</summary>
    public float shakeDecay = 40.18f;
    /// <summary>Current amplitude in degrees; the shake runs while it is not below 0.</summary>
    public float shakeIntensity;
    /// <summary>Current roll in degrees.</summary>
    public float oldShakeZ;
    public Transform? trans;

    protected override void Start() => trans = Transform;

    /// <summary>Starts the shake afresh at full strength.</summary>
    public void Shake() => shakeIntensity = StrikeIntensity;

    protected override void FixedUpdate()
    {
        if (shakeIntensity < 0f) return;
        float dt = Time.DeltaTime;
        shakeIntensity -= shakeDecay * dt;
        float r = GameRandom.Range(-shakeIntensity, shakeIntensity);
        oldShakeZ += (r - oldShakeZ) * MathF.Min(1f, dt * shakeSmoothTimeCoeff);
        (trans ?? Transform).LocalRotation = MathX.FromEuler(0f, 0f, oldShakeZ);
    }
}
