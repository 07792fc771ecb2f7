using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Spins a coin a fixed angle every physics step while a camera sees it. Each coin starts 8° on from the one started
/// before it, across every scene of the process, so a row of coins never turns in step.
/// </summary>
public sealed class Rotator : Behaviour
{
    /// <summary>The next coin's starting angle in degrees; shared by all coins and never reset.</summary>
    public static int turnCount;

    /// <summary>A camera sees it: only then does it turn, and only then is it called every step.</summary>
    public bool canUpdate
    {
        get => WantsFixedUpdate;
        set => WantsFixedUpdate = value;
    }
    /// <summary>Degrees per physics step.</summary>
    public float coinSpeed = 6f;
    public Transform? coinTrans;
    Quaternion turn;
    float turnSpeed = float.NaN;

    // Unseen until the first cull says otherwise.
    public Rotator() => canUpdate = false;

    protected override void Start()
    {
        coinTrans = Transform;
        // The count only grows; turning by its remainder keeps the angle exact after thousands of coins.
        coinTrans.Rotate(Vector3.UnitY, turnCount % 360);
        turnCount += 8;
    }

    protected override void OnBecameVisible() => canUpdate = true;

    protected override void OnBecameInvisible() => canUpdate = false;

    protected override void FixedUpdate()
    {
        // Every seen coin turns every step: the turn is worked out once per speed.
        if (coinSpeed != turnSpeed)
        {
            turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, coinSpeed * MathX.Deg2Rad);
            turnSpeed = coinSpeed;
        }
        Transform.LocalRotation = Transform.LocalRotation * turn;
    }
}
