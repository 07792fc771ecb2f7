/*
 * Holds the waiting sequences and steps those that are ready at each Tick. Start runs a routine at
 * once to its first wait and lists it only if it reaches one. Stopped or ended sequences stay
 * listed until the sweep that closes a Tick.
 */
using System.Collections;

namespace Backcountry.Engine;

/// <summary>Runs every timed sequence once per frame (and at fixed steps and the end of the frame for those waiting there).</summary>
internal static class Coroutines
{
    static readonly List<Coroutine> running = new();
    static readonly List<Coroutine> added = new();
    static bool ticking;

    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.destroyed)
        {
            Log.Warning($"timed sequence not started: '{owner.GameObject.Name}' is inactive");
            c.Stop();
            return c;
        }
        if (c.Step())
        {
            // During a Tick, new sequences go to the second list, so the loop over running does
            // not reach them in the same pass.
            owner.coroutines.Add(c);
            (ticking ? added : running).Add(c);
        }
        return c;
    }

    public static void Tick(CoroutineWake now)
    {
        ticking = true;
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (c.IsDone) continue;
            var owner = c.Owner;
            // A disabled owner's sequence is skipped but its resume time stays fixed, so a wait
            // that ran out meanwhile ends at the first matching Tick after enabling.
            if (!owner.Enabled) continue;
            if (!c.Ready(now)) continue;
            c.Step();
        }
        ticking = false;
        running.RemoveAll(static c =>
        {
            if (!c.IsDone) return false;
            c.Owner.coroutines.Remove(c);
            return true;
        });
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
    }

    public static void StopAllOf(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) StopAllOf(b);
    }

    public static void StopAllOf(Behaviour b)
    {
        // Stop does not touch b.coroutines, so this loop can run over it.
        foreach (var c in b.coroutines) c.Stop();
    }

    public static void Clear()
    {
        running.Clear();
        added.Clear();
        ticking = false;
    }

    public static int Count => running.Count + added.Count;
}
