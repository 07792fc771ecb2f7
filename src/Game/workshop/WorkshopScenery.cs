using System.Diagnostics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The workshop's scenery, laid out again on workers after a change that moves a road or the ground, so trees and
/// rocks never stand on a new road and the change itself stays quick: the old scenery stands until the new is
/// ready. Laid for a world that has since been built again, it is dropped and laid for the newest.
/// </summary>
public sealed class WorkshopScenery
{
    TrackWorld? wanted, laying;
    (Task Ready, Func<GameObject> Place) job;
    readonly Stopwatch clock = new();

    /// <summary>Asks for the scenery of <paramref name="world"/>.</summary>
    public void Want(TrackWorld world)
    {
        wanted = world;
        if (laying == null) Start();
    }

    /// <summary>Once a frame: the new scenery's root once laid out for the newest world, else null.</summary>
    public GameObject? Take()
    {
        if (laying == null || !job.Ready.IsCompleted) return null;
        bool current = laying == wanted;
        var root = current ? job.Place() : null;
        if (current) Trace.Event("scenery", laying.File, (int)clock.Elapsed.TotalMilliseconds);
        laying = null;
        if (!current) Start();
        return root;
    }

    void Start()
    {
        laying = wanted;
        if (laying == null) return;
        clock.Restart();
        job = TrackScenery.Begin(laying);
    }
}
