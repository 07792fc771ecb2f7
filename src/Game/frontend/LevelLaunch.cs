using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Starts a level as the menu would: the level's selection from the list, the car and its coin value, then the level
/// through the loader. A car the player doesn't own drives this run only: it is not stored as owned or selected.
/// </summary>
public static class LevelLaunch
{
    public static void Begin(int levelIndex, int? car)
    {
        if (Globals.levelToggleTriggers.Count == 0) Globals.levelToggleTriggers = [.. GameCatalogue.Levels];
        Globals.SelectLevel(levelIndex);
        Go(car);
    }

    /// <summary>Start point <paramref name="spawnPoint"/> of the track file the scene "trackfile" plays, with its star
    /// limits where they are measured.</summary>
    public static void BeginOwnTrack(int spawnPoint, int? car, int[]? limits = null)
    {
        OwnTrackRun.Current = null;
        Globals.SelectOwnTrack(spawnPoint, limits);
        Go(car);
    }

    /// <summary>Start point <paramref name="spawnPoint"/> of a track of one's own, chosen in the level list: played
    /// with its measured star limits, its record kept beside it.</summary>
    public static void BeginOwnTrack(OwnTrack track, int spawnPoint)
    {
        TrackScenes.RegisterOwnTrack(track.Path);
        OwnTrackRun.Current = (track.Path, track.Keys[spawnPoint], spawnPoint);
        var limits = OwnTrackStars.Read(track.Path, track.Hash!);
        Globals.SelectOwnTrack(spawnPoint, limits != null && spawnPoint < limits.Length ? limits[spawnPoint] : null);
        Go(null);
    }

    static void Go(int? car)
    {
        if (car is int chosen)
        {
            Globals.selectedCar = chosen;
            if (!Globals.availableCars[chosen]) Log.Info($"car {chosen} is locked: it drives this run only and is not stored as owned");
        }
        else SaveManager.LoadSelectedCar();
        Globals.coinMultiplier = CoinIncome(Globals.selectedCar);
        GameHandler.FinishGame = false;
        Globals.sceneToLoad = Globals.LevelSceneName;
        SceneManager.LoadScene(Loader.SceneName);
    }

    /// <summary>What a coin is worth with car <paramref name="car"/> (the garage's coin income); 1 when its file can't
    /// be read, with the file's error line.</summary>
    public static int CoinIncome(int car)
    {
        try
        {
            return CarDataFile.Load(car).Garage.CoinIncome;
        }
        catch (ContentDataException e)
        {
            Log.Error($"car {car}: {e.Message}; its coins count once");
            return 1;
        }
    }
}
