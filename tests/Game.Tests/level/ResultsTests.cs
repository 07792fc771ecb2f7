/*
 * Checks what the end of a run does to stars, best times, coins, adverts, sounds and the finish
 * menu. Driving builds a level on the first real track and runs it to the start signal, collecting
 * coins if asked; the run is then ended by FinishAt, by an empty tank or by a declined revive.
 * Results are read from the handler, the labels and the static Globals, and sometimes loaded back
 * through SaveManager. Because that state is static, a test holds its level in a using, whose
 * disposal resets it before another level is built.
 */
using Backcountry.Engine;

namespace Backcountry.Tests.Level;

public class ResultsTests
{
    /// <summary>Ends the run at the finish line with <paramref name="time"/> on the clock.</summary>
    static void FinishAt(TestLevel level, float time)
    {
        // The clock is set first because the results are worked out from it inside the call. No
        // frame runs in between, so a value such as 49.99 arrives exactly.
        level.Handler.guiTime = time;
        level.Handler.DoGameOverThings();
    }

    /// <summary>
    /// The globals callback runs inside the TestLevel constructor, after its defaults and before
    /// the track loads, so it can replace the 9999 best times or the coin balance. A coin is worth
    /// 25 times the multiplier.
    /// </summary>
    static TestLevel Driving(int coins = 0, Action? globals = null, int multiplier = 1)
    {
        var level = new TestLevel(multiplier: multiplier, globals: globals, track: TestLevel.Track1);
        level.RunToGo();
        for (int i = 0; i < coins; i++) level.Handler.CoinCollected(new GameObject("coin") { Tag = "coin" });
        return level;
    }

    /// <summary>
    /// The limits are TestLevel's defaults of 50, 60 and 70 seconds for three, two and one star. A
    /// time must be below its limit: 49.99 earns three stars, 50.00 drops to two, and 70.00 earns
    /// none and is titled as a failure.
    /// </summary>
    [Theory]
    [InlineData(49.99f, 3, "Level complete!")]
    [InlineData(50.00f, 2, "Level complete!")]
    [InlineData(59.99f, 2, "Level complete!")]
    [InlineData(60.00f, 1, "Level complete!")]
    [InlineData(69.99f, 1, "Level complete!")]
    [InlineData(70.00f, 0, "Failed!")]
    public void TheFinishingTime_EarnsStarsAgainstStrictLimits_AndStarsUnlockTheNextLevel(float time, int stars, string title)
    {
        using var level = Driving();
        FinishAt(level, time);
        var h = level.Handler;
        Assert.Equal(stars, h.starsWon);
        Assert.Equal(100 * stars, h.starBonus);
        Assert.Equal(title, TestLevel.Label("Finish_type_text").Value);
        Assert.Equal(stars, Globals.levelStars[0]);
        // Level 1 holds -1 while locked and 0 once open without stars, so a single star on level 0
        // is enough to change it.
        Assert.Equal(stars > 0 ? 0 : -1, Globals.levelStars[1]);
        Assert.Equal(stars > 0, h.nextButton.Interactable);
        Assert.Equal(stars > 0, h.nextButton.Enabled);
        for (int k = 0; k < 3; k++)
        {
            Assert.Equal(k < stars, h.stars[k].ActiveSelf);
            Assert.Equal(k >= stars, h.noStars[k].ActiveSelf);
        }
        Assert.Equal("Best: " + time.ToString("f2", System.Globalization.CultureInfo.InvariantCulture), TestLevel.Label("BestTimeText").Value);
        Assert.Equal(time, Globals.levelBestTimes[0]);
        // Finished tells that the line was reached, not that stars were won: it holds even for the
        // 70 second row titled "Failed!".
        Assert.True(h.Finished);
    }

    [Theory]
    [InlineData(40f, 55f, 40f, 2)]
    [InlineData(55f, 40f, 40f, 3)]
    [InlineData(80f, 90f, 80f, 0)]
    public void ABetterTime_BecomesTheBest_AndIsSaved_EvenWithoutStars(float oldBest, float time, float best, int stars)
    {
        using var level = Driving(globals: () => Globals.levelBestTimes[0] = oldBest);
        FinishAt(level, time);
        Assert.Equal(best, Globals.levelBestTimes[0]);
        // Loading from the save makes the two assertions below speak for what was stored, not just
        // for what the run left in memory.
        SaveManager.LoadLevelStars();
        Assert.Equal(best, Globals.levelBestTimes[0]);
        Assert.Equal(Math.Max(0, stars), Globals.levelStars[0]);
        Assert.Equal("Time: " + time.ToString("f2", System.Globalization.CultureInfo.InvariantCulture), TestLevel.Label("CurrentTimeText").Value);
    }

