using System.Collections;
using System.Globalization;
using Backcountry.Engine;

namespace Backcountry;

public sealed partial class GameHandler
{
    const float CountUpSeconds = 0.05f;

    readonly List<string> achievementRoles = new(4);

    /// <summary>True once the run ended at the finish line, false while it goes on or after it failed.</summary>
    public bool Finished { get; private set; }

    /// <summary>Ends the run (the finish line, the last drop of fuel, a declined continue). A run ends once: a finish
    /// line reached after the run already ended (the car rolling on under the finish menu) changes nothing.</summary>
    public void DoGameOverThings()
    {
        if (gameState == GameState.GAME_OVER) return;
        SetState(GameState.GAME_OVER);
        gameOverMenu.SetActive(true);
        KelvoSdk.Instance?.ShowInterstitial();
        InGameHUD.SetActive(false);
        Globals.totalCoins += coinsCollected;
        SaveManager.SaveCoins();
        SaveManager.AddAndSaveCoinsCollected(coinsCollected);
        Globals.inGameAdCounter += 1;
        if (Globals.inGameAdCounter > 2)
        {
            PopupAdManager.ShowPopupAd();
            Globals.inGameAdCounter = 0;
        }
        Finished = !Failed;
        if (Finished) Trace.Event("finish", null, guiTime);
        else Trace.Event("fail", "fuel");
        CloseResults();
    }

    // The result steps shared with the declined revive: best time, stars, game services, the star bonus (banked with
    // the coins, so the total the finish menu shows is what the bank receives) and the wind-down.
    void CloseResults()
    {
        HandleBestTime();
        HandleStars();
        HandleAchievementsAndLeaderBoard();
        starBonus = LevelRules.StarBonus(starsWon);
        if (starBonus > 0)
        {
            Globals.totalCoins += starBonus;
            SaveManager.SaveCoins();
        }
        // What the finish menu shows as won is on the disk before it is shown: a game killed now keeps it.
        SaveManager.SaveAllGameData();
        Events.RaiseEnded(new RunResult(Finished, guiTime, starsWon));
        StartCoroutine(WindDown());
    }

    bool Failed => LevelRules.IsOutOfFuel(fuelLeft);

    public void HandleBestTime()
    {
        int i = Globals.selectedLevelIndex;
        if (Failed) finishBanner?.Reason(failReason);
        if (Globals.PlayingOwnTrack)
        {
            // A track of one's own keeps its record beside its file, none among the shipped levels'.
            float old = OwnTrackRun.Current is var (path, key, start) ? OwnTrackRun.Record(path, key, start).Best : LevelRules.NoTimeYet;
            float best = LevelRules.BestTime(old, Failed, guiTime);
            if (!Failed && guiTime < old) finishBanner?.NewBest(guiTime, old < LevelRules.NoTimeYet ? old : null);
            bestTimeText.Value = Localize("Best: ") + LevelRules.BestTimeText(best);
            currentTimeText.Value = Localize("Time: ") + (Failed ? "----" : TwoDecimals(guiTime));
            return;
        }
        float previous = Globals.levelBestTimes[i];
        Globals.levelBestTimes[i] = LevelRules.BestTime(previous, Failed, guiTime);
        if (!Failed && guiTime < previous) finishBanner?.NewBest(guiTime, previous < LevelRules.NoTimeYet ? previous : null);
        else if (!Failed) finishBanner?.Slower(guiTime - previous);
        bestTimeText.Value = Localize("Best: ") + LevelRules.BestTimeText(Globals.levelBestTimes[i]);
        currentTimeText.Value = Localize("Time: ") + (Failed ? "----" : TwoDecimals(guiTime));
        if (!Failed) SaveManager.SaveLevelStars();
    }

