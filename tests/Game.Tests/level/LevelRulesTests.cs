/*
 * Checks the level's rules as plain functions, with no level built: stars, count-up steps, run
 * phases, clock speeds, key actions, records and fuel. The rules chain together, since a run's
 * facts give a phase, and the phase gives both the time scale and what each key does. Most tests
 * are tables whose rows sit on the edges where an answer changes.
 */
namespace Backcountry.Tests.Level;

public class LevelRulesTests
{
    /// <summary>
    /// A time must be under a limit to earn its star: 49.99 earns three, while exactly 50 misses
    /// the third and earns two.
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
    /// The end is added after the stepping even when a step already landed on it, so 0 to 300 by
    /// 100 shows 300 twice. A zero step, or a count from 0 to 0, gives an empty list.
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
    /// Steps of 6 give 21 values from 0 to 120. The next would be 126, past the end, so 125 is
    /// shown last instead.
    /// </summary>
    [Fact]
    public void CountUpValues_OfAnUnevenEnd_StopShortOfIt_ThenShowIt() =>
        Assert.Equal([.. Enumerable.Range(0, 21).Select(k => 6 * k), 125], LevelRules.CountUpValues(0, 125, 6));

    /// <summary>
    /// Whole-number division by 20: 125 gives 6 and 19 gives 0. A step of 0 then makes the count-up
    /// list empty.
    /// </summary>
    [Theory]
    [InlineData(125, 6)]
    [InlineData(19, 0)]
    [InlineData(0, 0)]
    public void TheCoinCount_StepsInTwentieths(int coins, int step) => Assert.Equal(step, LevelRules.CoinCountStep(coins));

    /// <summary>
    /// Short names for the phase table below. Its rows fix which fact wins when several hold:
    /// leaving beats the rest, and game over beats a fail panel. After the wind-down, the trial
    /// panel decides between TrialEnd and Results. Before game over, a fail panel beats a pause,
    /// and a pause beats the countdown and driving.
    /// </summary>
    const GameHandler.GameState Waiting = GameHandler.GameState.WAITING, Playing = GameHandler.GameState.PLAYING,
        Offer = GameHandler.GameState.CONTINUE, Over = GameHandler.GameState.GAME_OVER;

    // state, paused, fail panel up, trial panel up, wind-down over, leaving
    [Theory]
    [InlineData(Waiting, false, false, false, false, false, RunPhase.Countdown)]
    [InlineData(Waiting, true, false, false, false, false, RunPhase.Paused)]
    [InlineData(Playing, false, false, false, false, false, RunPhase.Driving)]
    [InlineData(Playing, true, false, false, false, false, RunPhase.Paused)]
    [InlineData(Playing, false, true, false, false, false, RunPhase.FailPanel)]
    [InlineData(Playing, true, true, false, false, false, RunPhase.FailPanel)]
    [InlineData(Waiting, false, true, false, false, false, RunPhase.FailPanel)]
    [InlineData(Offer, false, false, false, false, false, RunPhase.ContinueOffer)]
    [InlineData(Over, false, false, false, false, false, RunPhase.WindDown)]
    [InlineData(Over, false, false, true, false, false, RunPhase.WindDown)]
    [InlineData(Over, false, true, false, false, false, RunPhase.WindDown)]
    [InlineData(Over, false, false, false, true, false, RunPhase.Results)]
    [InlineData(Over, false, false, true, true, false, RunPhase.TrialEnd)]
    [InlineData(Over, false, false, true, true, true, RunPhase.Leaving)]
    [InlineData(Playing, true, false, false, false, true, RunPhase.Leaving)]
    public void ThePhase_FollowsFromTheRunsFacts(GameHandler.GameState state, bool paused, bool failPanel, bool trialPanel, bool windDownOver,
        bool leaving, RunPhase phase) =>
        Assert.Equal(phase, LevelRules.Phase(new RunFacts(state, paused, failPanel, trialPanel, windDownOver, leaving)));