    [Fact]
    public void AnEarlierRecord_KeepsItsStarsAfterAWorseRun_AndAnOpenNextLevelStaysOpenAndNextWorks()
    {
        using var level = Driving(globals: () => { Globals.levelStars[0] = 3; Globals.levelStars[1] = 1; });
        // 65 seconds is worth one star, so writing this run's result plainly would lower the 3 to
        // 1, and unlocking level 1 again would reset its 1 to 0.
        FinishAt(level, 65f);
        Assert.Equal(3, Globals.levelStars[0]);
        Assert.Equal(1, Globals.levelStars[1]);
        Assert.True(level.Handler.nextButton.Interactable);
    }

    [Fact]
    public void RunningOutOfFuel_ShowsNoTime_KeepsTheBest_ShowsEmptyStars_AndStillBanksTheCoins()
    {
        using var level = Driving(coins: 3, globals: () => { Globals.levelBestTimes[0] = 45.5f; Globals.totalCoins = 1000; });
        level.Handler.fuelLeft = 0;
        // The game loop itself notices the empty tank. No video is configured as available here,
        // and the run goes to GAME_OVER without stopping at a continue offer.
        Assert.True(level.RunUntil(() => GameHandler.gameState == GameHandler.GameState.GAME_OVER, 1));
        Assert.Equal("Time: ----", TestLevel.Label("CurrentTimeText").Value);
        Assert.Equal("Best: 45.50", TestLevel.Label("BestTimeText").Value);
        Assert.Equal("Failed!", TestLevel.Label("Finish_type_text").Value);
        Assert.Equal(0, level.Handler.starsWon);
        Assert.All(level.Handler.noStars, s => Assert.True(s.ActiveSelf));
        Assert.All(level.Handler.stars, s => Assert.False(s.ActiveSelf));
        // Three coins at 25 add 75 to the 1000 already held; a failed run adds no star bonus.
        Assert.Equal(1075, Globals.totalCoins);
        Assert.Equal(-1, Globals.levelStars[1]);
        Assert.False(level.Handler.Finished);
    }

    [Fact]
    public void TheEndOfARun_BanksTheCoinsAndTheStarBonus_AndCountsTheLifetimeCoins()
    {
        // The four coins pay 4 x 25 x 2 = 200. The three stars pay 300, which the multiplier
        // leaves alone, so 500 becomes 1000. The lifetime count takes the coins without the bonus,
        // 4000 + 200, and that lifetime count is what goes to the leaderboard.
        using var level = Driving(coins: 4, multiplier: 2, globals: () => { Globals.totalCoins = 500; SaveManager.AddAndSaveCoinsCollected(4000); });
        FinishAt(level, 45f);
        Assert.Equal(500 + 200 + 300, Globals.totalCoins);
        SaveManager.LoadCoins();
        Assert.Equal(1000, Globals.totalCoins);
        Assert.Equal(4200, SaveManager.LoadCoinsCollected());
        Assert.Equal([(Globals.leaderBoardID_Android, 4200L, "")], level.Services.Scores);
    }

