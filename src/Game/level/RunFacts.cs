namespace Backcountry;

/// <summary>What the level controller knows of its run at one moment, from which the run's phase follows.</summary>
public readonly record struct RunFacts(
    GameHandler.GameState State,
    bool Paused,
    bool FailPanelUp,
    bool TrialPanelUp,
    bool WindDownOver,
    bool Leaving);
