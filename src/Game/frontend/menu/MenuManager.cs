/*
 * Runs the menu scene in two ways: a per-frame state machine for the rewarded video, and handlers
 * that menu widgets call. Awake prepares the video button, OnEnable hooks the static events, and
 * Start picks between the agreement and the normal menu, then copies the stored balance and sound
 * settings into the widgets. After that, Update follows VideoTimer.canShowVideo and starts a
 * polling coroutine whenever a cool-down ends. Coin payments arrive through callbacks and end by
 * refreshing the balance label. Widget references are nullable and are checked before use, so a
 * menu built without some of them still runs.
 */
using System.Collections;
using System.Globalization;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Drives the menu scene from the object "Canvas": the first-run agreement, the menu music and the two sound
/// settings, the coin balance, the rewarded-video button with its cool-down, the game-services buttons, the message
/// panels the garage and the level list open, and Play. The settings are stored by every back action and again when
/// the game quits, so a change made last is not lost.
/// </summary>
public sealed class MenuManager : Behaviour
{
    public const string ObjectName = "Canvas";
    public const string GaragePanelName = "Garage";
    /// <summary>Coins paid by the shop button's video.</summary>
    public const int ShopVideoCoins = 2000;
    public const int RewardedVideoCoins = 500;
    /// <summary>Seconds between two wobbles of the video button, and the wobble's strength.</summary>
    public const float WobbleEvery = 5f;
    public const float WobbleIntensity = 25.08f;
    public const float AvailabilityRetrySeconds = 3f;

    public GameObject? garage3d;
    public PanelRotator? videoButtonRotator;
    public GameObject? videoTimerGold;
    public Text? videoTimerText;
    public Button? videoButton;
    public GameObject? agreementPanel;
    public UiPanel? videoRewardedCongratsPanel;
    public UiPanel? youDontHaveEnoughCoinsPanel;
    public UiPanel? doYouWantToBuyTrackPanel;
    public PanelManager? panelManager;
    public Text? totalCoins;
    public Slider? soundSlider;
    public Toggle? musicToggle;
    /// <summary>The garage camera's orbit, off while the settings panel takes the pointer.</summary>
    public Behaviour? rtscam;
    public float buttonRotateTimer;
    /// <summary>
    /// Remembers which side of the cool-down the widgets currently show. Update compares it with
    /// VideoTimer.canShowVideo, so the switching work runs once per change and not on every frame.
    /// </summary>
    public bool displayingVideoTimer;
    public float minutes;
    public float seconds;

    readonly Action storeSettingsOnQuit = SaveManager.SaveSettings;

    protected override void Awake()
    {
        // Hidden in both cases. During a cool-down Awake stops here and Update starts the
        // availability check once the wait is over; otherwise the coroutine below shows the button
        // when a video is ready.
        SetShown(videoButton, false);
        if (!VideoTimer.canShowVideo) return;
        SetShown(videoTimerText, false);
        videoTimerGold?.SetActive(true);
        displayingVideoTimer = false;
        StartCoroutine(CheckVideoAvailability());
    }

    protected override void OnEnable()
    {
        ZenoVideoManager.videoCompleted += DidCompleteRewardedVideoEvent;
        Application.Quitting += storeSettingsOnQuit;
    }

    /// <summary>
    /// Both events are static and outlive this menu. Without the removal, an old menu would stay
    /// registered after a scene change, and one finished video would pay once for each registered
    /// menu.
    /// </summary>
    protected override void OnDisable()
    {
        ZenoVideoManager.videoCompleted -= DidCompleteRewardedVideoEvent;
        Application.Quitting -= storeSettingsOnQuit;
    }

