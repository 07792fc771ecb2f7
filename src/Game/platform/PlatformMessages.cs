using System.Collections.Concurrent;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Messages from the platform's sides to scene objects by name. A side may post from any thread; the messages are
/// delivered in order on the main thread, at the next update of the platform host, to the active object of that name.
/// </summary>
public static class PlatformMessages
{
    static readonly ConcurrentQueue<(string Target, string Method)> queue = new();

    public static void Post(string targetObject, string method) => queue.Enqueue((targetObject, method));

    /// <summary>Delivers what was posted; a message for an object that is not there is logged and dropped.</summary>
    internal static void Deliver()
    {
        while (queue.TryDequeue(out var m))
        {
            var target = GameObject.Find(m.Target);
            if (target == null) Log.Warning($"platform message '{m.Method}' for '{m.Target}' dropped: no such object");
            else target.SendMessage(m.Method);
        }
    }

    internal static void Clear() => queue.Clear();
}
