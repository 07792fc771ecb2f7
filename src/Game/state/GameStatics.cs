using Backcountry.Engine;
using Backcountry.SimpleTween;

namespace Backcountry;

/// <summary>
/// The game's process-wide state, all of it, put back as it is when the process starts: the shared game state, the
/// level's flags, what the command line asked for, the texts, the platform's stand-ins and the scenes' one-of-a-kind
/// objects. A run in the same process (every test rig's) starts from here as a fresh process does. A static added
/// to the game is reset here, unless it is a cache that is safe to keep.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        // first: what follows may read the configuration
        GameConfig.Current = new GameConfig();
        Globals.Reset();

        GameHandler.ResetStatics();
        GhostRun.AutopilotDriving = false;
        GhostRun.Current = null;
        Rotator.turnCount = 0;

        GameStart.Reset();
        WorkshopSession.Reset();
        WorkshopMarkers.Forget();
        TrackScenes.Forget();
        TrackSceneBuilder.Forget();
        OwnTrackRun.Current = null;
        StarTimeMeasurer.Reset();
        Autopilot.Requested = false;
        TrackOverviewCamera.Requested = false;
        ProvingGroundCars.Car = null;
        ProvingGroundCars.Start = ProvingGroundCars.LaneStart;
        ProvingGroundCars.Heading = 0f;
        ShadowSetting.CommandLine = null;
        LanguageChoice.CommandLine = null;
        LocalizationText.Reset();
        LocalizationText.TablePath = TextTable.ShippedPath;
        GameSounds.Silent = false;

        AdServices.Reset();
        PlatformMessages.Clear();
        PlatformHost.Reset();
        AdSide.Current = null;
        Analytics.Current = null;
        GameServices.Reset();

        GarageManager.CarNum = 0;
        GarageManager.instance = null;
        PanelManager.Forget();
        SimpleTweener.Forget();
        AudioManager.Forget();

        // what the settings and the controls screen change
        KeyBindings.Forget();
        ControlsMenu.Forget();
        Screen.VSync = true;
        Screen.WindowSize = default;
        Screen.CursorVisible = true;
        AudioListener.Volume = 1f;

        Trace.Close();
        RunReport.ClearSections();
    }
}
