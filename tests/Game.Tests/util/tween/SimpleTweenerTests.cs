/*
 * Drives SimpleTweener frame by frame through TweenScene, which records what its float tween
 * writes, and checks values, timing, callbacks and clean-up. AddTween writes the start value at
 * once, so the recorded list has one entry before any frame runs. Frames default to 1/60 s, and
 * expected counts follow from that; ranges instead of exact counts leave room for rounding in the
 * summed time. The host lives in the scene, so loading another scene ends its tweens.
 */
using System.Numerics;
using Backcountry.Engine;
using Backcountry.SimpleTween;

namespace Backcountry.Tests;

public class SimpleTweenerTests : IDisposable
{
    readonly TweenScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AddTween_WritesTheStartAtOnce_OnAHostNamedTweenHandler()
    {
        scene.Value = 3f;
        scene.Float(10f, 1f);

        Assert.Equal([3f], scene.Writes);
        var host = GameObject.Find("TweenHandler");
        Assert.NotNull(host);
        Assert.Same(SimpleTweener.Instance, host.GetComponent<SimpleTweener>());
    }

    [Fact]
    public void ADurationOfZero_IsOneHundredth_SoTheFirstTickWritesTheEnd()
    {
        // A frame of 1/60 s is about 0.0167 s, longer than 0.01 s, so a single tick is enough. The
        // two writes are the start on adding and the end on that tick.
        var tween = scene.Float(10f, 0f);
        scene.Run();
        Assert.True(tween.IsComplete);
        Assert.Equal([0f, 10f], scene.Writes);
    }

