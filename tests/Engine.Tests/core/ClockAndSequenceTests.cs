/*
 * Drives the engine frame by frame and checks how its clocks, fixed steps, coroutines and delayed
 * calls advance. Step runs whole frames, while Runtime.Frame and Runtime.EndFrame are called
 * separately where a test must look between the two. The nested Sequencer behaviour supplies
 * coroutines that log to Done or count in Ticks, so the order and number of resumptions can be
 * read back.
 */
using System.Collections;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class ClockAndSequenceTests : EngineTestBase
{
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    [InlineData(0.00000001f, 0)]
    public void FixedSteps_FollowTheScaledClock(float scale, int expectedSteps)
    {
        var counter = Build(() => new GameObject("c").AddComponent<FixedCounter>());
        Time.TimeScale = scale;
        AdvanceSeconds(1.0);
        // One game second holds 50 fixed steps of 0.02 s; one fewer is accepted because summed
        // frame times can end just short of the last step.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void TimeScaleZero_StopsGameWaits_WhileRealTimeWaitsGoOn()
    {
        var s = Build(() => new GameObject("s").AddComponent<Sequencer>());
        s.StartCoroutine(s.Mark("game", new WaitForSeconds(0.5f)));
        s.StartCoroutine(s.Mark("real", new WaitForSecondsRealtime(0.5f)));
        Time.TimeScale = 0f;
        AdvanceSeconds(1.0);
        Assert.Equal(new[] { "real" }, s.Done);
        Assert.Equal(0f, Time.GameTime);
        Assert.True(Time.RealtimeSinceStartup >= 1f);
        Time.TimeScale = 1f;
        // The game clock stood at 0 throughout the first second, so the whole 0.5 s wait is still
        // to run; 36 frames cover it.
        AdvanceSeconds(0.6);
        Assert.Equal(new[] { "real", "game" }, s.Done);
    }

    [Fact]
    public void AFrameDelta_IsCapped()
    {
        // A single five-second frame: the scaled delta is cut to the maximum, while the unscaled
        // one reports the full time.
        Runtime.Frame(5f, 5.0);
        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime, 5);
        Assert.Equal(5f, Time.UnscaledDeltaTime);
    }

    [Fact]
    public void Sequence_RunsToFirstWaitAtOnce_ThenOnceAFrame_AndNestsEnumerators()
    {
        var s = Build(() => new GameObject("s").AddComponent<Sequencer>());
        s.StartCoroutine(s.Outer());
        Assert.Equal(new[] { "outer-start" }, s.Done);
        // Inner already started when Outer yielded it, so this frame takes it past its null. Outer
        // then runs on to its own null in the same frame; otherwise outer-end would need a third
        // step.
        Step(1);
        Assert.Equal(new[] { "outer-start", "inner" }, s.Done);
        Step(1);
        Assert.Equal(new[] { "outer-start", "inner", "outer-end" }, s.Done);
    }

    [Fact]
    public void Sequence_EndsWithItsObject_AndWaitsWhileItsComponentIsDisabled()
    {
        var s = Build(() => new GameObject("s").AddComponent<Sequencer>());
        var c = s.StartCoroutine(s.Ticker());
        Step(3);
        int ticks = s.Ticks;
        // Disabling the component only pauses the coroutine; it picks up again without making up
        // the missed frames.
        s.Enabled = false;
        Step(3);
        Assert.Equal(ticks, s.Ticks);
        s.Enabled = true;
        Step(2);
        Assert.Equal(ticks + 2, s.Ticks);
        GameObject.Destroy(s.GameObject);
        // Destruction is carried out here, at the end of the frame, and takes the coroutine with
        // it.
        Runtime.EndFrame();
        Step(3);
        Assert.True(c.IsDone);
        Assert.Equal(ticks + 2, s.Ticks);
    }

    [Fact]
    public void Sequence_StopsWhenItsObjectIsHidden()
    {
        var s = Build(() => new GameObject("s").AddComponent<Sequencer>());
        var c = s.StartCoroutine(s.Ticker());
        // Unlike a disabled component, a hidden object ends its coroutines for good.
        s.GameObject.SetActive(false);
        Step(2);
        Assert.True(c.IsDone);
    }

    [Fact]
    public void EndOfFrame_AndFixedStepWaits_ResumeAtTheirPoints()
    {
        var s = Build(() => new GameObject("s").AddComponent<Sequencer>());
        s.StartCoroutine(s.Mark("eof", new WaitForEndOfFrame()));
        s.StartCoroutine(s.Mark("fixed", new WaitForFixedUpdate()));
        Runtime.Frame(Frame, Frame);
        Assert.Empty(s.Done); // 1/60 s is less than a fixed step, and the frame hasn't ended
        Runtime.EndFrame();
        Assert.Equal(new[] { "eof" }, s.Done);
        // The second frame brings the clock to about 0.033 s, past the first fixed step at 0.02 s.
        Step(1);
        Assert.Equal(new[] { "eof", "fixed" }, s.Done);
    }

    [Fact]
    public void Invoke_CallsByNameAfterGameSeconds()
    {
        var s = Build(() => new GameObject("s").AddComponent<Sequencer>());
        // The method is found by its name as text, so renaming Later must change this string as
        // well.
        s.Invoke("Later", 0.5f);
        AdvanceSeconds(0.4);
        Assert.Empty(s.Done);
        AdvanceSeconds(0.2);
        Assert.Equal(new[] { "later" }, s.Done);
    }

    sealed class FixedCounter : Behaviour
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    sealed class Sequencer : Behaviour
    {
        public readonly List<string> Done = new();
        public int Ticks;

        public IEnumerator Mark(string name, object wait)
        {
            yield return wait;
            Done.Add(name);
        }

        public IEnumerator Outer()
        {
            Done.Add("outer-start");
            yield return Inner();
            yield return null;
            Done.Add("outer-end");
        }

        IEnumerator Inner()
        {
            yield return null;
            Done.Add("inner");
        }

        /// <summary>
        /// Yields before it counts, so starting it adds no tick. It has no end of its own, so
        /// IsDone can turn true only when the engine stops it.
        /// </summary>
        public IEnumerator Ticker()
        {
            while (true)
            {
                yield return null;
                Ticks++;
            }
        }

        void Later() => Done.Add("later");
    }
}
