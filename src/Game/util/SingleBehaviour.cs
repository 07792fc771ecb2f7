using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Base of a component the game wants exactly one reachable instance of: <see cref="Instance"/> finds it in the
/// scene, or makes one on an object named after the type. It neither removes duplicates nor survives scene loads by
/// itself.
/// </summary>
public abstract class SingleBehaviour<T> : Behaviour where T : SingleBehaviour<T>, new()
{
    static T? instance;

    /// <summary>The instance handed out until its object is destroyed; then the first active one in the scene, else a
    /// new one (which has only its own defaults: nothing the scene would have assigned).</summary>
    public static T Instance
    {
        get
        {
            if (IsPresent(instance)) return instance!;
            instance = GameObject.FindObjectOfType<T>() ?? new GameObject(typeof(T).Name).AddComponent<T>();
            return instance;
        }
    }

    /// <summary>Forgets the instance handed out (a new run of the game).</summary>
    internal static void Forget() => instance = null;

    static bool IsPresent(T? c) => c != null && !c.GameObject.IsDestroyed && c.GameObject.Components.Contains(c);
}
