/*
 * Keeps one factory per path and runs it on each Instantiate call. Registering a path again
 * replaces its factory; an unknown path logs an error and returns null.
 */
using System.Numerics;

namespace Backcountry.Engine;

/// <summary>Asset factories by path ("cars/car0"). A factory builds the object at the origin; Instantiate places it.</summary>
public static class Assets
{
    static readonly Dictionary<string, Func<GameObject>> factories = new();

    public static void Register(string path, Func<GameObject> factory) => factories[path] = factory;

    public static bool Exists(string path) => factories.ContainsKey(path);

    internal static void Reset() => factories.Clear();

    public static GameObject? Instantiate(string path, Vector3 position, Quaternion rotation)
    {
        if (!factories.TryGetValue(path, out var factory))
        {
            Log.Error($"no asset at '{path}'");
            return null;
        }
        // The build stays open until the object is placed; finally closes it even if the factory
        // throws, and the exception still reaches the caller.
        Runtime.BeginBuild();
        try
        {
            var go = factory();
            go.Transform.SetPositionAndRotation(position, rotation);
            return go;
        }
        finally
        {
            Runtime.EndBuild();
        }
    }
}
