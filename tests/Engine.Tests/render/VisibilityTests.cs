/*
 * Checks when renderers count as visible and which hooks their behaviours receive. A test places a
 * camera and a target with the base class's builders, changes something, and calls Step so that
 * the engine works out visibility again. It then reads the renderer's IsVisible flag and the
 * probe's journal, whose order shows that a hook comes on a change of state and not on each step.
 * The camera has a 60° vertical field and clip planes at 0.3 and 100 m.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class VisibilityTests : RenderTestBase
{
    [Fact]
    public void ATargetInView_BecomesVisibleOnce()
    {
        MakeCamera(Vector3.Zero);
        var (r, probe) = MakeTarget(new Vector3(0, 0, 10));
        // Five steps with nothing moving must leave a single entry, so a hook repeated per frame
        // would fail here.
        Step(5);
        Assert.Equal(["visible"], probe.Journal);
        Assert.True(r.IsVisible);
    }

    [Fact]
    public void TurningTheCameraAwayAndBack_FlipsTheHooksEachTime()
    {
        var cam = MakeCamera(Vector3.Zero);
        var (r, probe) = MakeTarget(new Vector3(0, 0, 10));
        Step();
        cam.Transform.Rotation = MathX.FromEuler(0, 180, 0);
        // Several steps per heading show that staying out of view, or in view, adds no further
        // entries.
        Step(3);
        Assert.False(r.IsVisible);
        cam.Transform.Rotation = Quaternion.Identity;
        Step(3);
        cam.Transform.Rotation = MathX.FromEuler(0, 90, 0);
        Step();
        Assert.Equal(["visible", "invisible", "visible", "invisible"], probe.Journal);
    }

    // Horizontal half-angle at 16:9 and 60° vertical is about 45.8°; the 1 m box at 10 m spans about ±2.9°.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(40f, true)]
    [InlineData(-40f, true)]
    [InlineData(60f, false)]
    [InlineData(-60f, false)]
    [InlineData(120f, false)]
    [InlineData(180f, false)]
    public void VisibilityFollowsTheCameraHeading(float yaw, bool visible)
    {
        MakeCamera(Vector3.Zero, yaw);
        var (r, probe) = MakeTarget(new Vector3(0, 0, 10));
        Step();
        Assert.Equal(visible, r.IsVisible);
        // A target that was not seen gets no "invisible" either: the hook marks the loss of
        // visibility, so the journal stays empty.
        Assert.Equal(visible ? ["visible"] : Array.Empty<string>(), probe.Journal);
    }

    /// <summary>
    /// The box reaches half a metre around its centre: at z = 99 it ends at 99.5, before the far
    /// plane at 100, while at 102 it starts at 101.5. At a depth of 10 the view reaches about 5.8 m
    /// up (10 · tan 30°), so a height of 5 is inside and 30 is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 99f, true)]     // just inside the far plane
    [InlineData(0f, 0f, 102f, false)]   // beyond it
    [InlineData(0f, 0f, -2f, false)]    // behind the camera
    [InlineData(0f, 30f, 10f, false)]   // above the 30° half-angle
    [InlineData(0f, 5f, 10f, true)]
    public void OnlyTargetsInsideTheViewVolumeAreVisible(float x, float y, float z, bool visible)
    {
        MakeCamera(Vector3.Zero);
        var (r, _) = MakeTarget(new Vector3(x, y, z));
        Step();
        Assert.Equal(visible, r.IsVisible);
    }

    [Fact]
    public void MovingTheTargetBehindTheCamera_MakesItInvisible()
    {
        MakeCamera(Vector3.Zero);
        var (r, probe) = MakeTarget(new Vector3(0, 0, 10));
        Step();
        r.Transform.Position = new Vector3(0, 0, -10);
        Step();
        Assert.Equal(["visible", "invisible"], probe.Journal);
    }

    [Fact]
    public void ATargetStaysVisible_WhileAnyCameraSeesIt()
    {
        var front = MakeCamera(Vector3.Zero, 0f);
        // The second camera looks back at the target from the far side, 10 m away, and has another
        // name than the main camera, so visibility must not depend on the main camera alone.
        var rear = MakeCamera(new Vector3(0, 0, 20), 180f, "rear view");
        var (_, probe) = MakeTarget(new Vector3(0, 0, 10));
        Step();
        front.Transform.Rotation = MathX.FromEuler(0, 180, 0);
        Step();
        // The front camera has lost the target but the rear one still sees it, so no hook may
        // arrive until that one is disabled as well.
        Assert.Equal(["visible"], probe.Journal);
        rear.Enabled = false;
        Step();
        Assert.Equal(["visible", "invisible"], probe.Journal);
        front.Transform.Rotation = Quaternion.Identity;
        Step();
        Assert.Equal(["visible", "invisible", "visible"], probe.Journal);
    }

    [Fact]
    public void DisablingTheRenderer_SendsInvisible_AndEnablingShowsItAgain()
    {
        MakeCamera(Vector3.Zero);
        var (r, probe) = MakeTarget(new Vector3(0, 0, 10));
        Step();
        r.Enabled = false;
        // The step between the two changes lets the disabled state take effect; the journal must
        // show both transitions.
        Step();
        r.Enabled = true;
        Step();
        Assert.Equal(["visible", "invisible", "visible"], probe.Journal);
        Assert.True(r.IsVisible);
    }

    [Fact]
    public void WithNoCamera_NothingIsVisible_AndACameraAppearingShowsIt()
    {
        var (r, probe) = MakeTarget(new Vector3(0, 0, 10));
        Step(3);
        Assert.Empty(probe.Journal);
        MakeCamera(Vector3.Zero);
        Step();
        Assert.Equal(["visible"], probe.Journal);
    }

    [Fact]
    public void ARendererWithoutAMesh_IsNeverVisible()
    {
        MakeCamera(Vector3.Zero);
        var (r, probe) = MakeTarget(new Vector3(0, 0, 10));
        // The target stands where the other tests see it, so the missing mesh is what keeps it
        // invisible.
        r.Mesh = null;
        Step(2);
        Assert.False(r.IsVisible);
        Assert.Empty(probe.Journal);
    }

    [Fact]
    public void ADisabledBehaviour_GetsNoVisibilityHooks()
    {
        MakeCamera(Vector3.Zero);
        var (_, probe) = MakeTarget(new Vector3(0, 0, 10));
        // The probe is disabled before the first step, so it misses the moment when its renderer
        // comes into view.
        probe.Enabled = false;
        Step(2);
        Assert.Empty(probe.Journal);
    }

    [Fact]
    public void AHookThatDestroysItsObject_DoesNotDisturbTheOthers()
    {
        MakeCamera(Vector3.Zero);
        // The doomed object is built before the other target and both are in view, so it is
        // destroyed in the same step in which the other has to get its hook. The second step
        // covers the frame after the destruction.
        var doomed = Build(() =>
        {
            var go = new GameObject("doomed");
            go.Transform.Position = new Vector3(1, 0, 10);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.Box(Vector3.One);
            go.AddComponent<DestroyWhenSeen>();
            return go;
        });
        var (_, probe) = MakeTarget(new Vector3(-1, 0, 10));
        Step(2);
        Assert.True(doomed.IsDestroyed);
        Assert.Equal(["visible"], probe.Journal);
        Assert.Equal(0, Log.Errors);
    }

    [Fact]
    public void ABigTargetWhoseCentreIsOutOfView_IsStillVisible()
    {
        MakeCamera(Vector3.Zero);
        var (r, _) = MakeTarget(new Vector3(30, 0, 10));
        // The centre lies about 72° off the axis, beyond the 45.8° half-angle. Scaled to 50 m the
        // box spans x from 5 to 55, and its near end is only about 27° off, so the bounds must
        // decide and not the centre.
        r.Transform.LocalScale = new Vector3(50, 1, 1);
        Step();
        Assert.True(r.IsVisible);
    }

    sealed class DestroyWhenSeen : Behaviour
    {
        protected internal override void OnBecameVisible() => GameObject.Destroy(GameObject);
    }
}
