/*
 * Checks the WantsFixedUpdate switch, which takes a behaviour in and out of the physics step
 * calls. Each test counts calls on small Stepper behaviours and compares them with one that stays
 * on, so no number of physics steps per frame is assumed.
 */
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class FixedUpdateSwitchTests : EngineTestBase
{
    [Fact]
    public void ABehaviourSwitchedOff_IsNotCalled_ThroughDisablingAndReactivating_UntilSwitchedOnOnce()
    {
        var (clock, s) = Build(() => (new GameObject("clock").AddComponent<Stepper>(), new GameObject("s").AddComponent<Stepper>()));
        Step(6);
        Assert.True(clock.Steps > 0);
        Assert.Equal(clock.Steps, s.Steps);

        // Repeating the switch, re-enabling and reactivating must not bring the calls back; only
        // switching on may.
        s.Switch(false);
        s.Switch(false);
        s.Enabled = false;
        s.Enabled = true;
        s.GameObject.SetActive(false);
        s.GameObject.SetActive(true);
        int before = s.Steps;
        Step(6);
        Assert.Equal(before, s.Steps);

        // Switched on while inactive: called again once it is live, and only once a step however often it was asked.
        s.GameObject.SetActive(false);
        s.Switch(true);
        s.Switch(true);
        s.GameObject.SetActive(true);
        int clockBefore = clock.Steps;
        Step(6);
        Assert.Equal(clock.Steps - clockBefore, s.Steps - before);
    }

    [Fact]
    public void SwitchingOthersInAStep_TakesEffectThatStepForThoseOff_AndTheNextForThoseOn()
    {
        var (a, b, c) = Build(() => (new GameObject("a").AddComponent<Stepper>(), new GameObject("b").AddComponent<Stepper>(),
            new GameObject("c").AddComponent<Stepper>()));
        c.Switch(false);
        // The change is made from inside a's first step: b, due later in that step, loses its call
        // at once, while c has to wait for the next step and ends one call behind a.
        a.OnFirstStep = () =>
        {
            b.Switch(false);
            c.Switch(true);
        };
        Step(6);
        Assert.Equal(0, b.Steps);
        Assert.Equal(a.Steps - 1, c.Steps);
    }

    sealed class Stepper : Behaviour
    {
        public int Steps;
        public Action? OnFirstStep;

        public void Switch(bool on) => WantsFixedUpdate = on;

        protected internal override void FixedUpdate()
        {
            // The count goes up before the callback runs, and the callback runs on the first step
            // only.
            if (Steps++ == 0) OnFirstStep?.Invoke();
        }
    }
}
