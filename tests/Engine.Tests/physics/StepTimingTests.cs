namespace Backcountry.Engine.Tests;

/// <summary>The run report's physics figures are per fixed step: one sample per step, none for a frame without one.</summary>
public class StepTimingTests : PhysicsTestBase
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void EveryFixedStep_IsOneSample_AndFramesWithoutAStepAddNone(float timeScale)
    {
        FlatGround();
        var counter = Build(() => new GameObject("counter").AddComponent<StepCounter>());
        Time.TimeScale = timeScale;
        Step(60);
        Assert.Equal(counter.Steps, Runtime.Timings.Physics.Count);
        Assert.Equal(60, Runtime.Timings.Update.Count);
        // At 60 frames a second and 50 steps a second, some frames run no step at all.
        Assert.True(counter.Steps < 60);
        if (timeScale == 0f) Assert.Null(Runtime.Timings.Physics.Percentile(0.5f));
    }

    sealed class StepCounter : Behaviour
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }
}
