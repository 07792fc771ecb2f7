/*
 * Takes components and objects from creation to destruction. A component added to an active object
 * awakes at once, or in EndBuild while a build runs; RefreshLive then keeps its live flag matched
 * to enabled and active, puts a Behaviour in the update lists and queues Start for RunStarts.
 * Destroys are queued and carried out by FlushDestroys at the end of the frame, while a scene load
 * destroys at once through DestroySceneObjects. Hooks run through Guard, so one that throws is
 * logged and the bookkeeping goes on.
 */
namespace Backcountry.Engine;

public static partial class Runtime
{
    internal static void Register(GameObject go) => objects.Add(go);

    internal static void ComponentAdded(Component c)
    {
        if (c is Transform) return;
        if (buildDepth > 0) pendingAwake.Add(c);
        else if (c.GameObject.activeInHierarchy) Activate(c);
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> that is live or goes live when the running build
    /// ends (enabled, on an active object), in creation order.</summary>
    internal static void CollectLiveSoon<T>(List<T> into) where T : Component
    {
        foreach (var go in objects)
        {
            if (!go.activeInHierarchy || go.destroyed) continue;
            // Tests Enabled rather than live, because components still waiting in pendingAwake are
            // not live yet.
            foreach (var c in go.components)
                if (c is T t && t.Enabled && !t.destroyed) into.Add(t);
        }
    }

    /// <summary>First activation awakes; then the component goes live if enabled.</summary>
    static void Activate(Component c)
    {
        if (!c.awoken)
        {
            // Set before the call, so a RefreshLive reached from inside Awake cannot awake it
            // again; an Awake that throws is not retried.
            c.awoken = true;
            Guard(c, "Awake", static c => c.Awake());
        }
        RefreshLive(c);
    }

    /// <summary>Brings the component's live state in line with its enabled flag and its object's activity.</summary>
    internal static void RefreshLive(Component c)
    {
        if (c is Transform || c.destroyed) return;
        bool shouldLive = c.Enabled && c.GameObject.activeInHierarchy && !c.GameObject.destroyed;
        if (!c.awoken)
        {
            // Awake waits for the object's first activation (and for the end of a running build).
            if (shouldLive && buildDepth == 0) Activate(c);
            return;
        }
        if (shouldLive == c.live) return;
        // Set before the hooks run, so a nested RefreshLive compares against the new state instead
        // of repeating this change.
        c.live = shouldLive;
        if (shouldLive)
        {
            if (c is Behaviour b) AddHooks(b);
            Guard(c, "OnEnable", static c => c.OnEnable());
            // Enabled, disabled and enabled again before RunStarts, a component is still queued
            // once. If it is not live when RunStarts reaches it, startQueued is cleared and the
            // next enabling queues it again.
            if (!c.started && !c.startQueued)
            {
                c.startQueued = true;
                pendingStart.Add(c);
            }
        }
        else
        {
            if (c is Behaviour b) RemoveHooks(b);
            Guard(c, "OnDisable", static c => c.OnDisable());
        }
    }

    static void AddHooks(Behaviour b)
    {
        if (!b.fixedUpdateOff) fixedUpdaters.Add(b);
        updaters.Add(b);
        lateUpdaters.Add(b);
    }

    internal static void FixedUpdateSwitched(Behaviour b)
    {
        if (b.fixedUpdateOff) fixedUpdaters.Remove(b);
        else fixedUpdaters.Add(b);
    }

    static void RemoveHooks(Behaviour b)
    {
        fixedUpdaters.Remove(b);
        updaters.Remove(b);
        lateUpdaters.Remove(b);
    }

    /// <summary>Recomputes activity for an object and its children after SetActive or SetParent.</summary>
    internal static void RefreshActive(GameObject go)
    {
        bool active = go.ActiveSelf && go.ParentActive && !go.destroyed;
        if (active != go.activeInHierarchy)
        {
            // Must precede the loop below, since RefreshLive reads this flag.
            go.activeInHierarchy = active;
            if (!active) Coroutines.StopAllOf(go);
            var comps = go.components;
            // Hooks may add components while this runs; an index loop copes where foreach would
            // throw.
            for (int i = 0; i < comps.Count; i++) RefreshLive(comps[i]);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshActive(children[i].GameObject);
    }

    internal static void QueueDestroy(GameObject go)
    {
        if (go.destroyQueued || go.destroyed) return;
        go.destroyQueued = true;
        destroyQueue.Add(go);
    }

    internal static void QueueDestroy(Component c)
    {
        if (!c.destroyed && !componentDestroyQueue.Contains(c)) componentDestroyQueue.Add(c);
    }

    static void FlushDestroys()
    {
        // Count is read on each pass, so components queued by an OnDestroy here go in the same
        // flush.
        for (int i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentNow(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        // Component destroys leave the object list alone, so the RemoveAll scan is needed only
        // when objects were queued.
        if (destroyQueue.Count == 0) return;
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        objects.RemoveAll(static o => o.destroyed);
    }

    static void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c.live)
        {
            c.live = false;
            if (c is Behaviour b) RemoveHooks(b);
            Guard(c, "OnDisable", static c => c.OnDisable());
        }
        if (c is Behaviour beh) Coroutines.StopAllOf(beh);
        // A component that never awoke gets no OnDestroy.
        if (c.awoken) Guard(c, "OnDestroy", static c => c.OnDestroy());
        c.destroyed = true;
        c.GameObject.components.Remove(c);
    }

    static void DestroyNow(GameObject go)
    {
        // A child queued along with its parent may already have gone with it.
        if (go.destroyed) return;
        var children = go.Transform.Children;
        // Backwards, because each child detaches itself from this list as it is destroyed.
        for (int i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].GameObject);
        Coroutines.StopAllOf(go);
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.live)
            {
                c.live = false;
                if (c is Behaviour b) RemoveHooks(b);
                Guard(c, "OnDisable", static c => c.OnDisable());
            }
        }
        // A second pass, so every OnDisable on the object has run before the first OnDestroy.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.awoken && c is not Transform) Guard(c, "OnDestroy", static c => c.OnDestroy());
            c.destroyed = true;
        }
        go.destroyed = true;
        go.activeInHierarchy = false;
        go.Transform.Parent?.DetachChild(go.Transform);
    }

    /// <summary>Destroys at once every object that does not survive scene loads (the scene is being replaced).</summary>
    internal static void DestroySceneObjects()
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            // Only roots are tested: children share their root's fate, whatever their own
            // survivesSceneLoad says.
            if (go.Transform.Parent == null && !go.survivesSceneLoad && !go.destroyed) DestroyNow(go);
        }
        objects.RemoveAll(static o => o.destroyed);
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        // Surviving objects keep their queued starts.
        pendingStart.RemoveAll(static c => c.destroyed);
    }
}
