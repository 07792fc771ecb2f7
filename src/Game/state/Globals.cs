using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The state the menu, the loader and the level scenes share for the whole process: the coin bank, the garage, the
/// level record, the next run's selection and a few flags. Nothing here is saved by itself; the save manager loads
/// and stores the persistent part.
/// </summary>
public static partial class Globals
{
    public static int totalCoins;
    /// <summary>A coin is worth 25 × this; set by the garage on every car selection.</summary>
    public static int coinMultiplier;
    /// <summary>Owned (or on trial) per car number, one for each car of the catalogue.</summary>
    public static bool[] availableCars = new bool[GameCatalogue.CarCount];
    public static int selectedCar;
    /// <summary>Per level in list order: -1 locked, 0..3 unlocked with the best stars so far. Its length is the
    /// number of levels.</summary>
    public static int[] levelStars = InitialLevelStars();
    /// <summary>Best finishing time per level in seconds; 9999 once loaded for a level without a record.</summary>
    public static float[] levelBestTimes = new float[GameCatalogue.LevelCount];
    public static int selectedLevelIndex;
    /// <summary>Track number of the level being played; its scene is "track" + this number.</summary>
    public static int selectedLevel;
    public static int selectedSpawnPoint;
    public static float timeTo1Stars;
    public static float timeTo2Stars;
    public static float timeTo3Stars;
    /// <summary>The scene the loader opens next: "menu" or "track" + a track number; none at start.</summary>
    public static string? sceneToLoad;
    public static int inGameAdCounter;
    public static bool hasNotch;
    public static bool openedMainMenu;
    public static ControlMode controlMode = ControlMode.TILT;
    public static float sensitivity;
    public static bool appRated;
    public static GameState gameState = GameState.FINISHED;
    public static Color carColor = new(0.5f, 0.5f, 0.5f, 1f);
    public static string? curLevelName;

    /// <summary>The game-services leaderboard that receives the score (a configuration value).</summary>
    public static string leaderBoardID_Android => GameConfig.Current.LeaderboardIdAndroid;

    /// <summary>The leaderboard of the other mobile platform (a configuration value; unused on the desktop).</summary>
    public static string leaderBoardID_IOS => GameConfig.Current.LeaderboardIdIos;

    /// <summary>Puts every field back to its value at process start (tests; a fresh run in one process).</summary>
    public static void Reset()
    {
        totalCoins = 0;
        coinMultiplier = 0;
        availableCars = new bool[GameCatalogue.CarCount];
        selectedCar = 0;
        levelStars = InitialLevelStars();
        levelBestTimes = new float[GameCatalogue.LevelCount];
        selectedLevelIndex = 0;
        selectedLevel = 0;
        selectedSpawnPoint = 0;
        timeTo1Stars = timeTo2Stars = timeTo3Stars = 0f;
        levelToggleTriggers = new();
        sceneToLoad = null;
        inGameAdCounter = 0;
        hasNotch = false;
        openedMainMenu = false;
        controlMode = ControlMode.TILT;
        sensitivity = 0f;
        appRated = false;
        gameState = GameState.FINISHED;
        carColor = new(0.5f, 0.5f, 0.5f, 1f);
        curLevelName = null;
    }

    static int[] InitialLevelStars()
    {
        var stars = new int[GameCatalogue.LevelCount];
        Array.Fill(stars, -1);
        stars[0] = 0;
        return stars;
    }
}
