using System.Collections;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The scene object of the platform's desktop stand-ins, kept across scene loads: it delivers the sides' messages on
/// the main thread, runs their timers in real time, and holds the canvas their cards and screens are drawn on, over
/// everything the game shows.
/// </summary>
public sealed class PlatformHost : Behaviour
{
    public const string ObjectName = "Platform";
    const int OverlaySortOrder = 1000;

    static PlatformHost? instance;

    /// <summary>The host, created on first use.</summary>
    public static PlatformHost Instance
    {
        get
        {
            if (instance == null || instance.GameObject.IsDestroyed)
            {
                var canvas = Canvas.Create(ObjectName);
                canvas.SortOrder = OverlaySortOrder;
                GameObject.DontDestroyOnLoad(canvas.GameObject);
                instance = canvas.AddComponent<PlatformHost>();
            }
            return instance;
        }
    }

    /// <summary>The overlay canvas's transform, parent of every card and screen.</summary>
    public Transform Layer => Transform;

    protected override void Update() => PlatformMessages.Deliver();

    /// <summary>Runs <paramref name="action"/> after <paramref name="realSeconds"/> of real time, whatever the time scale.</summary>
    public void After(float realSeconds, Action action) => StartCoroutine(Later(realSeconds, action));

    static IEnumerator Later(float realSeconds, Action action)
    {
        yield return new WaitForSecondsRealtime(realSeconds);
        action();
    }

    /// <summary>Forgets the host (a new run of the game builds a new one).</summary>
    internal static void Reset() => instance = null;
}
