/*
 * Checks how rigid bodies move under gravity, forces, contacts and moves made by the game. A
 * typical test builds a ground and boxes, sets up a body, lets `AdvanceWorld` run the fixed steps
 * and compares the result with a value worked out by hand. `Pusher` runs a test's action in each
 * fixed step, for forces and kinematic moves that must be repeated, and `VectorTolerance` compares
 * vectors that may differ by rounding. Expected values rest on a step of 0.02 s, so one second is
 * 50 steps.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

public sealed class RigidbodyTests : PhysicsTestBase
{
    [Fact]
    public void ABoxDroppedOnTheGround_SettlesAndStaysAtRest()
    {
        FlatGround();
        var box = Box(new Vector3(3f, 2f, -4f), new Vector3(1f, 0.5f, 2f), mass: 50f);
        AdvanceWorld(2.0);
        var settled = box.Transform.Position;
        var turned = box.Transform.Rotation;
        AdvanceWorld(10.0);
        // The box is 0.5 high, so its centre rests near 0.25; the range lets it sink up to 2 cm
        // into the ground.
        Assert.InRange(settled.Y, 0.23f, 0.255f);
        Assert.True(Vector3.Distance(settled, box.Transform.Position) < 1e-3f, $"drifted to {box.Transform.Position}");
        // A quaternion and its negative stand for the same rotation, hence the absolute value of
        // the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, box.Transform.Rotation)) > 0.99999f);
        Assert.Equal(Vector3.Zero, box.GetComponent<Rigidbody>()!.Velocity, new VectorTolerance(1e-3f));
    }

    [Fact]
    public void AtTimeScaleZero_NoBodyMoves()
    {
        FlatGround();
        var box = Box(new Vector3(0f, 5f, 0f), Vector3.One);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.Velocity = new Vector3(3f, 0f, 0f);
        Time.TimeScale = 0f;
        AdvanceWorld(3.0);
        Assert.Equal(new Vector3(0f, 5f, 0f), box.Transform.Position);
        Assert.Equal(new Vector3(3f, 0f, 0f), rb.Velocity);
    }

    [Fact]
    public void FreeFall_FollowsGravity_AndTheObjectFollowsItsBody()
    {
        var box = Box(new Vector3(0f, 100f, 0f), Vector3.One);
        AdvanceWorld(1.0);
        // 50 steps of semi-implicit Euler: v = g·t, y drops by g·t²/2 plus half a step's worth.
        Assert.Equal(-9.81f, box.GetComponent<Rigidbody>()!.Velocity.Y, 1);
        // With steps of 0.02 s, g·t²/2 is 4.905 and the extra half step 9.81 * 0.02 / 2 = 0.098,
        // about 5.0 together.
        Assert.InRange(100f - box.Transform.Position.Y, 4.85f, 5.05f);
    }

    [Fact]
    public void MovingTheTransform_CarriesTheBody_AndKeepsItsVelocity()
    {
        var box = Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0f, 0f, 2f);
        AdvanceWorld(0.5);
        box.Transform.Position = new Vector3(20f, 0.5f, 7f);
        // Read before any further step: the body must already report the place its transform was
        // given.
        Assert.Equal(20f, rb.WorldCenterOfMass.X, 3);
        AdvanceWorld(0.5);
        Assert.Equal(20f, box.Transform.Position.X, 3);
        // The second half second at 2 m/s adds 1 m to the z = 7 it was moved to.
        Assert.Equal(8f, box.Transform.Position.Z, 1);
    }

    /// <summary>
    /// With a mass of 50, a force of 100 gives 100 / 50 = 2 m/s after a second and impulses adding
    /// up to 10 give 10 / 50 = 0.2. The acceleration and velocity rows ignore the mass, so 5 and 3
    /// come out as they went in.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 100f, 2f)]
    [InlineData(ForceMode.Acceleration, 5f, 5f)]
    [InlineData(ForceMode.Impulse, 10f, 0.2f)]
    [InlineData(ForceMode.VelocityChange, 3f, 3f)]
    public void AddForce_OverOneSecond_ChangesSpeedByItsMode(ForceMode mode, float amount, float expectedSpeed)
    {
        var box = Box(Vector3.Zero, Vector3.One, mass: 50f);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        // Forces are given every step; the one-off kinds once per step too, scaled to a step.
        var pusher = box.AddComponent<Pusher>();
        pusher.Push = () => rb.AddForce(new Vector3(amount, 0f, 0f) * (mode is ForceMode.Impulse or ForceMode.VelocityChange ? Time.FixedDeltaTime : 1f), mode);
        AdvanceWorld(1.0);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 2);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void AForceOffTheCentreOfMass_TurnsTheBody_AndMovingTheCentreChangesWhereThatIs()
    {
        var box = Box(Vector3.Zero, new Vector3(2f, 2f, 2f), mass: 10f);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        Assert.Equal(Vector3.Zero, rb.CenterOfMass);
        rb.AddForceAtPosition(new Vector3(0f, 0f, 10f), new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(1f, rb.Velocity.Z, 3);
        // The torque is (1, 0, 0) × (0, 0, 10) = (0, -10, 0), so the turn about Y is negative.
        Assert.True(rb.AngularVelocity.Y < -0.1f, $"turned {rb.AngularVelocity}");

        // Both velocities are cleared so that the second impulse is measured alone.
        rb.Velocity = rb.AngularVelocity = Vector3.Zero;
        rb.CenterOfMass = new Vector3(1f, 0f, 0f);
        Assert.Equal(Vector3.Zero, box.Transform.Position);
        Assert.Equal(new Vector3(1f, 0f, 0f), rb.WorldCenterOfMass);
        // The same point is now the centre of mass, so the impulse has no lever arm; without spin,
        // a point 4 m away moves at the same 1 m/s.
        rb.AddForceAtPosition(new Vector3(0f, 0f, 10f), new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity, new VectorTolerance(1e-5f));
        Assert.Equal(new Vector3(0f, 0f, 1f), rb.GetPointVelocity(new Vector3(-3f, 0f, 0f)), new VectorTolerance(1e-5f));
    }

    [Fact]
    public void AKinematicBody_MovedByTheGame_PushesADynamicOne()
    {
        FlatGround();
        var pusher = Box(new Vector3(-3f, 1f, 0f), new Vector3(1f, 2f, 4f));
        var rb = pusher.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        var crate = Box(new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 20f);
        var mover = pusher.AddComponent<Pusher>();
        // Moves 0.04 per fixed step, which is 2 m/s. The next position is worked out from the
        // transform, so the steps add up only if the transform follows the body.
        mover.Push = () => rb.MovePosition(pusher.Transform.Position + new Vector3(0.04f, 0f, 0f));
        AdvanceWorld(3.0);
        Assert.Equal(-3f + 0.04f * 150, pusher.Transform.Position.X, 2);
        // The pusher ends at x = 3 with its front face at 3.5, so a crate still near its start at
        // 0 was passed through rather than pushed.
        Assert.True(crate.Transform.Position.X > 2f, $"crate at {crate.Transform.Position}");
        Assert.Equal(1f, pusher.Transform.Position.Y, 3);
    }

    [Fact]
    public void AKinematicBodyLetGo_LandsOnTheGroundItWasResting_On()
    {
        FlatGround();
        var box = Box(new Vector3(0f, 8f, 0f), Vector3.One);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        AdvanceWorld(0.5);
        // Set down by the game while kinematic, it made no pairs with the ground on the way.
        box.Transform.Position = new Vector3(0f, 0.5f, 0f);
        AdvanceWorld(0.5);
        rb.IsKinematic = false;
        // Keeps the lowest height over all the passes, since a box that sank and was pushed out
        // again would look right at the end.
        float lowest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            AdvanceWorld(0.02);
            lowest = MathF.Min(lowest, box.Transform.Position.Y);
        }
        // Met at once, not only once it has sunk out of the room the broad phase leaves round it.
        Assert.InRange(lowest, 0.499f, 0.501f);
    }

    [Fact]
    public void ManyBodiesOnAFineGround_OutgrowTheSmallTableOfPairs_AndAllComeToRestOnIt()
    {
        // Cells are 60 / 120 = 0.5 m wide, so a 2 m by 2 m box covers about 4 by 4 of them.
        Terrain(60f, 120, static (_, _) => 0f);
        Assert.Equal(PairTable.StartSlots, PhysicsSystem.World!.PairSlots);
        var boxes = new List<GameObject>();
        // Six rows of six, 5 m apart, so the boxes meet the ground and not each other.
        for (int i = 0; i < 36; i++)
            boxes.Add(Box(new Vector3(-15f + 5f * (i % 6), 1.5f, -15f + 5f * (i / 6)), new Vector3(2f, 1f, 2f)));
        AdvanceWorld(3.0);
        // Each box lies over some thirty triangles: more pairs than half the small table.
        Assert.True(PhysicsSystem.World.PairSlots > PairTable.StartSlots);
        foreach (var box in boxes) Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
    }

    [Fact]
    public void ABodyFallingPastTheKillPlane_StopsThere_WithAWarning()
    {
        Physics.KillPlaneY = -20f;
        var box = Box(Vector3.Zero, Vector3.One);
        // Three seconds of free fall would cover about 44 m, well past the plane at -20; the range
        // allows for the distance covered before the stop takes hold.
        AdvanceWorld(3.0);
        var y = box.Transform.Position.Y;
        AdvanceWorld(1.0);
        Assert.InRange(y, -25f, -20f);
        Assert.Equal(y, box.Transform.Position.Y);
        // One warning for the whole run, though the body stays below the plane for many steps.
        Assert.Equal(1, Log.Warnings);
    }

    [Fact]
    public void TheSameInputs_GiveTheSameMotion()
    {
        Assert.Equal(RunPile(), RunPile());
    }

    [Fact]
    public void ALoadedScene_StartsWithAnEmptyWorld_ButKeepsSurvivors()
    {
        SceneManager.Register("a", () =>
        {
            FlatGround();
            var keep = Box(new Vector3(0f, 3f, 0f), Vector3.One, name: "Keeper");
            GameObject.DontDestroyOnLoad(keep);
        });
        SceneManager.Register("b", () => { });
        SceneManager.LoadNow("a");
        Assert.Equal(2, Physics.Colliders.Count);
        SceneManager.LoadNow("b");
        Assert.Equal("Keeper", Physics.Colliders.Single().Name);
        AdvanceWorld(0.5);
        // Half a second of falling takes it from 3 to about 1.7, so its body is still simulated
        // after the load.
        Assert.True(GameObject.Find("Keeper")!.Transform.Position.Y < 2f, "the keeper falls: its ground went with its scene");
    }

    /// <summary>
    /// Starts from a reset runtime with a new physics system, so that the second run begins as the
    /// first did. Each box is offset from the one below, which makes the pile uneven. The "R"
    /// format writes floats so that they read back exactly, so even a difference in the last bit
    /// makes the strings differ.
    /// </summary>
    static string RunPile()
    {
        Runtime.Reset();
        Runtime.AddSystem(new PhysicsSystem());
        FlatGround();
        var boxes = new List<GameObject>();
        for (int i = 0; i < 6; i++)
            boxes.Add(Box(new Vector3(0.3f * i, 1f + 1.1f * i, 0.1f * i), new Vector3(1f, 1f, 1f), mass: 1f + i));
        new HeadlessHost().Step(180);
        return string.Join(";", boxes.Select(b => $"{b.Transform.Position.X:R},{b.Transform.Position.Y:R},{b.Transform.Position.Z:R},{b.Transform.Rotation.W:R}"));
    }
}

/// <summary>Runs an action in every fixed step.</summary>
public sealed class Pusher : Behaviour
{
    /// <summary>
    /// May be left null, in which case the step does nothing.
    /// </summary>
    public Action? Push;

    protected internal override void FixedUpdate() => Push?.Invoke();
}

/// <summary>Compares vectors component by component within a tolerance.</summary>
public sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// A NaN component makes its comparison false, so such a vector never counts as equal.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Abs(a - b) is var d && d.X <= tolerance && d.Y <= tolerance && d.Z <= tolerance;
    /// <summary>
    /// Vectors equal within a tolerance can differ in every bit, so only a constant keeps the rule
    /// that equal values share a hash.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
