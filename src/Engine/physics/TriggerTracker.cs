namespace Backcountry.Engine;

/// <summary>
/// Which collider pairs with a trigger among them touch, step by step; a pair that starts touching is an entry and
/// is reported once, to the behaviours of both objects, after the step. Pairs whose bodies all sleep are not
/// examined by the physics library; they keep touching until one of them wakes, moves or leaves the world.
/// </summary>
internal sealed class TriggerTracker
{
    readonly record struct Pair(Collider A, Collider B);

    Dictionary<long, Pair> touching = new(256);
    Dictionary<long, Pair> touchingNext = new(256);
    readonly List<Pair> entered = new(64);
    readonly List<long> scratch = new(16);

    /// <summary>Called by the contact filter during the step for every touching pair with a trigger.</summary>
    public void Touch(Collider a, Collider b)
    {
        long key = Key(a, b);
        if (!touchingNext.TryAdd(key, new Pair(a, b))) return;
        if (!touching.ContainsKey(key)) entered.Add(new Pair(a, b));
    }

    /// <summary>After the step: the pairs touched this step become the touching set.</summary>
    public void EndStep()
    {
        foreach (var (key, pair) in touching)
            if (!touchingNext.ContainsKey(key) && Resting(pair)) touchingNext[key] = pair;
        (touching, touchingNext) = (touchingNext, touching);
        touchingNext.Clear();
    }

    /// <summary>Runs the entries of the last step.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < entered.Count; i++)
        {
            // Both sides hear of an entry; one hidden by an earlier entry's hook takes no further part.
            var (a, b) = entered[i];
            if (a.Link == null || b.Link == null) continue;
            Send(a, b);
            Send(b, a);
        }
        entered.Clear();
    }

    /// <summary>The collider left the world: its pairs end, so it enters afresh when it comes back.</summary>
    public void Forget(Collider c)
    {
        scratch.Clear();
        foreach (var (key, pair) in touching)
            if (pair.A == c || pair.B == c) scratch.Add(key);
        foreach (long key in scratch) touching.Remove(key);
    }

    public void Clear()
    {
        touching.Clear();
        touchingNext.Clear();
        entered.Clear();
    }

    static bool Resting(Pair p) =>
        p.A.Link != null && p.B.Link != null && !p.A.Link.Body.IsActive && !p.B.Link.Body.IsActive;

    static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>The hook runs on the collider's own object, and on its rigid body's object when that is another.</summary>
    static void Send(Collider self, Collider other)
    {
        var go = self.GameObject;
        Call(go, other);
        var rb = self.Link?.Rigidbody;
        if (rb != null && rb.GameObject != go) Call(rb.GameObject, other);
    }

    static void Call(GameObject go, Collider other)
    {
        var components = go.components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                b.OnTriggerEnter(other);
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name}.OnTriggerEnter on '{go.Name}' failed: {e.GetType().Name}: {e.Message}");
                Log.Info(e.StackTrace ?? "");
            }
        }
    }
}
