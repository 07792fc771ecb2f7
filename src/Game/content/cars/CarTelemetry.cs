using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>What a drive measured: speed now and at best, distance covered and whether the car is on its wheels.</summary>
public sealed class CarTelemetry : Behaviour
{
    /// <summary>Below this share of straight up the car counts as on its side or roof.</summary>
    public const float UprightCos = 0.5f;

    public float Speed { get; private set; }
    public float TopSpeed { get; private set; }
    public float Distance { get; private set; }
    public bool Upright => Transform.Up.Y > UprightCos;
    /// <summary>The car was on its side or roof at some point.</summary>
    public bool EverTipped { get; private set; }

    Rigidbody? body;
    Vector3 last;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        last = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        Speed = body?.Velocity.Length() ?? 0f;
        TopSpeed = MathF.Max(TopSpeed, Speed);
        var now = Transform.Position;
        Distance += Vector3.Distance(now, last);
        last = now;
        if (!Upright) EverTipped = true;
    }
}
