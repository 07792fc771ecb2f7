/*
 * Checks how SaveManager moves game progress between the static Globals fields and the stored
 * records. Most tests set Globals, save, change or reset the fields, then load, so that a passing
 * value must have come from the store. Others read the stored text through FreshSave to pin the
 * record names and formats that existing saves depend on. Globals and the store are both shared,
 * and a FreshSave surrounds each test.
 */
namespace Backcountry.Tests;

public class SaveManagerTests : IDisposable
{
    readonly FreshSave save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public void AnEmptyStore_GivesTheFirstRunDefaults()
    {
        SaveManager.LoadCoins();
        SaveManager.LoadCars();
        SaveManager.LoadLevelStars();
        SaveManager.LoadSelectedCar();

        Assert.Equal(0, Globals.totalCoins);
        Assert.All(Globals.availableCars, Assert.False);
        // Level 0 starts open with 0 stars and the other 19 hold -1, the value of a locked level.
        // A best time that was never stored reads as 9999, so any real time beats it.
        Assert.Equal([0, .. Enumerable.Repeat(-1, 19)], Globals.levelStars);
        Assert.All(Globals.levelBestTimes, t => Assert.Equal(9999f, t));
        Assert.Equal(0, Globals.selectedCar);
        Assert.True(SaveManager.LoadWillAuthGoogle());
        Assert.False(SaveManager.LoadGDPRAccepted());
        Assert.Equal(0, SaveManager.LoadCoinsCollected());
    }

    /// <summary>
    /// Level 0 loads as the larger of the stored number and 0: -7 becomes 0, while 2 stays 2. Level
    /// 1 keeps its stored -1, so the correction is for the first level only.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(-7, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void LoadLevelStars_UnlocksTheFirstLevel_AndKeepsItsStars(int stored, int loaded)
    {
        SaveHelper.SaveInt(SaveConstants.levelStar + "0", stored);
        SaveHelper.SaveInt(SaveConstants.levelStar + "1", -1);
        SaveManager.LoadLevelStars();
        Assert.Equal(loaded, Globals.levelStars[0]);
        Assert.Equal(-1, Globals.levelStars[1]);
    }

    [Fact]
    public void StarsAndBestTimes_RoundTripUnderTheirPerLevelKeys()
    {
        Globals.levelStars[12] = 3;
        Globals.levelBestTimes[12] = 41.25f;
        Globals.levelBestTimes[19] = 9999f;
        SaveManager.SaveLevelStars();
        Globals.Reset();

        SaveManager.LoadLevelStars();

        // The record names are spelled out here instead of built from SaveConstants, so a changed
        // prefix fails the test. Both end in the level index, 12.
        Assert.Equal("3", FreshSave.StoredText("lvlsrr311112"));
        Assert.Equal("41.25", FreshSave.StoredText("cccerert4312"));
        Assert.Equal(3, Globals.levelStars[12]);
        Assert.Equal(41.25f, Globals.levelBestTimes[12]);
        // Saving writes the times of levels that were not played too. Level 0 held 0 when saved,
        // so it reads back as 0 and not as the 9999 of a missing record.
        Assert.Equal(0f, Globals.levelBestTimes[0]);
    }

    [Fact]
    public void Cars_RoundTripPerCar()
    {
        Globals.availableCars[0] = true;
        Globals.availableCars[3] = true;
        SaveManager.SaveCars();
        Globals.Reset();

        SaveManager.LoadCars();

        Assert.Equal([true, false, false, true, false], Globals.availableCars);
        Assert.Equal("True", FreshSave.StoredText("vbtg43663q3"));
    }

    /// <summary>
    /// The balance in memory is replaced, not added to: 30 stored plus 100 gives 130, although
    /// Globals held 50. Coins changed only in memory are therefore lost by this call, which also
    /// saves the new balance.
    /// </summary>
    [Fact]
    public void AddCoins_StartsFromTheStoredBalance()
    {
        Globals.totalCoins = 30;
        SaveManager.SaveCoins();
        Globals.totalCoins = 50;

        SaveManager.AddCoins(100);

        Assert.Equal(130, Globals.totalCoins);
        Assert.Equal("130", FreshSave.StoredText(SaveConstants.totalCoins));
    }

    /// <summary>
    /// The running total lives in its own record: 12 and 12 make 24 there, while the spendable
    /// balance stays at 9.
    /// </summary>
    [Fact]
    public void AddAndSaveCoinsCollected_Accumulates_WithoutTouchingTheCoinBank()
    {
        Globals.totalCoins = 9;
        SaveManager.AddAndSaveCoinsCollected(12);
        SaveManager.AddAndSaveCoinsCollected(12);
        Assert.Equal(24, SaveManager.LoadCoinsCollected());
        Assert.Equal(9, Globals.totalCoins);
    }

    [Fact]
    public void WillAuthGoogle_IsWantedUntilSavedOff()
    {
        Assert.True(SaveManager.LoadWillAuthGoogle());
        SaveManager.SaveWillAuthGoogle(false);
        Assert.False(SaveManager.LoadWillAuthGoogle());
        SaveManager.SaveGDPRAccepted(true);
        Assert.True(SaveManager.LoadGDPRAccepted());
    }

    [Fact]
    public void SelectedCar_RoundTrips()
    {
        Globals.selectedCar = 4;
        SaveManager.SaveSelectedCar();
        // A different car is chosen before loading, so the 4 must come from the record.
        Globals.selectedCar = 1;
        SaveManager.LoadSelectedCar();
        Assert.Equal(4, Globals.selectedCar);
    }

    [Fact]
    public void ResetGameData_EmptiesTheStore_ButNotWhatIsInMemory()
    {
        Globals.totalCoins = 500;
        SaveManager.SaveCoins();

        SaveManager.ResetGameData();

        // Code that resets the store must load again before it shows or saves anything: Globals
        // still holds 500 here, and a save at this point would write it back.
        Assert.Equal(500, Globals.totalCoins);
        SaveManager.LoadCoins();
        Assert.Equal(0, Globals.totalCoins);
    }
}