    [Fact]
    public void AtTimeScaleZero_AGameClockTweenStandsStill_ARealTimeOneRunsOn()
    {
        Time.TimeScale = 0f;
        var still = scene.Float(10f, 0.5f);
        float real = 0f;
        var running = SimpleTweener.AddTween(() => real, v => real = v, 1f, 0.5f)!.UseRealTime(true);

        int frames = scene.RunUntilComplete(running, limit: 200);

        // 0.5 s at 1/60 s is 30 frames; rounding in the sum can cost one more.
        Assert.InRange(frames, 30, 31);
        Assert.Equal(1f, real);
        Assert.False(still.IsComplete);
        Assert.Equal(frames + 1, scene.Writes.Count);  // the start value, then rewritten every frame
        Assert.All(scene.Writes, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void ADelay_WritesNothingWhileItRuns_ThenTheWholeAnimationPlays()
    {
        var tween = scene.Float(1f, 1f).Delay(0.5f).Ease(Easing.EaseLinear);

        // 29 frames are about 0.483 s, just short of the delay, so only the start value is there.
        scene.Run(29);
        Assert.Equal([0f], scene.Writes);
        int frames = 29 + scene.RunUntilComplete(tween);

        // Delay and animation last 1.5 s, or 90 frames. Of these about 60 animate, which with the
        // start value gives 61 writes, give or take one for rounding.
        Assert.InRange(frames, 89, 91);
        Assert.InRange(scene.Writes.Count, 60, 62);
        Assert.Equal(1f, scene.Writes[^1]);
    }

    [Fact]
    public void ADelaySetTwice_IsReplacedNotAdded()
    {
        // With the second delay alone it takes 6 frames for 0.1 s and about one for the animation.
        // Added up, the delays would need more than 66 frames.
        var tween = scene.Float(1f, 0.01f).Delay(1f).Delay(0.1f);
        int frames = scene.RunUntilComplete(tween);
        Assert.InRange(frames, 6, 8);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(-10)]
    public void AnIntTween_Truncates_SoTheEndComesOnlyOnTheLastTick(int end)
    {
        var writes = new List<int>();
        int value = 0;
        var tween = SimpleTweener.AddTween(() => value, v => { value = v; writes.Add(v); }, end, 1f)!;

        scene.RunUntilComplete(tween, dt: 0.125f);  // steps that add up to exactly 1

        // One start value plus eight steps of 0.125 s.
        Assert.Equal(9, writes.Count);
        Assert.Equal(end, writes[^1]);
        Assert.Equal(writes.Count - 1, writes.IndexOf(end));
        // At 0.875 the default ease-out gives 1 - 0.125³, about 0.998, so the value is 9.98 and
        // truncates to 9. For -10 it truncates towards zero to -9, where rounding down would show
        // the end too early.
        Assert.InRange(Math.Abs(writes[^2]), 9, 9);
    }

    [Fact]
    public void VectorAndColourTweens_BlendEveryComponent()
    {
        Vector2 v2 = new(0, 10);
        Vector3 v3 = new(1, 2, 3);
        Color c = new(1, 0, 0, 0);
        // Linear easing makes the half-way value the plain average of both ends, such as 5 for 0
        // to 10 and 2 for 1 to 3. Some components rise while others fall, so a swapped or skipped
        // one shows.
        SimpleTweener.AddTween(() => v2, v => v2 = v, new Vector2(10, 0), 1f)!.Ease(Easing.EaseLinear);
        SimpleTweener.AddTween(() => v3, v => v3 = v, new Vector3(3, 2, 1), 1f)!.Ease(Easing.EaseLinear);
        SimpleTweener.AddTween(() => c, v => c = v, new Color(0, 1, 0, 1), 1f)!.Ease(Easing.EaseLinear);

        scene.Run(5, 0.1f);

        Assert.Equal(5f, v2.X, 4);
        Assert.Equal(5f, v2.Y, 4);
        Assert.Equal(2f, v3.X, 4);
        Assert.Equal(2f, v3.Z, 4);
        Assert.Equal(0.5f, c.R, 4);
        Assert.Equal(0.5f, c.A, 4);
        scene.Run(5, 0.1f);
        // No tolerance here: the last tick has to land on the end value itself.
        Assert.Equal(new Vector3(3, 2, 1), v3);
        Assert.Equal(new Color(0, 1, 0, 1), c);
    }

    [Fact]
    public void Callbacks_RunInTheOrderTweensWereAdded_AfterTheLastWrite()
    {
        var order = new List<string>();
        // The text is built when the callback runs, so "after 1" proves that the end value was
        // written before it.
        scene.Float(1f, 0.05f).OnCompleted(() => order.Add($"first after {scene.Value}"));
        float other = 0f;
        SimpleTweener.AddTween(() => other, v => other = v, 1f, 0.05f)!.OnCompleted(() => order.Add("second"));

        scene.Run(3);

        Assert.Equal(["first after 1", "second"], order);
    }

    [Fact]
    public void ATweenAddedByACallback_RunsInTheSamePass()
    {
        float chained = 0f;
        Tween? next = null;
        // The chained tween is also shorter than one frame. It can only be complete after a single
        // Run if the pass that calls the callback goes on to tick the tween it added.
        scene.Float(1f, 0f).OnCompleted(() =>
            next = SimpleTweener.AddTween(() => chained, v => chained = v, 5f, 0f));

        scene.Run();

        Assert.NotNull(next);
        Assert.True(next.IsComplete);
        Assert.Equal(5f, chained);
        Assert.Equal(0, SimpleTweener.Instance!.activeTweens);
    }

    [Fact]
    public void AFailingCallback_IsReported_AndTheOtherTweensGoOn()
    {
        scene.Float(1f, 0f).OnCompleted(() => throw new InvalidOperationException("boom"));
        float other = 0f;
        SimpleTweener.AddTween(() => other, v => other = v, 1f, 0.1f);

        scene.Run(10);

        // One error in ten frames shows that the failed tween is dropped: its callback isn't tried
        // again, and its end value isn't written twice.
        Assert.Single(scene.Errors);
        Assert.Equal(1f, other);
        Assert.Equal([0f, 1f], scene.Writes);
    }

    [Fact]
    public void AfterASceneLoad_OldTweensAreGone_AndANewHostIsMade()
    {
        bool called = false;
        scene.Float(1f, 1f).OnCompleted(() => called = true);
        scene.Run(10);
        var oldHost = SimpleTweener.Instance;

        SceneManager.LoadScene("b");
        scene.Run();  // the load takes effect at the end of this frame
        // Counted only after the frame that carries out the load, because the old tween may still
        // write during it.
        int written = scene.Writes.Count;
        scene.Run(120);

        Assert.Equal(written, scene.Writes.Count);
        Assert.False(called);
        // Reading Instance must not make a host; only the next AddTween does.
        Assert.Null(SimpleTweener.Instance);
        Assert.Null(GameObject.Find("TweenHandler"));
        scene.Float(0f, 1f);
        Assert.NotNull(GameObject.Find("TweenHandler"));
        Assert.NotSame(oldHost, SimpleTweener.Instance);
    }

    [Fact]
    public void RemoveTween_StopsItWithoutItsCallback_AndIsHarmlessOtherwise()
    {
        bool called = false;
        var tween = scene.Float(1f, 1f).OnCompleted(() => called = true);
        scene.Run(5);
        int written = scene.Writes.Count;

        // Called in three states: while the tween runs, again after it has been removed, and below
        // on one that has completed.
        SimpleTweener.RemoveTween(tween);
        scene.Run(120);
        SimpleTweener.RemoveTween(tween);

        Assert.Equal(written, scene.Writes.Count);
        Assert.False(called);
        var done = scene.Float(2f, 0f);
        scene.Run();
        SimpleTweener.RemoveTween(done);
        Assert.Equal(2f, scene.Value);
    }

    [Fact]
    public void RemoveTween_WithoutAHost_DoesNothing()
    {
        var tween = scene.Float(1f, 1f);
        SceneManager.LoadScene("b");
        scene.Run();
        // The load took the host away, and the null check below shows that removing a tween
        // doesn't bring one back.
        SimpleTweener.RemoveTween(tween);
        Assert.Null(SimpleTweener.Instance);
    }

    [Fact]
    public void AnUnsupportedType_IsAnError_AndNoTween()
    {
        bool read = false;
        // Getter and setter both set the flag, so the type must be refused before either is
        // called.
        var tween = SimpleTweener.AddTween(() => { read = true; return "x"; }, _ => read = true, "y", 1f);
        Assert.Null(tween);
        Assert.False(read);
        Assert.Equal(["Tween type not supported String"], scene.Errors);
    }

    [Fact]
    public void Ticking_AllocatesNothing()
    {
        Vector3 position = Vector3.Zero;
        for (int i = 0; i < 50; i++)
        {
            // 100 s is far beyond the 100 frames run here, so no tween completes and the
            // measurement covers plain ticking, on both clocks and with easing values 0 to 6.
            SimpleTweener.AddTween(() => position, v => position = v, Vector3.One, 100f)!.UseRealTime(i % 2 == 0);
            scene.Float(1f, 100f).Ease((Easing)(i % 7));
        }
        // Reserved up front so that the test's own recording doesn't allocate: 50 tweens over 100
        // frames plus their start values make 5,050 writes.
        scene.Writes.Capacity = 100_000;
        // Unmeasured frames first, so that first-use work such as JIT compilation is mostly done
        // before counting starts.
        scene.Run(10);

        // Best of three windows: a tick that allocates shows in every window, a one-off runtime stub in only one.
        long allocated = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            scene.Run(30);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
    }
}