    /// <summary>Stars from the time, the record, the next level unlocked by a run with stars, the title and the next
    /// button, which works only after stars on a level that has a successor.</summary>
    public void HandleStars()
    {
        int i = Globals.selectedLevelIndex;
        var record = Globals.levelStars;
        starsWon = Failed ? 0 : LevelRules.Stars(guiTime, Globals.timeTo1Stars, Globals.timeTo2Stars, Globals.timeTo3Stars);
        if (Globals.PlayingOwnTrack)
        {
            // Nothing in it unlocks a shipped level; a finish is a finish, stars or none.
            nextButton.Interactable = false;
            nextButton.Enabled = false;
            finishTypeText.Value = Localize(Finished ? "Completed!" : "Failed!");
            if (!Failed) OwnTrackRun.Keep(guiTime, starsWon);
            ShowStars(starsWon);
            return;
        }
        record[i] = Math.Max(record[i], starsWon);
        nextButton.Interactable = false;
        if (i + 1 < record.Length)
        {
            record[i + 1] = LevelRules.NextLevelRecord(record[i + 1], starsWon);
            if (record[i + 1] >= 0) nextButton.Interactable = true;
        }
        finishTypeText.Value = Localize(starsWon > 0 ? "Completed!" : "Failed!");
        nextButton.Enabled = starsWon > 0;
        SaveManager.SaveLevelStars();
        ShowStars(starsWon);
    }

    public void ShowStars(int starCount)
    {
        for (int k = 0; k < starCount && k < stars.Length; k++) stars[k].SetActive(true);
        for (int k = starCount; k < noStars.Length && k < 3; k++) noStars[k].SetActive(true);
    }

    /// <summary>The lifetime coins to the leaderboard and the achievements they, the level and the stars earn.</summary>
    public void HandleAchievementsAndLeaderBoard()
    {
        int total = SaveManager.LoadCoinsCollected();
        var client = GameServices.Client;
        client.SubmitScore(Globals.leaderBoardID_Android, total, "");
        achievementRoles.Clear();
        if (Globals.PlayingOwnTrack) return;
        LevelAchievements.Choose(total, Globals.selectedLevelIndex, Globals.levelStars, starsWon, achievementRoles);
        var settings = GameConfig.Current.GameServices;
        foreach (var role in achievementRoles)
            client.UnlockAchievement(LevelAchievements.Info(settings, role).Id, true);
    }

    // The car rolls on for half a second under the finish menu, then the scene all but stops while the counters run.
    IEnumerator WindDown()
    {
        yield return new WaitForSeconds(0.5f);
        truckAudio?.StopAudio();
        windDownOver = true;
        SyncPhase();
        CountCollected();
    }

    public void CountCollected()
    {
        int step = LevelRules.CoinCountStep(coinsCollected);
        StartCoroutine(CountUpTo(0, coinsCollected, step, coinsCollectedText, true, CountStarBonus));
        StartCoroutine(CountUpTo(0, coinsCollected, step, totalCoinsText, false, null));
    }

    public void CountStarBonus()
    {
        StartCoroutine(CountUpTo(0, starBonus, LevelRules.StarBonusPerStar, fuelBonusText, true, null));
        StartCoroutine(CountUpTo(coinsCollected, coinsCollected + starBonus, LevelRules.StarBonusPerStar, totalCoinsText, false, null));
    }

    /// <summary>Counts a label up one value per 0.05 s of real time, which the all but stopped game clock does not slow.</summary>
    public IEnumerator CountUpTo(int fromValue, int toValue, int increment, Text label, bool playSound, Action? onComplete)
    {
        if (toValue == 0 || increment == 0)
        {
            onComplete?.Invoke();
            yield break;
        }
        if (playSound) AudioManager.Instance.PlayCoinCounter();
        using (var values = LevelRules.CountUpValues(fromValue, toValue, increment).GetEnumerator())
        {
            bool more = values.MoveNext();
            while (more)
            {
                label.Value = Decimal(values.Current);
                more = values.MoveNext();
                if (more) yield return new WaitForSecondsRealtime(CountUpSeconds);
            }
        }
        if (playSound) AudioManager.Instance.StopCoinCounter();
        onComplete?.Invoke();
    }

    static string TwoDecimals(float value) => value.ToString("f2", CultureInfo.InvariantCulture);
}
