namespace Backcountry;

/// <summary>Where a level run stands: what the game clock does and what the keys do follow from it alone.</summary>
public enum RunPhase
{
    /// <summary>"3", "2", "1", "GO!": the car waits at the start.</summary>
    Countdown,
    Driving,
    /// <summary>Held, with or without the pause menu.</summary>
    Paused,
    /// <summary>The car fell into a fail zone; the fail panel asks about a revive.</summary>
    FailPanel,
    /// <summary>The fuel ran out and a video would buy half a tank.</summary>
    ContinueOffer,
    /// <summary>The run is over; the car rolls on under the finish menu for half a second.</summary>
    WindDown,
    /// <summary>The scene all but stops while the finish menu counts up and waits for a choice.</summary>
    Results,
    /// <summary>The trial-end panel over the finish menu.</summary>
    TrialEnd,
    /// <summary>A way out was chosen; the loader is on its way.</summary>
    Leaving,
}
