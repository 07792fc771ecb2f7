namespace Backcountry.Tests.Level;

/// <summary>The star the HUD holds out while the clock runs, at each limit's edge, and that it always agrees with what
/// a finish at that moment would earn.</summary>
public class NextStarTests
{
    [Theory]
    [InlineData(0f, 3, 38f)]
    [InlineData(37.99f, 3, 38f)]
    [InlineData(38f, 2, 46f)]
    [InlineData(45.99f, 2, 46f)]
    [InlineData(46f, 1, 65f)]
    [InlineData(64.99f, 1, 65f)]
    [InlineData(65f, 0, 0f)]
    [InlineData(500f, 0, 0f)]
    public void TheBestStarInReach_TurnsAsEachLimitPasses(float time, int stars, float limit)
    {
        var next = NextStar.At(time, 65f, 46f, 38f);
        Assert.Equal(stars, next.Stars);
        Assert.Equal(limit, next.Limit);
        Assert.Equal(stars == 0, next.None);
    }

    [Fact]
    public void WhatItHoldsOut_IsWhatAFinishThenEarns()
    {
        for (float t = 0f; t < 80f; t += 0.25f)
            Assert.Equal(LevelRules.Stars(t, 65f, 46f, 38f), NextStar.At(t, 65f, 46f, 38f).Stars);
    }
}
