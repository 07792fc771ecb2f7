using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Runs one attempt at a level inside a track scene, on the object "Canvas": finds the HUD and menus by name, puts the
/// chosen car at the chosen start, fades in, counts down, runs the clock and the fuel, counts pickups, ends the run
/// with its results and offers the second chances. Leaves the scene through the loader.
/// </summary>
public sealed partial class GameHandler : Behaviour
{
    public const string ObjectName = "Canvas";

    /// <summary>State of the current level run.</summary>
    public static GameState gameState = GameState.WAITING;
    /// <summary>The run is held (P, or the pause menu).</summary>
    public static bool isPaused;
    /// <summary>The player left a level through home; the garage then ends a running car trial.</summary>
    public static bool FinishGame;
    /// <summary>Fuel a can adds when its own amount is 0 or less.</summary>
    public static int FUEL_BONUS_ADD = DefaultFuelBonus;
    const int DefaultFuelBonus = 18;

    /// <summary>The level's process-wide flags as they are at start (a new run of the game).</summary>
    internal static void ResetStatics()
    {
        gameState = GameState.WAITING;
        isPaused = false;
        FinishGame = false;
        FUEL_BONUS_ADD = DefaultFuelBonus;
        Phase = RunPhase.Countdown;
    }

    // ---- content: set by the track scene's builder ----
    /// <summary>Filled and empty star images of the finish menu, slots 0..2.</summary>
    public GameObject[] stars = [];
    public GameObject[] noStars = [];
    /// <summary>Start points and their finish lines, same index.</summary>
    public Transform[] spawnPoints = [];
    public Transform[] finishPoints = [];
    /// <summary>The HUD line saying that R rights the car; hidden until the car lies still on its side or roof.</summary>
    public GameObject? rightingHint;

    // ---- found or made at set-up ----
    public Transform spawnPoint = null!;
    public GameObject ourCar = null!;
    public TruckAudio? truckAudio;
    public GameObject gameOverMenu = null!, pauseMenu = null!, continuePanel = null!, FailPanel = null!, EndOfProbation = null!;
    /// <summary>The small "paused" sign of the P key's pause, which shows no menu.</summary>
    public GameObject pausedLabel = null!;
    public GameObject InGameHUD = null!;
    public GameObject controlsUI = null!;
    public GameObject fuelUI = null!, coinsUI = null!, timeUI = null!;
    public Text levelNoText = null!, finishTypeText = null!, countDownText = null!, timerText = null!;
    public Text bestTimeText = null!, currentTimeText = null!;
    public Text fuelText = null!;
    public Slider fuelSlider = null!;
    public Text currentCollectedCoinsText = null!;
    public Text coinsCollectedText = null!, totalCoinsText = null!, fuelBonusText = null!;
    public Text plusCoinsText1 = null!, plusCoinsText2 = null!, plusCoinsText3 = null!, plusCoinsText4 = null!;
    public Image plusCoin1 = null!, plusCoin2 = null!, plusCoin3 = null!, plusCoin4 = null!;
    /// <summary>The four coin pop-up slots by index.</summary>
    public Text[] plusCoinsTexts = new Text[4];
    public Image[] plusCoins = new Image[4];
    public Text plusFuelText = null!;
    public Image plusFuelImage = null!;
    public GameObject fuelWarningObject = null!;
    public Image fadeBackground = null!;
    public GameObject labelTutorial = null!;
    public Button nextButton = null!;
    /// <summary>The finish menu's line for a new best, a slower run's difference or why the run failed.</summary>
    public FinishBanner? finishBanner;

    // ---- the run ----
    /// <summary>The continue offer may still be made in this run.</summary>
    public bool canContinue = true;
    public int fuelLeft = LevelRules.StartFuel;
    /// <summary>Game seconds between two fuel steps.</summary>
    public float fuelInterval = LevelRules.FuelInterval;
    public int coinsCollected;
    /// <summary>The next coin pop-up slot, 0..3.</summary>
    public int wowCounter;
    public bool lowFuelWarningShowing;
    public float blinkTimer;
    public int totalCoinsAtStart;
    /// <summary>Game time at "GO!".</summary>
    public float startTime;
    /// <summary>Elapsed time of the run as last shown.</summary>
    public float guiTime;
    public int starsWon;
    public int starBonus;
    /// <summary>Checkpoint entries, falls into fail zones and revives of this run (for the report).</summary>
    public int checkpointsPassed, falls, revives;
    /// <summary>Why the run would fail now, a text-table key: the fall under the fail panel, else the fuel.</summary>
    public string failReason = FailReasons.Fuel;
    readonly HashSet<Car_Colider> passedCheckpoints = new();

    /// <summary>Whether the rewarded-video facade has a video now; a test may stand in a facade that has one.</summary>
    public Func<bool> isVideoAvailable = ZenoVideoManager.IsVideoAvailable;

    bool setUp;
    Action<System.Text.Json.Utf8JsonWriter>? report;

    protected override void Awake()
    {
        Phase = RunPhase.Countdown;
        setUp = SetUp();
        if (setUp)
        {
            report = LevelReport.Follow(this);
            GhostRun.Follow(this);
        }
        else Enabled = false;
    }

    protected override void OnEnable() => ZenoVideoManager.videoCompleted += DidCompleteRewardedVideoEvent;

    protected override void OnDisable() => ZenoVideoManager.videoCompleted -= DidCompleteRewardedVideoEvent;

    // The report keeps the run as it stood when its scene went, not the run itself.
    protected override void OnDestroy()
    {
        if (report != null) RunReport.Settle("level", report);
    }

    protected override void Start()
    {
        if (!setUp) return;
        if (Globals.hasNotch)
        {
            ShiftRight(fuelUI);
            ShiftRight(coinsUI);
            ShiftRight(timeUI);
        }
        ZenoAdmobManager.HideBanner();
        truckAudio = GameObject.FindObjectOfType<OffroadCarController>()?.GetComponent<TruckAudio>();
        AudioManager.Instance.LowerMenuMusic();
        isPaused = false;
        SetState(GameState.WAITING);
        SyncPhase();
        totalCoinsAtStart = Globals.totalCoins;
        totalCoinsText.Value = Decimal(totalCoinsAtStart);
        fuelBonusText.Value = "0";
        coinsCollectedText.Value = "0";
        currentCollectedCoinsText.Value = "0";
        fuelSlider.Value = fuelLeft;
        fadeBlackOut(4f);
        StartCoroutine(CountDown());
    }

    protected override void Update()
    {
        SyncPhase();
        PauseKeys();
        if (gameState == GameState.PLAYING)
        {
            TimeUP();
            LowFuelWarning(playing: true);
        }
        else LowFuelWarning(playing: false);
    }

    static void ShiftRight(GameObject go)
    {
        var p = go.Transform.LocalPosition;
        go.Transform.LocalPosition = p with { X = p.X + 40f };
    }

    static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static string Localize(string key) => LocalizationText.GetLocalizeTextByKey(key);
}
