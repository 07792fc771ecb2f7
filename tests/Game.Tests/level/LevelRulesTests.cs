/*
 * Checks the pure arithmetic of a level's result: stars for a time, the values a counter shows on
 * its way up, and the step it uses. No level is built, so each case depends only on its arguments.
 */
namespace Backcountry.Tests.Level;

public class LevelRulesTests
{
    /// <summary>
    /// A time must be below a limit to earn its stars: 49.99 gives three, while exactly 50 gives
    /// two.
    /// </summary>
    [Theory]
    [InlineData(49.99f, 3)]
    [InlineData(50.00f, 2)]
    [InlineData(60.00f, 1)]
    [InlineData(70.00f, 0)]
    [InlineData(0f, 3)]
    public void Stars_AreStrictAgainstEachLimit(float time, int stars) =>
        Assert.Equal(stars, LevelRules.Stars(time, 70f, 60f, 50f));

    /// <summary>
    /// The end is added after the steps, so it appears twice when a step lands on it, as 300 does.
    /// An end of 0 or a step of 0 gives no values.
    /// </summary>
    [Theory]
    [InlineData(0, 300, 100, new[] { 0, 100, 200, 300, 300 })]
    [InlineData(125, 425, 100, new[] { 125, 225, 325, 425, 425 })]
    [InlineData(125, 125, 100, new[] { 125, 125 })]
    [InlineData(0, 0, 6, new int[0])]
    [InlineData(0, 125, 0, new int[0])]
    public void CountUpValues_StepFromTheStart_ThenLandOnTheEnd(int from, int to, int step, int[] expected) =>
        Assert.Equal(expected, LevelRules.CountUpValues(from, to, step));

    /// <summary>
    /// Steps of 6 give 21 values from 0 to 120; 126 would pass the end, so 125 follows directly.
    /// </summary>
    [Fact]
    public void CountUpValues_OfAnUnevenEnd_StopShortOfIt_ThenShowIt() =>
        Assert.Equal([.. Enumerable.Range(0, 21).Select(k => 6 * k), 125], LevelRules.CountUpValues(0, 125, 6));

    /// <summary>
    /// Whole-number division drops the rest: 125 / 20 is 6, and fewer than 20 coins give a step of
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(125, 6)]
    [InlineData(19, 0)]
    [InlineData(0, 0)]
    public void TheCoinCount_StepsInTwentieths(int coins, int step) => Assert.Equal(step, LevelRules.CoinCountStep(coins));
}