    protected override void Start()
    {
        var audio = AudioManager.Instance;
        if (SaveManager.LoadGDPRAccepted())
        {
            if (panelManager != null) panelManager.Enabled = true;
            // The flag is read here before it is set below, so the first menu visit of a run
            // starts the music and later visits show the popup ad instead.
            if (Globals.openedMainMenu) PopupAdManager.ShowPopupAd();
            else audio.PlayMenuMusic();
        }
        else
        {
            audio.PlayMenuMusic();
            // Panel handling stays off until AgreeStartPressed turns it on again. The garage check
            // further down tests Enabled too, so the garage cannot open over the agreement.
            if (panelManager != null) panelManager.Enabled = false;
            agreementPanel?.SetActive(true);
        }
        Globals.openedMainMenu = true;
        // Home from a level ("Garage") is the garage; its back button leads on to the main menu.
        if (GameHandler.FinishGame && panelManager != null && panelManager.Enabled) panelManager.OpenPanel(panelManager.GetByName(GaragePanelName));
        UpdateTotalCoinsText();
        // The toggle means "music on" while the manager stores "muted", hence the negation here
        // and again in MusicToggle.
        if (musicToggle != null) musicToggle.IsOn = !audio.isMuted;
        if (soundSlider != null) soundSlider.Value = audio.SfxVolume;
        audio.UpperMenuMusic();
        ZenoAdmobManager.ShowTopBanner();
    }

    protected override void Update()
    {
        if (!VideoTimer.canShowVideo)
        {
            if (!displayingVideoTimer)
            {
                displayingVideoTimer = true;
                SetShown(videoTimerText, true);
                videoTimerGold?.SetActive(false);
            }
            UpdateCountdownText();
            return;
        }
        if (displayingVideoTimer)
        {
            displayingVideoTimer = false;
            SetShown(videoTimerText, false);
            videoTimerGold?.SetActive(true);
            // The cool-down has just ended: polling starts again, and if no video is ready one is
            // requested for a later poll to find.
            StartCoroutine(CheckVideoAvailability());
            if (!ZenoVideoManager.IsVideoAvailable()) ZenoVideoManager.RequestVideo();
        }
        // Reached only outside the cool-down, because the branch above returns. The count is kept
        // through a cool-down: with 3 seconds gathered before it, the next wobble comes about 2
        // seconds after it ends.
        buttonRotateTimer += Time.DeltaTime;
        if (buttonRotateTimer > WobbleEvery)
        {
            if (videoButtonRotator != null) videoButtonRotator.shakeIntensity = WobbleIntensity;
            buttonRotateTimer = 0f;
        }
    }