    [Fact]
    public void TheFinishLineReachedAfterTheRunEnded_ChangesNothing()
    {
        using var level = Driving(coins: 2, globals: () => Globals.totalCoins = 100);
        level.Handler.fuelLeft = 0;
        Assert.True(level.RunUntil(() => GameHandler.gameState == GameHandler.GameState.GAME_OVER, 1));
        // The run is already over, so this second call must do nothing. If it ran through again,
        // the 50 coins would be banked twice and a second score sent.
        level.Handler.DoGameOverThings();
        Assert.Equal(150, Globals.totalCoins);
        Assert.Equal(50, SaveManager.LoadCoinsCollected());
        Assert.Equal(1, Globals.inGameAdCounter);
        Assert.Single(level.Services.Scores);
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(2, 0, true)]
    public void EveryThirdEndOfARun_AsksForAPopUpAdvert(int before, int after, bool asked)
    {
        using var level = Driving(globals: () => Globals.inGameAdCounter = before);
        AdOrganizer.canShowAds = true;
        // The advert counter is static, so the test compares it with its value just before the end
        // of the run instead of assuming zero.
        int opportunities = PopupAdManager.adCounter;
        // Fuel at -1 makes the direct call below a failed end, not a finish. The counter goes 0,
        // 1, 2 and wraps to 0 on the third end, which is when the advert is asked for.
        level.Handler.fuelLeft = -1;
        level.Handler.DoGameOverThings();
        Assert.Equal(after, Globals.inGameAdCounter);
        Assert.Equal(asked ? opportunities + 1 : opportunities, PopupAdManager.adCounter);
    }

    [Fact]
    public void TheWindDown_LetsTheCarRollHalfASecond_ThenAllButStopsTheClock_AndTheEngine()
    {
        using var level = Driving();
        FinishAt(level, 45f);
        // 0.45 seconds is 27 frames, just short of the 30 that make half a second; the 6 frames
        // run further down carry it past that point.
        level.RunSeconds(0.45);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(level.Audio.engineSource!.IsPlaying);
        level.RunSeconds(0.1);
        Assert.Equal(LevelRules.ResultsTimeScale, Time.TimeScale);
        Assert.False(level.Audio.engineSource.IsPlaying);
    }

    [Fact]
    public void TheCounters_CountUpInRealTime_CoinsThenTheStarBonus_WithTheCounterSound()
    {
        using var level = Driving(coins: 5);
        FinishAt(level, 45f);
        var coins = Recorder(TestLevel.Label("CoinsCollectedTextValue"));
        var bonus = Recorder(TestLevel.Label("FuelBonusTextValue"));
        var total = Recorder(TestLevel.Label("TotalCoinsTextValue"));
        bool soundHeard = false;
        int framesOfCounting = 0;
        // RunUntil calls this condition once before each frame, so it doubles as a sampler of the
        // labels and the sound. Its result is ignored: if the ten seconds run out, the assertions
        // on the recorded values fail instead.
        level.RunUntil(() =>
        {
            coins.Look();
            bonus.Look();
            total.Look();
            if (level.Audio.coinLoopSource!.IsPlaying) { soundHeard = true; framesOfCounting++; }
            return bonus.Seen.Count > 1 && bonus.Seen[^1] == "300" && !level.Audio.coinLoopSource.IsPlaying;
        }, 10);
        // Five coins make 125, counted in steps of 6: 0, 6 and so on to 120, then a last short
        // step to 125. The bonus follows in hundreds, taking the total on to 225, 325 and 425.
        int[] coinSteps = [.. Enumerable.Range(0, 21).Select(k => 6 * k), 125];
        Assert.Equal(coinSteps.Select(v => v.ToString()), coins.Seen.SkipWhile(v => v != "0"));
        Assert.Equal(["0", "100", "200", "300"], bonus.Seen);
        Assert.Equal([.. coinSteps.Select(v => v.ToString()), "225", "325", "425"], total.Seen.SkipWhile(v => v != "0").Distinct());
        Assert.True(soundHeard);
        // 22 coin values then 4 bonus values, one per 0.05 s (3 frames).
        Assert.InRange(framesOfCounting, (21 + 4) * 3 - 3, (21 + 4) * 3 + 9);
    }

    [Fact]
    public void WithNoCoinsAndNoStars_EveryCounterEndsAtOnce_AndTheLabelsKeepTheirStartTexts()
    {
        using var level = Driving(globals: () => Globals.totalCoins = 777);
        FinishAt(level, 90f);
        // The counters start after the half-second wind-down, so 1.5 seconds leaves about a second
        // in which a wrongly started count would show.
        level.RunSeconds(1.5);
        Assert.Equal("0", TestLevel.Label("CoinsCollectedTextValue").Value);
        Assert.Equal("0", TestLevel.Label("FuelBonusTextValue").Value);
        Assert.Equal("777", TestLevel.Label("TotalCoinsTextValue").Value);
        Assert.False(level.Audio.coinLoopSource!.IsPlaying);
    }

