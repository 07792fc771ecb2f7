using Backcountry.Engine;

namespace Backcountry;

/// <summary>A benchmark coin: turns a fixed angle every physics step while a camera sees it, as the game's coins
/// do, and hides for good when the car drives through it.</summary>
public sealed class BenchPickup : Behaviour
{
    const float DegreesPerStep = 6f;
    static readonly System.Numerics.Quaternion turn = MathX.FromEuler(0f, DegreesPerStep, 0f);
    bool seen;

    protected override void OnBecameVisible() => seen = true;

    protected override void OnBecameInvisible() => seen = false;

    protected override void FixedUpdate()
    {
        if (seen) Transform.LocalRotation *= turn;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == CarBuilder.PlayerTag) GameObject.SetActive(false);
    }
}
