using System.Globalization;

namespace Backcountry;

/// <summary>The level run's rules that need no scene: what a coin and a fuel can are worth, when the fuel steps are
/// due and when it is low, the stars a finishing time earns, the best time and the next level's unlock, the values a
/// finish-menu counter shows on its way up, and the run's phase: which one the facts make, the game clock's time
/// scale in it and what each key does there. Nothing here reads or writes state of its own.</summary>
public static class LevelRules
{
    public const int CoinBaseValue = 25;
    public const int StartFuel = 100;
    public const float FuelInterval = 0.715f;
    public const int LowFuelThreshold = 9;
    public const int StarBonusPerStar = 100;
    /// <summary>A stored best time of this or more is the store's "no time yet" (it keeps 9999), not a time.</summary>
    public const float NoTimeYet = 1000f;

    public const float PausedTimeScale = 0.000001f;
    public const float ContinueTimeScale = 0.00000001f;
    public const float ResultsTimeScale = 0.0000001f;

    /// <summary>A coin is worth 25 × the selected car's multiplier.</summary>
    public static int CoinValue(int coinMultiplier) => CoinBaseValue * coinMultiplier;

    /// <summary>What a can adds: its own amount, or <paramref name="defaultAmount"/> when that is 0 or less.</summary>
    public static int CanAmount(int fuelAmount, int defaultAmount) => fuelAmount > 0 ? fuelAmount : defaultAmount;

    /// <summary>When fuel step <paramref name="step"/> (from 1) is due: whole intervals after "GO!", so no frame
    /// stretches the tank.</summary>
    public static double FuelStepDue(double goTime, int step, double interval) => goTime + step * interval;

    public static bool IsLowFuel(int fuelLeft) => fuelLeft <= LowFuelThreshold;

    /// <summary>The tank is empty once the fuel is below 0: the step that took the last unit ends the run.</summary>
    public static bool IsOutOfFuel(int fuelLeft) => fuelLeft < 0;

    /// <summary>Stars for a finishing time against the three limits; every comparison is strict.</summary>
    public static int Stars(float time, float timeTo1Stars, float timeTo2Stars, float timeTo3Stars) =>
        time < timeTo3Stars ? 3 : time < timeTo2Stars ? 2 : time < timeTo1Stars ? 1 : 0;

    /// <summary>The level's best time after a run: a faster finish replaces it, stars or none; a failed run leaves it.</summary>
    public static float BestTime(float oldBest, bool failed, float time) => !failed && time < oldBest ? time : oldBest;

    /// <summary>The following level's record after a run: a locked one (below 0) opens with no stars after a run
    /// with stars; an open one keeps its stars.</summary>
    public static int NextLevelRecord(int nextRecord, int starsWon) => starsWon > 0 && nextRecord < 0 ? 0 : nextRecord;

    public static int StarBonus(int stars) => stars * StarBonusPerStar;

    /// <summary>"----" for a level without a time yet, else the time with two decimals.</summary>
    public static string BestTimeText(float best) => best >= NoTimeYet ? "----" : best.ToString("f2", CultureInfo.InvariantCulture);

    /// <summary>Step of the coin count-up: a twentieth of the coins (none below 20 coins).</summary>
    public static int CoinCountStep(int coins) => coins / 20;

    /// <summary>The values a counter shows, one per 0.05 s: from, from + step, … while not beyond to, then to. Nothing
    /// at all (the label keeps its text) when to or step is 0.</summary>
    public static IEnumerable<int> CountUpValues(int from, int to, int step)
    {
        if (to == 0 || step <= 0) yield break;
        for (long value = from; value <= to; value += step) yield return (int)value;
        yield return to;
    }

    /// <summary>Local y where coin pop-up slot <paramref name="wowCounter"/> starts: 80, 70, 60, 50.</summary>
    public static float PopupStartY(int wowCounter) => 80f - 10f * wowCounter;

    /// <summary>The run's phase from what the level controller knows. A way out outranks everything; an ended run
    /// winds down before its results, and the trial-end panel counts only over the results; an open panel outranks
    /// a pause.</summary>
    public static RunPhase Phase(in RunFacts facts)
    {
        if (facts.Leaving) return RunPhase.Leaving;
        if (facts.State == GameHandler.GameState.GAME_OVER)
            return !facts.WindDownOver ? RunPhase.WindDown : facts.TrialPanelUp ? RunPhase.TrialEnd : RunPhase.Results;
        if (facts.State == GameHandler.GameState.CONTINUE) return RunPhase.ContinueOffer;
        if (facts.FailPanelUp) return RunPhase.FailPanel;
        if (facts.Paused) return RunPhase.Paused;
        return facts.State == GameHandler.GameState.PLAYING ? RunPhase.Driving : RunPhase.Countdown;
    }

    /// <summary>The game clock's time scale in a phase: the pause, the continue offer and the results all but stop
    /// the scene (each by its own amount), the fail panel stops it.</summary>
    public static float TimeScale(RunPhase phase) => phase switch
    {
        RunPhase.Paused => PausedTimeScale,
        RunPhase.FailPanel => 0f,
        RunPhase.ContinueOffer => ContinueTimeScale,
        RunPhase.Results or RunPhase.TrialEnd => ResultsTimeScale,
        _ => 1f,
    };

    /// <summary>What a key does in a phase. The pause keys act only before and while driving, never under a panel
    /// whose stopped clock they would start again, and the pause menu waits for "GO!"; the back key resumes a paused
    /// run as the pause key does, but opens no pause menu; the restart key replays while driving or held; on the
    /// finish menu the back key goes home, or closes the trial-end panel over it; R rights the car only while driving.</summary>
    public static RunAction Action(RunPhase phase, RunKey key) => (phase, key) switch
    {
        (RunPhase.Countdown or RunPhase.Driving, RunKey.QuickPause) => RunAction.QuickPause,
        (RunPhase.Driving, RunKey.Pause or RunKey.FocusLost) => RunAction.OpenPauseMenu,
        (RunPhase.Driving, RunKey.Right) => RunAction.RightCar,
        (RunPhase.Paused, RunKey.QuickPause or RunKey.Pause or RunKey.Back) => RunAction.Resume,
        (RunPhase.Driving or RunPhase.Paused, RunKey.Restart) => RunAction.Restart,
        (RunPhase.WindDown or RunPhase.Results, RunKey.Back) => RunAction.GoHome,
        (RunPhase.TrialEnd, RunKey.Back) => RunAction.CloseTrialPanel,
        _ => RunAction.None,
    };

    /// <summary>The phase's name in the trace and the report.</summary>
    public static string PhaseName(RunPhase phase) => phase switch
    {
        RunPhase.Countdown => "countdown",
        RunPhase.Driving => "driving",
        RunPhase.Paused => "paused",
        RunPhase.FailPanel => "failPanel",
        RunPhase.ContinueOffer => "continueOffer",
        RunPhase.WindDown => "windDown",
        RunPhase.Results => "results",
        RunPhase.TrialEnd => "trialEnd",
        _ => "leaving",
    };
}
