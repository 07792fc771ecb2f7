/*
 * Calls one hook on the behaviours whose type overrides it, in the order they were added. Add
 * filters by HooksOf, which looks up overrides by reflection once per type and caches the flags.
 * Run logs an exception from one behaviour and goes on to the next.
 */
using System.Reflection;

namespace Backcountry.Engine;

/// <summary>
/// The live behaviours that override one per-frame hook. Removal during a run leaves a hole that is closed after the
/// run; additions during a run wait for the next one.
/// </summary>
internal sealed class HookList<T>(HookFlags hook) where T : Behaviour
{
    /// <summary>
    /// Static in a generic class, so lists with the same T share one cache.
    /// </summary>
    static readonly Dictionary<Type, HookFlags> overrides = new();
    readonly List<T?> items = new();
    bool holes;
    bool running;

    public int Count => items.Count;

    public void Add(T b)
    {
        if ((HooksOf(b.GetType()) & hook) != 0) items.Add(b);
    }

    public void Remove(T b)
    {
        int i = items.IndexOf(b);
        if (i < 0) return;
        if (running)
        {
            // Removing the entry here would shift the later ones: if A in [A, B, C] removed itself
            // at index 0, B would move to 0 and be skipped.
            items[i] = null;
            holes = true;
        }
        else items.RemoveAt(i);
    }

    public void Clear() => items.Clear();

    public void Run(Action<T> call)
    {
        running = true;
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            var b = items[i];
            if (b == null) continue;
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name}.{hook} on '{b.GameObject.Name}' failed: {e.GetType().Name}: {e.Message}");
                Log.Info(e.StackTrace ?? "");
            }
        }
        running = false;
        if (holes)
        {
            items.RemoveAll(static b => b == null);
            holes = false;
        }
    }

    static HookFlags HooksOf(Type type)
    {
        if (overrides.TryGetValue(type, out var flags)) return flags;
        flags = HookFlags.None;
        if (Overrides(type, "FixedUpdate")) flags |= HookFlags.FixedUpdate;
        if (Overrides(type, "Update")) flags |= HookFlags.Update;
        if (Overrides(type, "LateUpdate")) flags |= HookFlags.LateUpdate;
        overrides[type] = flags;
        return flags;
    }

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // GetMethod finds the most derived parameterless version, so an override inherited from a
        // class between Behaviour and this type counts too.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
