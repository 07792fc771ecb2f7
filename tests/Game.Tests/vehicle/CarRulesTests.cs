namespace Backcountry.Tests.Vehicle;

public class CarRulesTests
{
    const float Power = 800f;

    [Theory]
    [InlineData(1f, 0f, Power)]             // standstill: everything
    [InlineData(1f, 7.5f, Power / 2f)]      // half of top speed: half
    [InlineData(1f, 15f, 0f)]               // at top speed: nothing
    [InlineData(1f, 40f, 0f)]               // above it: still nothing, never negative
    [InlineData(-1f, 0f, -Power)]           // reverse demand drives backward
    [InlineData(-1f, 7.5f, -Power / 2f)]
    [InlineData(0.5f, 3.75f, Power * 0.375f)]
    [InlineData(0f, 0f, 0f)]
    public void MotorTorque_FadesLinearlyToZeroAtMaxSpeed(float throttle, float speed, float expected) =>
        Assert.Equal(expected, CarRules.MotorTorque(throttle, Power, speed, 15f), 3);

    [Theory]
    [InlineData(-1f, 300f, false, true)]    // reverse demand against forward rolling brakes
    [InlineData(-1f, 20.01f, false, true)]
    [InlineData(-1f, 20f, false, false)]    // exactly 20 rpm: released, the reverse torque drives
    [InlineData(-1f, 5f, false, false)]
    [InlineData(-1f, 0f, false, false)]     // stopped: reverse
    [InlineData(-1f, -300f, false, false)]  // already rolling backward: drive, don't brake
    [InlineData(1f, -21f, false, true)]     // forward demand while rolling backward brakes too
    [InlineData(1f, -20f, false, false)]
    [InlineData(1f, 300f, false, false)]
    [InlineData(0f, 900f, false, false)]    // no demand: coasting, however fast
    [InlineData(0f, -900f, false, false)]
    [InlineData(0f, 900f, true, true)]      // Space brakes whatever the demand
    [InlineData(1f, 300f, true, true)]
    [InlineData(-1f, 0f, true, true)]
    public void Brakes_OnOpposingDemandAbove20RpmOrSpace(float throttle, float rpm, bool space, bool expected) =>
        Assert.Equal(expected, CarRules.Brakes(throttle, rpm, space));

    [Theory]
    [InlineData(1, 30f, 1)]      // comparisons are strict
    [InlineData(1, 30.01f, 2)]
    [InlineData(2, 50f, 2)]
    [InlineData(2, 50.01f, 3)]
    [InlineData(3, 65f, 3)]
    [InlineData(3, 65.01f, 4)]
    [InlineData(4, 63f, 4)]      // inside the hysteresis band: stay
    [InlineData(4, 62.99f, 3)]
    [InlineData(3, 49f, 3)]
    [InlineData(3, 47.9f, 2)]
    [InlineData(2, 29f, 2)]
    [InlineData(2, 28f, 2)]
    [InlineData(2, 27.9f, 1)]
    [InlineData(1, 0f, 1)]
    [InlineData(4, 200f, 4)]
    public void NextGear_ShiftsWithHysteresis(int gear, float v, int expected) =>
        Assert.Equal(expected, CarRules.NextGear(gear, v));

    [Fact]
    public void NextGear_TakesOneStepPerCall()
    {
        int gear = 1;
        var seen = new List<int>();
        for (int frame = 0; frame < 4; frame++) seen.Add(gear = CarRules.NextGear(gear, 70f));
        Assert.Equal([2, 3, 4, 4], seen);
        seen.Clear();
        for (int frame = 0; frame < 4; frame++) seen.Add(gear = CarRules.NextGear(gear, 0f));
        Assert.Equal([3, 2, 1, 1], seen);
    }

    [Theory]
    [InlineData(1, 0f, 1250f)]      // idle
    [InlineData(1, 30f, 3650f)]     // just before each upshift...
    [InlineData(2, 50f, 3800f)]
    [InlineData(3, 65f, 3725f)]
    [InlineData(2, 30f, 2000f)]     // ...and every gear starts again at 2000
    [InlineData(3, 50f, 2000f)]
    [InlineData(4, 65f, 2000f)]
    [InlineData(2, 29f, 1910f)]
    [InlineData(1, 27.9f, 3482f)]   // the drop to first below 28 jumps the revs up
    [InlineData(0, 40f, 0f)]
    [InlineData(5, 40f, 0f)]
    public void RpmForSpeed_FollowsTheRevsTable(int gear, float v, float expected) =>
        Assert.Equal(expected, CarRules.RpmForSpeed(gear, v), 2);

    [Fact]
    public void RevsRiseThroughEachGearAndDropAtEveryShift()
    {
        int gear = 1;
        float previous = CarRules.RpmForSpeed(gear, 0f);
        int drops = 0;
        for (float v = 0.5f; v < 100f; v += 0.5f)
        {
            int next = CarRules.NextGear(gear, v);
            float rpm = CarRules.RpmForSpeed(next, v);
            if (next != gear)
            {
                Assert.True(rpm < previous, $"revs should drop at the shift to {next} (v {v})");
                drops++;
            }
            else Assert.True(rpm > previous, $"revs should climb in gear {gear} (v {v})");
            gear = next;
            previous = rpm;
        }
        Assert.Equal(3, drops);
    }
}
