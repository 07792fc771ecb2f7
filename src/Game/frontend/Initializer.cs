using System.Collections;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The start-up scene's work: the frame rate, the saved state into <see cref="Globals"/> (car 0 always owned), the
/// advert facades, the game-services sign-in when the save asks for it, and after 2 s the menu, or at once the level
/// the command line asked for.
/// </summary>
public sealed class Initializer : Behaviour
{
    public const float MenuDelaySeconds = 2f;

    protected override void Awake() => Application.TargetFrameRate = DisplaySetting.FrameRate;

    protected override void Start()
    {
        LoadSave();
        ZenoAdmobManager.Init(this);
        ZenoVideoManager.Init();
        if (SaveManager.LoadWillAuthGoogle()) GameServices.Client.SignIn();
        if (GameStart.Level is int level) LevelLaunch.Begin(level, GameStart.Car);
        else if (GameStart.OwnTrackStart is int start) LevelLaunch.BeginOwnTrack(start, GameStart.Car, GameStart.OwnTrackLimits);
        else if (GameStart.Workshop)
        {
            Globals.sceneToLoad = WorkshopScene.Name;
            SceneManager.LoadScene(Loader.SceneName);
        }
        else StartCoroutine(waitAndLoadMenu());
    }

    /// <summary>The saved state into <see cref="Globals"/>, the audio manager and the key bindings, car 0 owned, and a car trial that an
    /// earlier run left going taken back and closed off (a scene started straight from the command line loads the save this way too).</summary>
    public static void LoadSave()
    {
        SaveManager.LoadSettings();
        VolumeSetting.Apply();
        KeyBindings.Load();
        SaveManager.LoadCoins();
        SaveManager.LoadCars();
        SaveManager.LoadLevelStars();
        Globals.availableCars[0] = true;
        if (CarTrial.IsRunning)
        {
            // Withdrawn here, the trial is over here too: a level started straight away must not think it runs.
            CarTrial.Withdraw();
            CarTrial.Close();
        }
    }

    IEnumerator waitAndLoadMenu()
    {
        yield return new WaitForSeconds(MenuDelaySeconds);
        SceneManager.LoadScene(MenuScene.Name);
    }
}
