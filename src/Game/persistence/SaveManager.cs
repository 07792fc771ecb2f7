using System.Globalization;

namespace Backcountry;

/// <summary>
/// Where each piece of the player's progress is saved and what it reads as when its record is missing or rejected.
/// Every operation reads or writes the store at once; nothing is cached.
/// </summary>
public static class SaveManager
{
    /// <summary>Steering settings into <see cref="Globals"/>; the music choice and the master effects volume into the
    /// audio manager, which applies them to its channels.</summary>
    public static void LoadSettings()
    {
        Globals.sensitivity = SaveHelper.LoadFloat(SaveConstants.sensitivity, 0.5f);
        var mode = (Globals.ControlMode)SaveHelper.LoadInt(SaveConstants.controlMode, 1);
        // A number that is no steering scheme reads as the default, like any other rejected record.
        Globals.controlMode = Enum.IsDefined(mode) ? mode : Globals.ControlMode.TOUCH;
        Globals.appRated = SaveHelper.LoadBool(SaveConstants.hasRatedApp, false);
        AudioManager.Instance.MuteMenuMusic(SaveHelper.LoadBool(SaveConstants.musicMuted, false));
        AudioManager.Instance.SfxVolume = SaveHelper.LoadFloat(SaveConstants.sfxVolume, 0.85f);
    }

    public static void SaveSettings()
    {
        SaveHelper.SaveFloat(SaveConstants.sensitivity, Globals.sensitivity);
        SaveHelper.SaveInt(SaveConstants.controlMode, (int)Globals.controlMode);
        SaveHelper.SaveBool(SaveConstants.hasRatedApp, Globals.appRated);
        SaveHelper.SaveBool(SaveConstants.musicMuted, AudioManager.Instance.isMuted);
        SaveHelper.SaveFloat(SaveConstants.sfxVolume, AudioManager.Instance.SfxVolume);
    }

    public static void LoadCoins() => Globals.totalCoins = SaveHelper.LoadInt(SaveConstants.totalCoins, 0);

    public static void SaveCoins() => SaveHelper.SaveInt(SaveConstants.totalCoins, Globals.totalCoins);

    /// <summary>Adds to the stored balance (which wins over unsaved changes in memory) and saves it.</summary>
    public static void AddCoins(int coin)
    {
        LoadCoins();
        Globals.totalCoins += coin;
        SaveCoins();
    }

    public static void LoadCars()
    {
        for (int i = 0; i < Globals.availableCars.Length; i++)
            Globals.availableCars[i] = SaveHelper.LoadBool(Item(SaveConstants.carAvail, i), false);
    }

    public static void SaveCars()
    {
        for (int i = 0; i < Globals.availableCars.Length; i++)
            SaveHelper.SaveBool(Item(SaveConstants.carAvail, i), Globals.availableCars[i]);
    }

    /// <summary>Stars and best times per level; the first level is always at least unlocked.</summary>
    public static void LoadLevelStars()
    {
        for (int i = 0; i < Globals.levelStars.Length; i++)
        {
            Globals.levelStars[i] = SaveHelper.LoadInt(Item(SaveConstants.levelStar, i), -1);
            Globals.levelBestTimes[i] = SaveHelper.LoadFloat(Item(SaveConstants.yourBest, i), 9999f);
        }
        if (Globals.levelStars[0] < 0) Globals.levelStars[0] = 0;
    }

    public static void SaveLevelStars()
    {
        for (int i = 0; i < Globals.levelStars.Length; i++)
        {
            SaveHelper.SaveInt(Item(SaveConstants.levelStar, i), Globals.levelStars[i]);
            SaveHelper.SaveFloat(Item(SaveConstants.yourBest, i), Globals.levelBestTimes[i]);
        }
    }

    public static void LoadSelectedCar() => Globals.selectedCar = SaveHelper.LoadInt(SaveConstants.selectedCar, 0);

    public static void SaveSelectedCar() => SaveHelper.SaveInt(SaveConstants.selectedCar, Globals.selectedCar);

    /// <summary>Whether to sign in to the game services at start-up; wanted until the player says otherwise.</summary>
    public static bool LoadWillAuthGoogle() => SaveHelper.LoadBool(SaveConstants.willAuthGoogle, true);

    public static void SaveWillAuthGoogle(bool will) => SaveHelper.SaveBool(SaveConstants.willAuthGoogle, will);

    public static bool LoadGDPRAccepted() => SaveHelper.LoadBool(SaveConstants.gdprAccepted, false);

    public static void SaveGDPRAccepted(bool isAccepted) => SaveHelper.SaveBool(SaveConstants.gdprAccepted, isAccepted);

    /// <summary>Lifetime count of coins collected in levels.</summary>
    public static int LoadCoinsCollected() => SaveHelper.LoadInt(SaveConstants.coinsCollected, 0);

    /// <summary>Adds to the lifetime count; the coin bank in <see cref="Globals"/> is not touched.</summary>
    public static void AddAndSaveCoinsCollected(int newCoins) =>
        SaveHelper.SaveInt(SaveConstants.coinsCollected, LoadCoinsCollected() + newCoins);

    /// <summary>Removes every entry of the store; what is already in memory stays until loaded again.</summary>
    public static void ResetGameData() => SaveHelper.DeleteAllKeys();

    /// <summary>Makes everything written so far durable now.</summary>
    public static void SaveAllGameData() => SaveHelper.WriteToDisc();

    /// <summary>The logical key of item <paramref name="index"/> of a per-item record.</summary>
    public static string Item(string name, int index) => name + index.ToString(CultureInfo.InvariantCulture);
}
