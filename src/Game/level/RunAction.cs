namespace Backcountry;

/// <summary>What a key does to a level run.</summary>
public enum RunAction
{
    None,
    QuickPause,
    OpenPauseMenu,
    Resume,
    Restart,
    GoHome,
    CloseTrialPanel,
    RightCar,
}
