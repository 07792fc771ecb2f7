using Backcountry.Engine;
using Backcountry.SimpleTween;

namespace Backcountry.Tests;

/// <summary>A headless loop in an empty scene "a" (with an empty scene "b" to load), and a float that records every
/// value a tween writes to it.</summary>
internal sealed class TweenScene : IDisposable
{
    readonly GameLoop loop = new();

    public TweenScene()
    {
        SceneManager.Register("a", () => { });
        SceneManager.Register("b", () => { });
        SceneManager.LoadNow("a");
    }

    public float Value { get; set; }
    public List<float> Writes { get; } = [];

    public List<string> Errors => loop.Errors;

    /// <summary>A float tween on <see cref="Value"/> that records its writes.</summary>
    public Tween Float(float end, float duration) =>
        SimpleTweener.AddTween(() => Value, v => { Value = v; Writes.Add(v); }, end, duration)!;

    public void Run(int frames = 1, float dt = 1f / 60f) => loop.Run(frames, dt);

    /// <summary>Frames until <paramref name="tween"/> completes (at most <paramref name="limit"/>).</summary>
    public int RunUntilComplete(Tween tween, int limit = 10000, float dt = 1f / 60f)
    {
        int frames = 0;
        while (!tween.IsComplete && frames < limit)
        {
            Run(1, dt);
            frames++;
        }
        return frames;
    }

    public void Dispose() => loop.Dispose();
}
