using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A platform that bobs between its start position and <see cref="ShakingHeight"/> above it at a steady speed while
/// switched on, turning at each end, and settles back down when switched off. It follows the game clock.
/// </summary>
public sealed class ShakingPlatform : Behaviour
{
    /// <summary>Fraction of the full travel per second.</summary>
    public float ShakingSpeed;
    public float ShakingHeight;
    /// <summary>Travel fraction at which bobbing starts.</summary>
    public float PhaseOffset;
    public bool Shaking;
    /// <summary>Travel fraction: 0 low, 1 high.</summary>
    public float t;
    public bool GoingUp;
    public Vector3 DownPos;
    public Vector3 UpPos;

    Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void Start() => DownPos = Transform.Position;

    public void StartShaking()
    {
        UpPos = DownPos + new Vector3(0f, ShakingHeight, 0f);
        t = PhaseOffset;
        GoingUp = true;
        Shaking = true;
    }

    public void StopShaking() => Shaking = false;

    protected override void Update()
    {
        float step = Time.DeltaTime * ShakingSpeed;
        if (Shaking)
        {
            t = MathX.MoveTowards(t, GoingUp ? 1f : 0f, step);
            if (t == 1f && GoingUp) GoingUp = false;
            else if (t == 0f && !GoingUp) GoingUp = true;
        }
        else t = MathX.MoveTowards(t, 0f, step);
        PropMotion.Place(Transform, body, Vector3.Lerp(DownPos, UpPos, MathX.Clamp01(t)));
    }
}
