/*
 * Checks how fuel runs down, how coins, cans and gems are collected, and how the labels that
 * announce them move. Each test drives a TestLevel to GO, then calls the handler's collect methods
 * directly with objects made by Pickup, so no car has to reach them. Times are measured on the
 * game clock and allow about a frame of slack. Some tests set fuelLeft by hand to reach the
 * low-fuel range without waiting for it.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Level;

public class FuelAndPickupTests
{
    /// <summary>
    /// Only a "fuel" pickup gets a FuelRotator, which carries the can's amount; for other tags
    /// fuelAmount is ignored.
    /// </summary>
    static GameObject Pickup(string tag, int fuelAmount = 0)
    {
        var go = new GameObject(tag + "Pickup") { Tag = tag };
        if (tag == "fuel") go.AddComponent<FuelRotator>().fuelAmount = fuelAmount;
        return go;
    }

    [Fact]
    public void WithoutPickups_TheFuelCountsDownEvery0715s_WarnsAt9_AndTheRunFails722sAfterGO()
    {
        using var level = new TestLevel(track: TestLevel.Track1);
        level.RunToGo();
        float go = level.Handler.startTime;
        var fuelText = TestLevel.Label("FuelText");
        Assert.True(level.RunUntil(() => fuelText.Value == "99", 1));
        Assert.InRange(TestLevel.Now - go, 0.715f, 0.715f + 0.02f);
        Assert.True(level.RunUntil(() => level.Handler.fuelLeft == 9, 70));
        // Going from 100 to 9 takes 91 steps of 0.715 s, about 65.07 s after GO.
        Assert.InRange(TestLevel.Now - go, 91 * 0.715f, 91 * 0.715f + 0.02f);
        // The warning follows the fuel value on a later frame, so one more is run before looking
        // for it.
        level.Run();
        Assert.True(level.Handler.lowFuelWarningShowing);
        Assert.True(level.Audio.clockTickSource!.IsPlaying);
        Assert.True(level.RunUntil(() => GameHandler.gameState == GameHandler.GameState.GAME_OVER, 10));
        // 72.215 s is 101 steps of 0.715 s: the run goes on at 0 and fails on the step to -1. The
        // label still reads "0", so the negative value is not shown.
        Assert.InRange(TestLevel.Now - go, 72.215f, 72.215f + 0.02f);
        Assert.Equal(-1, level.Handler.fuelLeft);
        Assert.Equal("0", fuelText.Value);
        Assert.True(TestLevel.Shown("FinishMenu"));
        Assert.False(TestLevel.Shown("Mobile_OSD"));
        // The warning, its ticking and its indicator are also switched off on a frame after the
        // failure, not by the failure itself.
        level.Run();
        Assert.False(level.Handler.lowFuelWarningShowing);
        Assert.False(level.Audio.clockTickSource.IsPlaying);
        Assert.False(TestLevel.Shown("LowFuelIndicator"));
    }

    [Fact]
    public void TheLowFuelIndicator_StartsDark_ThenIsLitAbout075sAndDarkAbout02sInTurn()
    {
        using var level = new TestLevel();
        level.RunToGo();
        level.Handler.fuelLeft = 9;
        var indicator = TestLevel.Find("LowFuelIndicator");
        var changes = new List<(bool Lit, float At)>();
        float t0 = TestLevel.Now;
        bool lit = indicator.ActiveSelf;
        // Notes the time of each change and stops at the fourth. As the first change is to lit,
        // the indicator must have started dark.
        level.RunUntil(() =>
        {
            if (indicator.ActiveSelf != lit)
            {
                lit = indicator.ActiveSelf;
                changes.Add((lit, TestLevel.Now - t0));
            }
            return changes.Count == 4;
        }, 3);
        Assert.Equal([true, false, true, false], changes.Select(c => c.Lit));
        // Changes 0 to 1 span a lit phase and 1 to 2 a dark one; the upper bounds leave 0.05 s for
        // frames that fall after the exact moment.
        Assert.InRange(changes[1].At - changes[0].At, 0.75f, 0.8f);
        Assert.InRange(changes[2].At - changes[1].At, 0.2f, 0.25f);
    }

    [Theory]
    [InlineData(1, 25)]
    [InlineData(2, 50)]
    [InlineData(4, 100)]
    public void ACoin_IsHidden_CountedAt25TimesTheMultiplier_AndItsPopUpSaysSo(int multiplier, int value)
    {
        using var level = new TestLevel(multiplier: multiplier, track: TestLevel.Track1);
        level.RunToGo();
        var coin = Pickup("coin");
        level.Handler.CoinCollected(coin);
        Assert.False(coin.ActiveSelf);
        // A coin is worth 25 before the multiplier, so a multiplier of 4 makes 100, and both the
        // running total and the pop-up must show the multiplied value.
        Assert.Equal(value, level.Handler.coinsCollected);
        Assert.Equal(value.ToString(), TestLevel.Label("CurrentCollectedCoinsText").Value);
        Assert.Equal("+" + value, TestLevel.Label("PlusCoinsText1").Value);
        Assert.True(level.Audio.coinCollectSource!.IsPlaying);
    }

    [Fact]
    public void FiveCoinsInQuickSuccession_UseSlots0To3Then0_StartingLowerEachTime()
    {
        using var level = new TestLevel(track: TestLevel.Track1);
        level.RunToGo();
        var starts = new List<(Text Label, float Y)>();
        for (int i = 0; i < 5; i++)
        {
            // The slot has to be read before the call, because collecting the coin moves
            // wowCounter on to the next one.
            int slot = level.Handler.wowCounter;
            level.Handler.CoinCollected(Pickup("coin"));
            var label = level.Handler.plusCoinsTexts[slot];
            starts.Add((label, label.Transform.LocalPosition.Y));
            Assert.Equal(-50f, label.Transform.LocalPosition.X);
        }
        Assert.Equal(
            [TestLevel.Label("PlusCoinsText1"), TestLevel.Label("PlusCoinsText2"), TestLevel.Label("PlusCoinsText3"), TestLevel.Label("PlusCoinsText4"), TestLevel.Label("PlusCoinsText1")],
            starts.Select(s => s.Label));
        // The rise takes its first frame's step at once.
        float[] expected = [80f, 70f, 60f, 50f, 80f];
        // Slots 0 to 3 start at 80, 70, 60 and 50. A rise of 110 units per second adds about 1.83
        // in one frame of a sixtieth, so slot 0 may read from 80 to about 81.84.
        for (int i = 0; i < 5; i++) Assert.InRange(starts[i].Y, expected[i], expected[i] + 110f / 60f + 0.01f);
        // The fifth coin went back to slot 0, which leaves slot 1 as the next.
        Assert.Equal(1, level.Handler.wowCounter);
        Assert.Equal("125", TestLevel.Label("CurrentCollectedCoinsText").Value);
    }

    [Fact]
    public void APopUp_RisesAbout68Units_Fading_ThenParksWithItsColourRestored_AndHoldsWhilePaused()
    {
        using var level = new TestLevel();
        level.RunToGo();
        level.Handler.CoinCollected(Pickup("coin"));
        var label = TestLevel.Label("PlusCoinsText1");
        var icon = TestLevel.Find("PlusCoin1").GetComponent<Image>()!;
        level.RunSeconds(0.2);
        float y = label.Transform.LocalPosition.Y;
        // From 80, a rise of 110 units per second for 0.2 s gives about 102.
        Assert.InRange(y, 95f, 105f);
        Assert.InRange(label.Color.A, 0.6f, 0.8f);
        // Label and icon have to fade together, or one would linger without the other.
        Assert.Equal(label.Color.A, icon.Color.A, 3);
        level.Handler.pausePressed();
        // Five seconds is far longer than the pop-up lives, so an unchanged height shows that it
        // waits for the game clock.
        level.RunSeconds(5);
        Assert.Equal(y, label.Transform.LocalPosition.Y, 1);
        level.Handler.resumePressed();
        float highest = 0f;
        Assert.True(level.RunUntil(() =>
        {
            // Keeps the last height before parking, since the jump to ParkedPosition would
            // otherwise hide how far the label rose.
            if (label.Transform.LocalPosition != GameHandler.ParkedPosition) highest = label.Transform.LocalPosition.Y;
            return label.Transform.LocalPosition == GameHandler.ParkedPosition;
        }, 3));
        Assert.InRange(highest, 80f + 65f, 80f + 68f);
        // The fade must be undone on parking, because the same label and icon are used again when
        // their slot comes round.
        Assert.Equal(1f, label.Color.A);
        Assert.Equal(1f, icon.Color.A);
    }

    [Theory]
    [InlineData(0, 18)]
    [InlineData(-5, 18)]
    [InlineData(30, 30)]
    public void AFuelCan_AddsItsAmount_OrTheDefaultForNone_WithNoUpperLimit(int canAmount, int added)
    {
        using var level = new TestLevel(track: TestLevel.Track1);
        level.RunToGo();
        var can = Pickup("fuel", canAmount);
        level.Handler.FuelCollected(can);
        Assert.False(can.ActiveSelf);
        // An amount of 0 or less falls back to 18, giving 118; a can of 30 gives 130, so the fuel
        // itself may pass 100.
        Assert.Equal(100 + added, level.Handler.fuelLeft);
        Assert.Equal("+" + added, TestLevel.Label("PlusFuelText").Value);
        Assert.True(level.Audio.fuelCollectSource!.IsPlaying);
        // Waits for the next fuel step, after which the label and slider must show 100 although
        // fuelLeft is 117 or 129. The cap is on the display only.
        Assert.True(level.RunUntil(() => level.Handler.fuelLeft == 100 + added - 1, 1));
        Assert.Equal("100", TestLevel.Label("FuelText").Value);
        Assert.Equal(100f, TestLevel.Find("FuelSlider").GetComponent<Slider>()!.Value);
    }

    [Fact]
    public void ACanThatLiftsTheFuelAbove9_SwitchesTheWarningOffTheNextFrame()
    {
        using var level = new TestLevel();
        level.RunToGo();
        level.Handler.fuelLeft = 5;
        level.Run();
        Assert.True(level.Audio.clockTickSource!.IsPlaying);
        // 5 + 10 = 15 is above the limit of 9, and the next frame has to clear the sound, the flag
        // and the indicator together.
        level.Handler.FuelCollected(Pickup("fuel", 10));
        level.Run();
        Assert.False(level.Handler.lowFuelWarningShowing);
        Assert.False(level.Audio.clockTickSource.IsPlaying);
        Assert.False(TestLevel.Shown("LowFuelIndicator"));
    }

    [Fact]
    public void AGem_IsOnlyHidden()
    {
        using var level = new TestLevel();
        level.RunToGo();
        var gem = Pickup("gem");
        level.Handler.GemCollected(gem);
        Assert.False(gem.ActiveSelf);
        Assert.Equal(0, level.Handler.coinsCollected);
        Assert.Equal(100, level.Handler.fuelLeft);
    }

    [Fact]
    public void TheTutorialLabel_SlidesInOnRealTime_HoldsTwoGameSeconds_AndSlidesOut()
    {
        using var level = new TestLevel();
        level.RunToGo();
        var label = TestLevel.Find("Label_Tutorial").Transform;
        level.Handler.pausePressed();
        level.Handler.animateDownLabel();
        // The slide in finishes within 0.65 s although the game is paused, so it cannot depend on
        // the game clock.
        level.RunSeconds(0.65);
        Assert.Equal(new Vector3(0f, 190f, 0f), label.LocalPosition);
        // Five paused seconds do not use up the hold, which counts game time.
        level.RunSeconds(5);
        Assert.Equal(new Vector3(0f, 190f, 0f), label.LocalPosition);
        level.Handler.resumePressed();
        // 1.9 s after resuming, the two-second hold is not yet over; 0.7 s later it has ended and
        // the slide out has reached 720.
        level.RunSeconds(1.9);
        Assert.Equal(new Vector3(0f, 190f, 0f), label.LocalPosition);
        level.RunSeconds(0.7);
        Assert.Equal(new Vector3(0f, 720f, 0f), label.LocalPosition);
    }
}
