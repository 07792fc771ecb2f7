/*
 * Drives the headless loop from the start scene to the menu and through the loader to a track,
 * checking Globals, the audio and the loading card on the way. Launch loads the start scene and
 * runs the loop once; RunUntil then runs it until a named scene is active. Tests set the save, the
 * command-line choices or Globals before the scene that reads them loads. Start-up choices, ads,
 * texts and level triggers are static, so they are reset both before and after each test.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>Start-up, the menu and the loader in the headless loop with the game's own scenes; a stub stands in for
/// the track scene, so the flow is tested apart from the track.</summary>
public class StartUpFlowTests : IDisposable
{
    const string Track = "track1";
    readonly FreshSave save = new();
    readonly GameLoop loop = new();

    public StartUpFlowTests()
    {
        GameStart.Reset();
        AdServices.Reset();
        LocalizationText.Reset();
        Globals.levelToggleTriggers = [];
        GameContent.Register();
        // The stub is registered after the game's own content, because a later registration of a
        // name replaces the earlier one.
        SceneManager.Register(Track, () => new GameObject("TrackStub"));
    }

    public void Dispose()
    {
        loop.Dispose();
        GameStart.Reset();
        AdServices.Reset();
        LocalizationText.Reset();
        Globals.levelToggleTriggers = [];
        save.Dispose();
    }

    void Launch()
    {
        SceneManager.LoadNow(GameContent.StartScene);
        loop.Run();
    }

    /// <summary>Frames until the scene is <paramref name="scene"/>; the game time it arrived at.</summary>
    float RunUntil(string scene, int maxFrames = 400)
    {
        // The frame limit makes a scene that never arrives fail the assertion below instead of
        // hanging the test.
        for (int i = 0; i < maxFrames && SceneManager.ActiveScene != scene; i++) loop.Run();
        Assert.Equal(scene, SceneManager.ActiveScene);
        return Time.GameTime;
    }

    [Fact]
    public void Launch_LoadsTheSaveIntoGlobals_ThenTheMenuAfterTwoSeconds()
    {
        // The save is written before Launch, since start-up is what copies it into Globals.
        SaveHelper.SaveInt(SaveConstants.totalCoins, 300);
        SaveHelper.SaveInt(SaveManager.Item(SaveConstants.levelStar, 1), 2);
        SaveHelper.SaveBool(SaveManager.Item(SaveConstants.carAvail, 2), true);

        Launch();

        Assert.Equal(300, Globals.totalCoins);
        // Only level 1's stars and car 2 were stored. The other values are start-up's defaults: 0
        // stars for level 0, -1 for level 2, a best time of 9999 and car 0 owned.
        Assert.Equal([0, 2, -1], Globals.levelStars[..3]);
        Assert.Equal(9999f, Globals.levelBestTimes[0]);
        Assert.Equal([true, false, true, false, false], Globals.availableCars);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(GameContent.StartScene, SceneManager.ActiveScene);
        // RunUntil returns the game time itself, not the time since Launch, so this range relies
        // on a clock that starts at about zero in each test.
        Assert.InRange(RunUntil(MenuScene.Name), 2f, 2.05f);
        Assert.Empty(loop.Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(false)]
    [InlineData(true)]
    public void CarZero_IsOwnedAfterStartUp_WhateverTheSaveSays(bool? stored)
    {
        // The null case writes nothing, and the save must then still hold nothing after start-up;
        // a stored false must still read "False" although the car is owned.
        if (stored is bool value) SaveHelper.SaveBool(SaveManager.Item(SaveConstants.carAvail, 0), value);
        Launch();
        Assert.True(Globals.availableCars[0]);
        // Owning it is the start-up's rule, not a change to the save.
        Assert.Equal(stored?.ToString(), FreshSave.StoredText(SaveManager.Item(SaveConstants.carAvail, 0)));
    }

    [Fact]
    public void PlayingALevelFromTheMenu_GoesThroughTheLoader_WhichStopsTheEffectsAndWaitsAFifthOfASecond()
    {
        Launch();
        RunUntil(MenuScene.Name);
        var audio = AudioManager.Instance;
        // Both effects are started so that the loader has something to stop, while the menu music
        // must play on through the loader and into the track.
        audio.PlayCoinCounter();
        audio.PlayClockTick();
        loop.Run();

        Globals.SelectLevel(0);
        GameObject.FindObjectOfType<MenuManager>()!.PlayPressed();
        float loaderAt = RunUntil(Loader.SceneName);
        loop.Run();
        Assert.False(audio.coinLoopSource!.IsPlaying);
        Assert.False(audio.clockTickSource!.IsPlaying);
        Assert.True(audio.menuMusicSource!.IsPlaying);

        float trackAt = RunUntil(Track);
        // The wait is taken between the two arrivals. Two frames of 1/60 s are allowed on top, as
        // RunUntil sees a change of scene only once a frame.
        Assert.InRange(trackAt - loaderAt, Loader.WaitSeconds, Loader.WaitSeconds + 2f / 60f);
        Assert.Equal(0, Globals.selectedLevelIndex);
        Assert.Equal(GameCatalogue.Levels[0].TimeTo3Stars, Globals.timeTo3Stars);
        Assert.Equal(1, Globals.coinMultiplier);
        Assert.True(audio.menuMusicSource.IsPlaying);
    }

    [Fact]
    public void ALevelFromTheCommandLine_IsSetUpAsTheMenuWould_AndALockedCarIsNotOwned()
    {
        using var log = new LogCapture();
        GameStart.Level = 2;
        GameStart.Car = 3;

        Launch();
        // Three frames are far too few for the two seconds that lead to the menu, so this also
        // shows that a level from the command line goes straight to the loader.
        RunUntil(Loader.SceneName, maxFrames: 3);
        RunUntil(Track);

        var level = GameCatalogue.Levels[2];
        Assert.Equal((2, level.Track, level.SpawnPoint), (Globals.selectedLevelIndex, Globals.selectedLevel, Globals.selectedSpawnPoint));
        // StarTimes runs from one star to three, and the array has to keep that order.
        Assert.Equal(level.StarTimes, [Globals.timeTo1Stars, Globals.timeTo2Stars, Globals.timeTo3Stars]);
        Assert.Equal(3, Globals.selectedCar);
        Assert.Equal(CarDataFile.Load(3).Garage.CoinIncome, Globals.coinMultiplier);
        // The locked car is selected for the run only: it stays unowned, and neither its ownership
        // nor the selection reaches the save.
        Assert.False(Globals.availableCars[3]);
        Assert.Null(FreshSave.StoredText(SaveManager.Item(SaveConstants.carAvail, 3)));
        Assert.Null(FreshSave.StoredText(SaveConstants.selectedCar));
        Assert.Single(log.Infos, l => l.Contains("car 3 is locked"));
        Assert.Equal(GameCatalogue.LevelCount, Globals.levelToggleTriggers.Count);
    }

    [Fact]
    public void OnTheWayToATrack_TheLoadersCard_StaysWhileItBuilds_ItsBarFollowingTheBuilder_ThenGoes()
    {
        var seen = new List<(bool Card, float Bar)>();
        float Bar() => GameObject.Find("LoadingBarFill")!.GetComponent<Image>()!.FillAmount;
        // This replaces the constructor's stub. The builder runs during the scene load, so it can
        // note what the card shows on entry and after each progress call.
        SceneManager.Register(Track, () =>
        {
            seen.Add((GameObject.Find(LoadingCard.ObjectName) != null, Bar()));
            SceneManager.ShowBuildProgress(0.4f);
            // Bar() looks LoadingBarFill up anew each time, so reading it here also shows that the
            // bar is still there.
            seen.Add((true, Bar()));
            // Progress over 1 must show as a full bar, so 1.5 is expected as 1.
            SceneManager.ShowBuildProgress(1.5f);
            seen.Add((true, Bar()));
        });
        Globals.selectedLevel = 1;
        // LevelSceneName is read after selectedLevel is set; for 1 it has to give track1, or
        // RunUntil below fails.
        Globals.sceneToLoad = Globals.LevelSceneName;
        SceneManager.LoadNow(Loader.SceneName);
        Assert.Equal(0f, Bar());
        // No track is being built yet, so progress reported now must leave the bar at 0.
        SceneManager.ShowBuildProgress(0.7f);
        Assert.Equal(0f, Bar());
        RunUntil(Track, maxFrames: 30);
        Assert.Equal([(true, 0f), (true, 0.4f), (true, 1f)], seen);
        // The card outlasts the build itself and is gone after the next run of the loop.
        loop.Run();
        Assert.Null(GameObject.Find(LoadingCard.ObjectName));
    }

    [Fact]
    public void OnTheWayToTheMenu_TheLoadersCard_HasNoBar()
    {
        Globals.sceneToLoad = MenuScene.Name;
        SceneManager.LoadNow(Loader.SceneName);
        Assert.Null(GameObject.Find("LoadingBarFill"));
    }

    [Fact]
    public void TheLoader_SendsAnUnknownTargetToTheMenu_WithAnErrorLine()
    {
        Globals.sceneToLoad = "track77";
        SceneManager.LoadNow(Loader.SceneName);
        RunUntil(MenuScene.Name, maxFrames: 20);
        Assert.Single(loop.Errors, e => e.Contains("track77"));
    }

    /// <summary>
    /// The names are told apart by case: lower-case "menu" and "garage" count as ordinary scenes
    /// here, while "Menu", "MainMenu" and "GarageScene" leave the variants alone.
    /// </summary>
    [Theory]
    [InlineData("track1", true)]
    [InlineData("menu", true)]
    [InlineData("garage", true)]
    [InlineData("Menu", false)]
    [InlineData("MainMenu", false)]
    [InlineData("GarageScene", false)]
    public void TheLevelLoader_BringsOutItsFirstVariant_UnlessTheSceneIsAGarageOrMenu(string scene, bool activates)
    {
        GameObject? first = null, second = null;
        SceneManager.Register(scene, () =>
        {
            var holder = new GameObject("Levels");
            first = new GameObject("Variant0", holder.Transform);
            second = new GameObject("Variant1", holder.Transform);
            // Both variants start inactive, so an active one can only be the LevelLoader's doing.
            first.SetActive(false);
            second.SetActive(false);
            new GameObject(nameof(LevelLoader)).AddComponent<LevelLoader>().Levels = [first, second];
        });
        SceneManager.LoadNow(scene);
        loop.Run();

        Assert.Equal(activates, first!.ActiveSelf);
        // Bringing a variant out also takes it from under its holder, so it is active exactly when
        // it has no parent.
        Assert.Equal(activates, first.Transform.Parent == null);
        Assert.False(second!.ActiveSelf);
    }
}
