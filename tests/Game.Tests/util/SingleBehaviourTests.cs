/*
 * Pins down where SingleBehaviour<T>.Instance gets its object: it returns the one it already has,
 * else finds one in the scene, else makes one on an object named after the type. The constructor
 * loads an empty scene, so a test starts without a Probe, and xUnit builds a new test class for
 * each case and disposes its loop afterwards.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class SingleBehaviourTests : IDisposable
{
    public sealed class Probe : SingleBehaviour<Probe>
    {
        public string Label = "made";
    }

    readonly GameLoop loop = new();

    public SingleBehaviourTests()
    {
        SceneManager.Register("a", () => { });
        SceneManager.LoadNow("a");
    }

    public void Dispose() => loop.Dispose();

    static int ObjectsNamedProbe() => GameObject.FindObjectsOfType<Probe>().Count(p => p.Name == "Probe");

    [Fact]
    public void TheFirstRead_MakesOneObjectNamedAfterTheType_LaterReadsReturnItWithoutSearching()
    {
        var first = Probe.Instance;
        // Added after the first read, so a fresh search could return this one instead of the
        // instance already held.
        var other = new GameObject("other").AddComponent<Probe>();

        Assert.Equal("Probe", first.Name);
        Assert.Same(first, Probe.Instance);
        Assert.Equal(1, ObjectsNamedProbe());
        Assert.NotSame(other, Probe.Instance);
    }

    [Fact]
    public void AnInstanceInTheScene_IsFound_NotMade()
    {
        var placed = new GameObject("placed").AddComponent<Probe>();
        placed.Label = "scene";

        Assert.Same(placed, Probe.Instance);
        Assert.Equal(0, ObjectsNamedProbe());
    }

    [Fact]
    public void AfterItsObjectIsDestroyed_AnotherIsFound_ElseANewOneMade()
    {
        var first = Probe.Instance;
        var spare = new GameObject("spare").AddComponent<Probe>();
        GameObject.Destroy(first.GameObject);
        // A frame runs between Destroy and the next read, so the test speaks only for a
        // destruction that the loop has had a frame to process.
        loop.Run();

        Assert.Same(spare, Probe.Instance);

        GameObject.Destroy(spare.GameObject);
        loop.Run();
        var made = Probe.Instance;
        Assert.NotSame(spare, made);
        Assert.Equal("made", made.Label);
        Assert.False(made.GameObject.IsDestroyed);
    }

    [Fact]
    public void AComponentRemovedFromItsObject_CountsAsAbsent()
    {
        var first = Probe.Instance;
        // Only the component goes here, not its GameObject, so Instance can't judge by the object
        // alone.
        GameObject.Destroy(first);
        loop.Run();
        Assert.NotSame(first, Probe.Instance);
    }

    [Fact]
    public void ASceneLoad_TakesTheInstanceAlong()
    {
        var first = Probe.Instance;
        SceneManager.LoadNow("a");
        Assert.NotSame(first, Probe.Instance);
    }
}
