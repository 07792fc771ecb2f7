namespace Backcountry;

/// <summary>The states the HUD demo walks through, in order.</summary>
public enum HudDemoState
{
    Countdown,
    Driving,
    LowFuel,
    Pause,
    Finish,
    Fail,
    Continue,
    TrialEnd,
}