    [Fact]
    public void FinishingTheTwentiethLevel_LeavesNextOff_AndGrantsTheLevel20Achievement()
    {
        // Index 19 is the twentieth level, and 0 stars marks it as open. The 55 second finish
        // earns two stars, so Next stays off for want of a following level, not for a poor result.
        using var level = Driving(globals: () => { Globals.selectedLevelIndex = 19; Globals.levelStars[19] = 0; });
        FinishAt(level, 55f);
        Assert.False(level.Handler.nextButton.Interactable);
        var settings = GameConfig.Current.GameServices;
        Assert.Equal([(settings.Level20.Id, true)], level.Services.Unlocks);
    }

    sealed class LabelRecorder(Text label)
    {
        public List<string> Seen { get; } = [];

        public void Look()
        {
            // A value is kept only when it differs from the last one, so the list holds the
            // changes in order however many frames a text stays up. A text that comes and goes
            // between two calls is missed.
            if (Seen.Count == 0 || Seen[^1] != label.Value) Seen.Add(label.Value);
        }
    }

    public enum RunEnd { Finish, OutOfFuel, DeclinedWater, DeclinedRavine, RevivedThenOutOfFuel }

    /// <summary>The finish menu's line under the times, for every way a run ends: a new best says so with how much
    /// faster (nothing to compare on a first finish), a slower finish gives its difference, a failed run its reason.</summary>
    [Theory]
    [InlineData(RunEnd.Finish, 45.5f, 44.2f, "NEW BEST!", "-1.30")]
    [InlineData(RunEnd.Finish, 9999f, 52f, "NEW BEST!", "")]
    [InlineData(RunEnd.Finish, 45.5f, 46.3f, FinishBanner.SlowerKey, "+0.80")]
    [InlineData(RunEnd.Finish, 45.5f, 45.5f, FinishBanner.SlowerKey, "+0.00")]
    [InlineData(RunEnd.OutOfFuel, 45.5f, 0f, FailReasons.Fuel, "")]
    [InlineData(RunEnd.DeclinedWater, 45.5f, 0f, FailReasons.Water, "")]
    [InlineData(RunEnd.DeclinedRavine, 9999f, 0f, FailReasons.Fall, "")]
    [InlineData(RunEnd.RevivedThenOutOfFuel, 45.5f, 0f, FailReasons.Fuel, "")]
    public void TheLineUnderTheTimes_SaysNewBest_ASlowerRunsDifference_OrWhyTheRunFailed(RunEnd end, float oldBest, float time,
        string text, string difference)
    {
        // A best of 9999 stands for no finish yet, so 52 seconds is a new best with nothing to
        // compare. Otherwise the difference is the new time minus the old: 44.2 - 45.5 gives
        // -1.30. Equalling the best is not a new best and shows +0.00.
        using var level = Driving(globals: () => Globals.levelBestTimes[0] = oldBest);
        switch (end)
        {
            case RunEnd.Finish: FinishAt(level, time); break;
            case RunEnd.OutOfFuel: level.Handler.fuelLeft = -1; level.Handler.DoGameOverThings(); break;
            case RunEnd.RevivedThenOutOfFuel:
                level.Root.Fell(FailZoneKind.Water);
                level.Root.Revive();
                Assert.True(level.RunUntil(() => !TestLevel.Shown("Failpanel"), 10));
                // The earlier fall was into water and was revived, so the line must now give fuel
                // as the reason and not the one left from the fall.
                level.Handler.fuelLeft = -1;
                level.Handler.DoGameOverThings();
                break;
            default:
                level.Root.Fell(end == RunEnd.DeclinedWater ? FailZoneKind.Water : FailZoneKind.Ravine);
                level.Run();
                // The fail panel already shows the reason before the player chooses; the finish
                // menu must repeat the same text after ReviveNo.
                Assert.Equal(text, TestLevel.Label(FailReasonLabel.ObjectName).Value);
                level.Handler.ReviveNo();
                break;
        }
        Assert.Equal(text, TestLevel.Label(FinishBanner.ObjectName + "Text").Value);
        Assert.Equal(difference, TestLevel.Label(FinishBanner.ObjectName + "Delta").Value);
    }

    static LabelRecorder Recorder(Text label) => new(label);
}
