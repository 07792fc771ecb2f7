using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.SimpleTween;

/// <summary>
/// The tween host: a component on the object "TweenHandler" of the current scene, made by the first
/// <see cref="AddTween{T}"/> and gone with its scene, taking every running tween with it. Each frame it ticks its
/// tweens in the order they were added, on the game clock.
/// </summary>
public sealed class SimpleTweener : Behaviour
{
    public const string HostName = "TweenHandler";

    static SimpleTweener? instance;
    readonly List<Tween> tweens = new(16);

    /// <summary>How many tweens were left after the last tick.</summary>
    public int activeTweens;

    /// <summary>The host of the current scene, or null before the first tween of that scene.</summary>
    public static SimpleTweener? Instance => IsPresent(instance) ? instance : null;

    /// <summary>Forgets the host (a new run of the game).</summary>
    internal static void Forget() => instance = null;

    /// <summary>
    /// Animates from the value <paramref name="getter"/> gives now to <paramref name="end"/> over
    /// <paramref name="duration"/> seconds (at least 0.01), writing through <paramref name="setter"/>, which gets the
    /// start value at once. Takes float, int, 2- and 3-vectors and colours; any other type is an error line and no
    /// tween.
    /// </summary>
    public static Tween? AddTween<T>(Getter<T> getter, Setter<T> setter, T end, float duration)
    {
        if (!IsPresent(instance))
            instance = new GameObject(HostName).AddComponent<SimpleTweener>();
        Tween? tween = (getter, setter, end) switch
        {
            (Getter<float> g, Setter<float> s, float e) => new TweenFloat(s, g(), e, duration),
            (Getter<int> g, Setter<int> s, int e) => new TweenInt(s, g(), e, duration),
            (Getter<Vector2> g, Setter<Vector2> s, Vector2 e) => new TweenVector2(s, g(), e, duration),
            (Getter<Vector3> g, Setter<Vector3> s, Vector3 e) => new TweenVector3(s, g(), e, duration),
            (Getter<Color> g, Setter<Color> s, Color e) => new TweenColor(s, g(), e, duration),
            _ => null,
        };
        if (tween == null)
        {
            Log.Error("Tween type not supported " + typeof(T).Name);
            return null;
        }
        instance!.tweens.Add(tween);
        return tween;
    }

    /// <summary>Takes a tween out without running its callback; nothing happens without a host or for a tween that
    /// already left.</summary>
    public static void RemoveTween(Tween tween)
    {
        if (IsPresent(instance)) instance!.tweens.Remove(tween);
    }

    protected override void Update()
    {
        float dT = Time.DeltaTime;
        // The count is read on every pass: a tween added by a callback runs in this same pass.
        int i = 0;
        while (i < tweens.Count)
        {
            Tween tween = tweens[i];
            tween.Tick(dT);
            if (!tween.IsComplete)
            {
                i++;
                continue;
            }
            // Out of the list before its callback runs, so a failing callback cannot make it complete again.
            tweens.RemoveAt(i);
            if (tween.Callback is Callback done) Complete(done);
        }
        activeTweens = tweens.Count;
    }

    protected override void OnDestroy()
    {
        tweens.Clear();
        activeTweens = 0;
        if (instance == this) instance = null;
    }

    static void Complete(Callback done)
    {
        try
        {
            done();
        }
        catch (Exception e)
        {
            Log.Error($"tween: a completion callback failed: {e.GetType().Name}: {e.Message}");
        }
    }

    static bool IsPresent(SimpleTweener? host) => host != null && !host.GameObject.IsDestroyed;
}
