using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Spins a fuel can a fixed angle every physics step while a camera sees it, and says how much fuel it holds.
/// Every object tagged "fuel" carries one.</summary>
public sealed class FuelRotator : Behaviour
{
    /// <summary>A camera sees it: only then does it turn, and only then is it called every step.</summary>
    public bool canUpdate
    {
        get => WantsFixedUpdate;
        set => WantsFixedUpdate = value;
    }
    /// <summary>Degrees per physics step.</summary>
    public float coinSpeed = 6f;
    public Transform? coinTrans;
    /// <summary>Fuel units this can adds; 0 or less means the standard can.</summary>
    public int fuelAmount;

    // Unseen until the first cull says otherwise.
    public FuelRotator() => canUpdate = false;

    protected override void Start() => coinTrans = Transform;

    protected override void OnBecameVisible() => canUpdate = true;

    protected override void OnBecameInvisible() => canUpdate = false;

    protected override void FixedUpdate() => Transform.Rotate(Vector3.UnitY, coinSpeed);
}
