/*
 * Prepares the scene for a run before its first frame of play. Awake calls SetUp once: it looks up
 * the HUD and menus by name, picks the start point, hides what is shown later, and creates the car
 * with its righting, effects, camera follow and controls. Both Find overloads record failures in
 * one shared list instead of stopping, so a single log line can name several absent objects. A
 * false result makes Awake disable the component, and Start and SyncPhase then do nothing.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

public sealed partial class GameHandler
{
    /// <summary>Where a label waits off screen until its pop-up brings it back.</summary>
    public static readonly Vector3 ParkedPosition = new(5000f, 92f, 0f);

    /// <summary>Where the camera waits at set-up, relative to the start point, before it follows the car.</summary>
    public static readonly Vector3 CameraStartOffset = new(0f, 10f, -150f);

    /// <summary>
    /// Names that either Find overload could not resolve; a single entry is enough to make SetUp
    /// fail.
    /// </summary>
    readonly List<string> missing = new();

    // Every named object must be active now: the lookup finds only active ones. Set-up hides those the run shows later.
    bool SetUp()
    {
        canContinue = true;
        fuelUI = Find(LevelHudNames.FuelUi);
        coinsUI = Find(LevelHudNames.CoinsUi);
        timeUI = Find(LevelHudNames.TimeUi);
        levelNoText = Find<Text>(LevelHudNames.LevelNoText);
        finishTypeText = Find<Text>(LevelHudNames.FinishTypeText);
        // Lookups are judged only further down, so until then each result may be null and is used
        // with a null check. The level index counts from 0: index 4 reads "Level 5".
        if (levelNoText != null)
            levelNoText.Value = Globals.PlayingOwnTrack ? Localize("MY TRACKS") : Localize("Level ") + Decimal(Globals.selectedLevelIndex + 1);

        nextButton = Find<Button>(LevelHudNames.NextButton);
        // The field is nullable, yet a scene without the banner still fails set-up, because Find
        // records it like the rest.
        finishBanner = Find<FinishBanner>(FinishBanner.ObjectName);
        labelTutorial = Find(LevelHudNames.LabelTutorial);
        fuelText = Find<Text>(LevelHudNames.FuelText);
        fuelSlider = Find<Slider>(LevelHudNames.FuelSlider);
        currentCollectedCoinsText = Find<Text>(LevelHudNames.CurrentCollectedCoinsText);
        totalCoinsText = Find<Text>(LevelHudNames.TotalCoinsTextValue);
        coinsCollectedText = Find<Text>(LevelHudNames.CoinsCollectedTextValue);
        controlsUI = Find(LevelHudNames.Controls);
        controlsUI?.SetActive(false);
        fuelBonusText = Find<Text>(LevelHudNames.FuelBonusTextValue);
        countDownText = Find<Text>(LevelHudNames.CountDownText);
        countDownText?.GameObject.SetActive(false);
        timerText = Find<Text>(LevelHudNames.TimerText);
        bestTimeText = Find<Text>(LevelHudNames.BestTimeText);
        currentTimeText = Find<Text>(LevelHudNames.CurrentTimeText);
        fadeBackground = Find<Image>(LevelHudNames.FadeBackground);
        fuelWarningObject = Find(LevelHudNames.LowFuelIndicator);
        fuelWarningObject?.SetActive(false);

        // Sets spawnPoint, which SpawnCar needs for the car's position and rotation.
        if (!PlaceStart()) return false;

        plusCoinsText1 = Parked(Find<Text>(LevelHudNames.PlusCoinsText1));
        plusCoinsText2 = Parked(Find<Text>(LevelHudNames.PlusCoinsText2));
        plusCoinsText3 = Parked(Find<Text>(LevelHudNames.PlusCoinsText3));
        plusCoinsText4 = Parked(Find<Text>(LevelHudNames.PlusCoinsText4));
        // Same order as plusCoins below: CoinCollected takes the label and the icon with one
        // index, wowCounter, which runs 0 to 3 and wraps.
        plusCoinsTexts = [plusCoinsText1, plusCoinsText2, plusCoinsText3, plusCoinsText4];
        plusFuelImage = Find<Image>(LevelHudNames.PlusFuelImage);
        plusCoin1 = Find<Image>(LevelHudNames.PlusCoin1);
        plusCoin2 = Find<Image>(LevelHudNames.PlusCoin2);
        plusCoin3 = Find<Image>(LevelHudNames.PlusCoin3);
        plusCoin4 = Find<Image>(LevelHudNames.PlusCoin4);
        plusCoins = [plusCoin1, plusCoin2, plusCoin3, plusCoin4];
        plusFuelText = Parked(Find<Text>(LevelHudNames.PlusFuelText));

        InGameHUD = Find(LevelHudNames.MobileOsd);
        gameOverMenu = Hidden(Find(LevelHudNames.FinishMenu));
        pauseMenu = Hidden(Find(LevelHudNames.PauseMenu));
        FailPanel = Hidden(Find(LevelHudNames.FailPanel));
        EndOfProbation = Hidden(Find(LevelHudNames.EndOfProbation));
        continuePanel = Hidden(Find(LevelHudNames.ContinuePanel));
        pausedLabel = Hidden(Find(LevelHudNames.PausedLabel));
        // Must come before SpawnCar, which uses controlsUI without a null check; Start and the
        // run's other methods likewise rely on the HUD fields being filled.
        if (missing.Count > 0)
        {
            Log.Error($"GameHandler: the scene has no active {string.Join(", ", missing.Select(m => $"'{m}'"))}; the level cannot run");
            return false;
        }
        return SpawnCar();
    }

    bool PlaceStart()
    {
        int index = Globals.selectedSpawnPoint;
        if (index < 0 || index >= spawnPoints.Length || spawnPoints[index] == null)
        {
            Log.Error($"GameHandler: the scene has no start point {index} (it has {spawnPoints.Length}); the level cannot run");
            return false;
        }
        spawnPoint = spawnPoints[index];
        // Leaves only the chosen start's finish line active: with three finish points and index 1,
        // points 0 and 2 are hidden.
        for (int i = 0; i < finishPoints.Length; i++)
            if (i != index) finishPoints[i]?.GameObject.SetActive(false);
        var camera = Camera.Main;
        // The offset is added along the world axes, not turned with the start point: a start at
        // (100, 5, 0) puts the camera at (100, 15, -150).
        if (camera != null) camera.Transform.Position = spawnPoint.Position + CameraStartOffset;
        return true;
    }

    bool SpawnCar()
    {
        var car = GameObject.Instantiate(CarAssets.PathOf(Globals.selectedCar), spawnPoint.Position, spawnPoint.Rotation);
        if (car == null)
        {
            Log.Error($"GameHandler: no car {Globals.selectedCar}; the level cannot run");
            return false;
        }
        ourCar = car;
        var righting = car.AddComponent<CarRighting>();
        righting.hint = rightingHint;
        righting.run = this;
        car.AddComponent<CarEffects>();
        FillControls(car);
        var camera = Camera.Main;
        if (camera != null)
        {
            // Reuses a follow component already on the camera, so that two do not drive it at
            // once.
            var follow = camera.GetComponent<SmoothFollow>() ?? camera.AddComponent<SmoothFollow>();
            follow.Target = car.Transform;
        }
        return true;
    }

    // The driver's input (the scene's, or one of its own) and the on-screen controls for this car, in the HUD's
    // "Controls" group, which shows at "GO!".
    void FillControls(GameObject car)
    {
        var input = GameObject.FindObjectOfType<InputSystem>();
        if (input == null)
        {
            input = new GameObject(nameof(InputSystem)).AddComponent<InputSystem>();
            // Only an input created here takes the control type from the settings; one found in
            // the scene keeps its own.
            input.ControllType = DrivingSettings.ControlType;
        }
        DrivingControls.Build(controlsUI.Transform, input, car.GetComponent<VehicleHorn>());
    }

    GameObject Find(string name)
    {
        var go = GameObject.Find(name);
        if (go == null) missing.Add(name);
        return go!;
    }

    /// <summary>
    /// Also counts an active object that lacks the component as missing, under the object's name.
    /// </summary>
    T Find<T>(string name) where T : class
    {
        var found = GameObject.Find(name)?.GetComponent<T>();
        if (found == null) missing.Add(name);
        return found!;
    }

    /// <summary>
    /// Passes null through, since Find has already recorded the name; animateAdded later moves the
    /// label to its slot and Rise parks it here again.
    /// </summary>
    static Text Parked(Text label)
    {
        if (label != null) label.Transform.LocalPosition = ParkedPosition;
        return label!;
    }

    static GameObject Hidden(GameObject go)
    {
        go?.SetActive(false);
        return go!;
    }
}