    /// <summary>
    /// Nothing refreshes the label each frame, so code that changes Globals.totalCoins has to call
    /// this afterwards.
    /// </summary>
    public void UpdateTotalCoinsText()
    {
        if (totalCoins != null) totalCoins.Value = Globals.totalCoins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The not-enough-coins message, over whatever is showing.</summary>
    public void OpenYouDontHaveEnoughCoinsPanel() => panelManager?.OpenPanel(youDontHaveEnoughCoinsPanel, forceAdditive: true);

    public void OpenYouDontHaveEnoughCoinsPanelFromTrack()
    {
        // The purchase question is closed first because the message opens additively and would
        // otherwise be stacked on top of it.
        panelManager?.ClosePanel(doYouWantToBuyTrackPanel);
        OpenYouDontHaveEnoughCoinsPanel();
    }

    public void ShowDoYouWantToBuyTrack() => panelManager?.OpenPanel(doYouWantToBuyTrackPanel, forceAdditive: true);

    /// <summary>Close buttons run the back action.</summary>
    public void CloseLastOpenedPanel() => panelManager?.ExitOrCloseLastOpenedPanel();

    public void PlayPressed()
    {
        Globals.sceneToLoad = Globals.LevelSceneName;
        SceneManager.LoadScene("loader");
        // Start reads this flag to open the garage directly, so it is cleared when a new level
        // begins.
        GameHandler.FinishGame = false;
    }

    public void ScoresPressed()
    {
        var client = GameServices.Client;
        // A signed-out press only starts the sign-in; the leaderboard needs another press
        // afterwards. AchievementsPressed works the same way.
        if (client.IsSignedIn) client.ShowLeaderboard(Globals.leaderBoardID_Android);
        else client.SignIn();
    }

    public void AchievementsPressed()
    {
        var client = GameServices.Client;
        if (client.IsSignedIn) client.ShowAchievements();
        else client.SignIn();
    }

    public void SoundSliderChanged(float value) => AudioManager.Instance.SfxVolume = value;

    public void MusicToggle()
    {
        if (musicToggle != null) AudioManager.Instance.MuteMenuMusic(!musicToggle.IsOn);
    }

    /// <summary>On to the level list: the garage's arrow-selected car is chosen again, and the showroom is hidden
    /// behind the list.</summary>
    public void LevelSelectionPressed()
    {
        GarageManager.instance?.SelectCar(GarageManager.CarNum);
        garage3d?.SetActive(false);
    }

    public void LevelSelectionBackPressed() => garage3d?.SetActive(true);

    /// <summary>
    /// Has to be paired with SettingsClosePressed, since nothing else in this class turns the orbit
    /// back on.
    /// </summary>
    public void SettingsPressed()
    {
        if (rtscam != null) rtscam.Enabled = false;
    }

    public void SettingsClosePressed()
    {
        if (rtscam != null) rtscam.Enabled = true;
    }

    public void WatchVideoPressed()
    {
        ZenoVideoManager.DisplayAd();
        VideoTimer.TimeUp();
        // The button stays unresponsive until CheckVideoAvailability next finds a video and
        // enables it.
        if (videoButton != null) videoButton.Interactable = false;
    }

    /// <summary>
    /// The coins are added inside the callback given to PlayVideo, not by the press itself. The
    /// balance is raised before SaveCoins and the label update, so both follow the new total.
    /// </summary>
    public void OpenShop(bool closeOld) => KelvoSdk.PlayVideo(() =>
    {
        Globals.totalCoins += ShopVideoCoins;
        SaveManager.SaveCoins();
        UpdateTotalCoinsText();
    });

    public void Guanggao() => KelvoSdk.Instance?.ShowInterstitial();

    public void AgreeStartPressed()
    {
        SaveManager.SaveGDPRAccepted(true);
        if (panelManager != null) panelManager.Enabled = true;
        agreementPanel?.SetActive(false);
    }

    public void ExitYesPressed()
    {
        Application.Quit("quit");
    }

    /// <summary>
    /// Pays for the rewarded video when its completion event arrives, which depends on the
    /// subscription made in OnEnable; WatchVideoPressed itself adds no coins.
    /// </summary>
    void DidCompleteRewardedVideoEvent()
    {
        panelManager?.OpenPanel(videoRewardedCongratsPanel, forceAdditive: true);
        SaveManager.AddCoins(RewardedVideoCoins);
        UpdateTotalCoinsText();
    }

    /// <summary>
    /// Polls every AvailabilityRetrySeconds, keeping the button hidden until a video is found, then
    /// shows and enables it and ends. It does not watch for the video going away later; a new run
    /// starts after the next cool-down.
    /// </summary>
    IEnumerator CheckVideoAvailability()
    {
        while (true)
        {
            if (ZenoVideoManager.IsVideoAvailable())
            {
                SetShown(videoButton, true);
                if (videoButton != null) videoButton.Interactable = true;
                yield break;
            }
            SetShown(videoButton, false);
            yield return new WaitForSeconds(AvailabilityRetrySeconds);
        }
    }

    void UpdateCountdownText()
    {
        // Both parts are rounded down: 125.7 seconds left gives 2 minutes and 5 seconds, shown as
        // "02:05".
        minutes = MathF.Floor(VideoTimer.timeLeft / 60f);
        seconds = MathF.Floor(VideoTimer.timeLeft % 60f);
        if (videoTimerText != null)
            videoTimerText.Value = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    static void SetShown(Component? widget, bool shown) => widget?.GameObject.SetActive(shown);
}