    /// <summary>
    /// Compared exactly, as the slow phases differ only by powers of ten. Just the fail panel stops
    /// the clock at 0; at the paused scale, ten real seconds move the game clock by 0.00001
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(RunPhase.Countdown, 1f)]
    [InlineData(RunPhase.Driving, 1f)]
    [InlineData(RunPhase.Paused, 0.000001f)]
    [InlineData(RunPhase.FailPanel, 0f)]
    [InlineData(RunPhase.ContinueOffer, 0.00000001f)]
    [InlineData(RunPhase.WindDown, 1f)]
    [InlineData(RunPhase.Results, 0.0000001f)]
    [InlineData(RunPhase.TrialEnd, 0.0000001f)]
    [InlineData(RunPhase.Leaving, 1f)]
    public void EachPhase_HasItsTimeScale(RunPhase phase, float scale) => Assert.Equal(scale, LevelRules.TimeScale(phase));

    const RunAction None = RunAction.None, QuickPause = RunAction.QuickPause, Menu = RunAction.OpenPauseMenu, Resume = RunAction.Resume,
        Restart = RunAction.Restart, Home = RunAction.GoHome, CloseTrial = RunAction.CloseTrialPanel, Right = RunAction.RightCar;

    /// <summary>
    /// Each row lists actions in the order of the keys array in the test below, so a new key must
    /// be added at the same place in both. Losing focus opens the menu while driving but does
    /// nothing when already paused, so it can't act as a toggle.
    /// </summary>
    public static TheoryData<RunPhase, RunAction[]> Keys => new()
    {
        // phase: quick pause, pause, back, restart, focus lost, R
        { RunPhase.Countdown, [QuickPause, None, None, None, None, None] },
        { RunPhase.Driving, [QuickPause, Menu, None, Restart, Menu, Right] },
        { RunPhase.Paused, [Resume, Resume, Resume, Restart, None, None] },
        { RunPhase.FailPanel, [None, None, None, None, None, None] },
        { RunPhase.ContinueOffer, [None, None, None, None, None, None] },
        { RunPhase.WindDown, [None, None, Home, None, None, None] },
        { RunPhase.Results, [None, None, Home, None, None, None] },
        { RunPhase.TrialEnd, [None, None, CloseTrial, None, None, None] },
        { RunPhase.Leaving, [None, None, None, None, None, None] },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void EachKey_DoesWhatThePhaseLetsIt(RunPhase phase, RunAction[] actions)
    {
        RunKey[] keys = [RunKey.QuickPause, RunKey.Pause, RunKey.Back, RunKey.Restart, RunKey.FocusLost, RunKey.Right];
        Assert.Equal(actions, keys.Select(k => LevelRules.Action(phase, k)));
    }

    /// <summary>
    /// The lower time wins unless the run failed: 30 seconds in a failed run leaves 9999 as it was.
    /// </summary>
    [Theory]
    [InlineData(9999f, false, 64.2f, 64.2f)]
    [InlineData(50f, false, 64.2f, 50f)]
    [InlineData(70f, false, 64.2f, 64.2f)]
    [InlineData(9999f, true, 30f, 9999f)]
    [InlineData(50f, true, 30f, 50f)]
    public void TheBestTime_TakesAFasterFinish_NeverAFailedRun(float oldBest, bool failed, float time, float best) =>
        Assert.Equal(best, LevelRules.BestTime(oldBest, failed, time));

    /// <summary>
    /// A record of -1 becomes 0 once at least one star is won. Records of 0 or more come back
    /// unchanged, whatever the stars.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 0)]
    [InlineData(-1, 0, -1)]
    [InlineData(2, 0, 2)]
    [InlineData(0, 3, 0)]
    public void StarsOpenTheNextLevel_AndAnOpenOneKeepsItsStars(int next, int stars, int after) =>
        Assert.Equal(after, LevelRules.NextLevelRecord(next, stars));

    /// <summary>
    /// The due time is the start plus step times interval, here 0.715 seconds: 2.75 + 101 × 0.715 =
    /// 74.965. Working from the start each time keeps rounding errors from adding up over many
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(2.75, 1, 3.465)]
    [InlineData(2.75, 101, 74.965)]
    [InlineData(0.0, 100, 71.5)]
    public void AFuelStep_IsDueWholeIntervalsAfterGo(double go, int step, double due) =>
        Assert.Equal(due, LevelRules.FuelStepDue(go, step, LevelRules.FuelInterval), 3);

    /// <summary>
    /// A can's amount counts only when above zero; 0 and -5 both fall back to the default.
    /// </summary>
    [Theory]
    [InlineData(30, 18, 30)]
    [InlineData(0, 18, 18)]
    [InlineData(-5, 12, 12)]
    public void ACan_AddsItsOwnAmount_OrTheDefault(int amount, int defaultAmount, int added) =>
        Assert.Equal(added, LevelRules.CanAmount(amount, defaultAmount));
}
