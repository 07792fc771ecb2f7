/*
 * Checks when trigger entries are reported, to which objects, and how often. The constructor,
 * which xUnit runs anew for each test, sets up a volume at the origin and a weightless mover at x
 * = -6, each with a `TriggerLog`. A test sets the mover's speed with `Glide`, runs time with
 * `AdvanceWorld` and then reads the logs. At 4 m/s the mover touches the volume at x = -1.5 after
 * about 1.1 s, is centred in it at 1.5 s and has left it by 1.9 s, which explains the times used.
 * `SceneLoadTriggerTests` covers overlaps that exist as soon as a scene is loaded.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

public sealed class TriggerTests : PhysicsTestBase
{
    readonly GameObject volume;
    readonly TriggerLog volumeLog;
    readonly GameObject mover;
    readonly TriggerLog moverLog;

    // A weightless box glides along +X through a trigger volume at the origin.
    public TriggerTests()
    {
        volume = TriggerBox(Vector3.Zero, new Vector3(2f, 2f, 2f), "Coin", "coin");
        volumeLog = volume.AddComponent<TriggerLog>();
        mover = Box(new Vector3(-6f, 0f, 0f), Vector3.One, name: "Car");
        mover.Tag = "Player";
        // Without gravity and with no ground in the scene, the box keeps its height and its path
        // stays on the X axis.
        mover.GetComponent<Rigidbody>()!.UseGravity = false;
        moverLog = mover.AddComponent<TriggerLog>();
    }

    Rigidbody Body => mover.GetComponent<Rigidbody>()!;

    /// <summary>
    /// Replaces the whole velocity, so a negative speed sends the box back the way it came.
    /// </summary>
    void Glide(float speed) => Body.Velocity = new Vector3(speed, 0f, 0f);

    [Fact]
    public void PassingThrough_FiresOnceOnBothSides_WithTheOtherCollider_DuringTheStep()
    {
        Glide(4f);
        AdvanceWorld(3.0);
        Assert.True(mover.Transform.Position.X > 3f, "the box went through without being stopped");
        Assert.Equal([mover.GetComponent<BoxCollider>()!], volumeLog.Entered);
        Assert.Equal([volume.GetComponent<BoxCollider>()!], moverLog.Entered);
        Assert.True(volumeLog.AllDuringFixedStep && moverLog.AllDuringFixedStep);
        Assert.Equal("Player", volumeLog.Entered[0].Tag);
    }

    [Fact]
    public void StayingInside_DoesNotFireAgain_EvenWhenTheBodyFallsAsleep()
    {
        Glide(4f);
        AdvanceWorld(1.5);
        Body.Velocity = Vector3.Zero;
        // Long enough for the resting body to fall asleep, which must not end the overlap and so
        // bring a second entry.
        AdvanceWorld(4.0);
        Assert.True(Body.IsSleeping);
        Assert.Single(volumeLog.Entered);
        Assert.Single(moverLog.Entered);
    }

    [Fact]
    public void LeavingAndComingBack_FiresAgain()
    {
        Glide(4f);
        AdvanceWorld(3.0);
        // The box is at about x = 6 by now, clear of the volume, so the way back is a new entry.
        Glide(-4f);
        AdvanceWorld(3.0);
        Assert.Equal(2, volumeLog.Entered.Count);
        Assert.Equal(2, moverLog.Entered.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHiddenObject_NeitherTriggersNorIsTriggered(bool hideTheVolume)
    {
        (hideTheVolume ? volume : mover).SetActive(false);
        Glide(4f);
        AdvanceWorld(3.0);
        Body.Velocity = Vector3.Zero;
        Assert.Empty(volumeLog.Entered);
        Assert.Empty(moverLog.Entered);
    }

    [Fact]
    public void ShowingAVolumeAgain_AroundTheBody_CountsAsAnEntry()
    {
        Glide(4f);
        AdvanceWorld(1.5);
        Body.Velocity = Vector3.Zero;
        volume.SetActive(false);
        // Time runs while the volume is hidden, so the old overlap ends before the volume returns
        // around the resting box.
        AdvanceWorld(0.5);
        volume.SetActive(true);
        AdvanceWorld(0.5);
        Assert.Equal(2, volumeLog.Entered.Count);
        Assert.Equal(2, moverLog.Entered.Count);
    }

    [Fact]
    public void APickupHiddenByItsEntry_IsNotMetAgainByTheCarsOtherCollider()
    {
        // The car carries a solid box and a pickup trigger, as a car with a collector does.
        var collector = Build(() =>
        {
            // The child has no Rigidbody of its own; its collider belongs to the mover's body, as
            // the last assertion checks.
            var child = new GameObject("Collector", mover.Transform);
            var box = child.AddComponent<BoxCollider>();
            // Reaches 0.1 m further than the solid box on each side, so the two colliders do not
            // arrive at the coin at the same place.
            box.Size = new Vector3(1.2f, 1.2f, 1.2f);
            box.IsTrigger = true;
            return child;
        });
        // The coin switches itself off inside its own callback, so the car's other collider must
        // not add a second entry.
        volumeLog.HideOnEntry = true;
        Glide(4f);
        AdvanceWorld(3.0);
        Assert.Single(volumeLog.Entered);
        Assert.Single(moverLog.Entered);
        Assert.False(volume.ActiveSelf);
        Assert.Same(Body, collector.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void AnEntryOnAChildCollider_ReachesTheBodysObjectToo()
    {
        // With the mover's own box off, the child's collider is the one that can meet the volume.
        // The volume is told of that child collider, while both the child and the object with the
        // body hear of the entry.
        mover.GetComponent<BoxCollider>()!.Enabled = false;
        var part = Build(() =>
        {
            var child = new GameObject("Bumper", mover.Transform);
            child.AddComponent<BoxCollider>();
            return child;
        });
        var partLog = part.AddComponent<TriggerLog>();
        Glide(4f);
        AdvanceWorld(3.0);
        Assert.Single(partLog.Entered);
        Assert.Single(moverLog.Entered);
        Assert.Same(part.GetComponent<BoxCollider>(), volumeLog.Entered.Single());
    }

    [Fact]
    public void AtTimeScaleZero_NothingMovesAndNothingFires()
    {
        // At -1.4 the box's front face is at -0.9, already inside the volume, so the entry is held
        // back by the stopped time alone.
        mover.Transform.Position = new Vector3(-1.4f, 0f, 0f);
        Glide(4f);
        Time.TimeScale = 0f;
        AdvanceWorld(2.0);
        Assert.Equal(-1.4f, mover.Transform.Position.X);
        Assert.Empty(volumeLog.Entered);
        Time.TimeScale = 1f;
        AdvanceWorld(0.2);
        Assert.Single(volumeLog.Entered);
    }

    [Fact]
    public void ASpinningPickup_StillMeetsTheCar()
    {
        var spinner = volume.AddComponent<Pusher>();
        // Turns the volume in every fixed step, so its collider keeps changing while the box
        // passes through; that must still count as one entry.
        spinner.Push = () => volume.Transform.Rotate(new Vector3(0f, 6f, 0f));
        Glide(4f);
        AdvanceWorld(3.0);
        Assert.Single(volumeLog.Entered);
        Assert.Single(moverLog.Entered);
        // The mover is far past the origin by now, so the ray can only meet the volume, which must
        // still be found where it stands.
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f, Physics.AllLayers, true));
        Assert.Same(volume.GetComponent<BoxCollider>(), hit.Collider);
    }

    [Fact]
    public void ASpinningBall_CarriedOntoTheRoad_MeetsTheCarThere()
    {
        var ball = Build(() =>
        {
            var go = new GameObject("Ball") { Tag = "coin" };
            go.Transform.Position = new Vector3(2f, 0f, 6f);
            go.AddComponent<SphereCollider>().IsTrigger = true;
            return go;
        });
        var ballLog = ball.AddComponent<TriggerLog>();
        // Turning a sphere about its centre leaves the space it fills unchanged, so the later move
        // has to be noticed among many changes that made no difference.
        ball.AddComponent<Pusher>().Push = () => ball.Transform.Rotate(Vector3.UnitY, 6f);
        AdvanceWorld(0.5);
        // Carried from 6 m beside the mover's path to a point on it, while the mover still stands
        // at x = -6.
        ball.Transform.Position = new Vector3(2f, 0f, 0f);
        Glide(4f);
        AdvanceWorld(3.0);
        Assert.Single(ballLog.Entered);
        Assert.True(Physics.Raycast(new Vector3(2f, 5f, 0f), -Vector3.UnitY, out var hit, 10f, Physics.AllLayers, true));
        Assert.Same(ball.GetComponent<SphereCollider>(), hit.Collider);
    }
}

public sealed class SceneLoadTriggerTests : PhysicsTestBase
{
    [Fact]
    public void ALoadedScene_IsReadiedWithoutMovingAnything_AndOverlapsAtTheStartStillCountAsEntries()
    {
        // Both are filled in by the scene's builder, so they are set only once `LoadNow` has run
        // it.
        TriggerLog? log = null;
        GameObject? crate = null;
        SceneManager.Register("start", () =>
        {
            FlatGround();
            log = TriggerBox(new Vector3(0f, 1f, 0f), new Vector3(3f, 3f, 3f), "Checkpoint").AddComponent<TriggerLog>();
            crate = Box(new Vector3(0f, 0.6f, 0f), Vector3.One, name: "Crate");
            crate.GetComponent<Rigidbody>()!.Velocity = new Vector3(1f, 0f, 0f);
        });
        SceneManager.LoadNow("start");
        Assert.Equal(new Vector3(0f, 0.6f, 0f), crate!.Transform.Position);
        Assert.Equal(new Vector3(1f, 0f, 0f), crate.GetComponent<Rigidbody>()!.Velocity);
        Assert.Empty(log!.Entered);
        AdvanceWorld(0.1);
        // The volume spans y = -0.5 to 2.5 and so crosses the ground as well, yet the crate must
        // be its only entry.
        Assert.Equal("Crate", log.Entered.Single().Name);
    }
}
