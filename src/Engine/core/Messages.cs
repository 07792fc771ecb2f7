/*
 * Turns a method name into a reflection call on a behaviour: Send looks up the target's runtime
 * type and the name in a shared cache, asks Find on a miss, and passes the argument only if the
 * method takes one.
 */
using System.Reflection;

namespace Backcountry.Engine;

/// <summary>Calls methods by name, as messages from the platform side and timed invokes do. Lookups are cached per type.</summary>
internal static class Messages
{
    static readonly Dictionary<(Type, string), MethodInfo?> cache = new();

    public static void Send(Behaviour target, string method, object? argument)
    {
        var type = target.GetType();
        if (!cache.TryGetValue((type, method), out var info))
        {
            info = Find(type, method);
            // A null result is stored too, so a missing method costs one search per type.
            cache[(type, method)] = info;
        }
        if (info == null) return;
        var ps = info.GetParameters();
        try
        {
            info.Invoke(target, ps.Length == 0 ? null : new[] { argument });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Log.Error($"{type.Name}.{method} on '{target.GameObject.Name}' failed: {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
    }

    static MethodInfo? Find(Type type, string name)
    {
        // Walks from the most derived type up, so an override wins and private methods of base
        // classes are found.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1) return m;
        }
        return null;
    }
}
