namespace Backcountry.Tests.Workshop;

public class WorkshopFieldTests
{
    /// <summary>A hue comes round the circle; other values stop at their bounds and report no change there.</summary>
    [Theory]
    [InlineData(355f, 1, true, 0f)]
    [InlineData(0f, -1, true, 355f)]
    [InlineData(350f, 3, true, 5f)]
    [InlineData(22.4f, -10, true, 330f)]
    [InlineData(25.95f, 1, true, 30f)]
    [InlineData(355f, 1, false, 360f)]
    [InlineData(0f, -1, false, 0f)]
    public void Nudge_ComesRoundPastTheBounds_OnlyWhenTheValueWraps(float now, int steps, bool wraps, float expected)
    {
        float value = now;
        var field = new WorkshopField { Key = "hue", Get = () => value, Set = v => value = v, Step = 5f, Min = 0f, Max = 360f, Wraps = wraps };

        Assert.Equal(expected != now, field.Nudge(steps));
        Assert.Equal(expected, value, 0.001f);
    }
}
