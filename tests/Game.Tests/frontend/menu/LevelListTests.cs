/*
 * Checks the level list: which level it opens on, what its cards show, which levels can be chosen
 * and what Start loads. Tests write stars or times into Globals, save them and then call rig.Load,
 * since the list is filled and scrolled at the load. Those that work the list by hand go on
 * through PlayButton and GarageNext to bring it up. Levels are indexed from 0 in code, but widget
 * names count from 1, so index 2 is "Level3".
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class LevelListTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test replaces it with a rig built from other arguments; Dispose
    /// then ends whichever is current.
    /// </summary>
    MenuRig rig = new(1, 2, 3, 4, 5);

    public LevelListTests() => MenuRig.Agreed();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Opens the first levels and leaves the last of them without stars: Unlock(7) gives indexes 0
    /// to 5 a star and index 6 none, which makes 6 the frontier. It needs at least 1, as 0 would
    /// index -1.
    /// </summary>
    static void Unlock(int levels, int stars = 1)
    {
        for (int i = 0; i < levels; i++) Globals.levelStars[i] = stars;
        Globals.levelStars[levels - 1] = 0;
        SaveManager.SaveLevelStars();
    }

    float ScrollX => rig.Levels.levelScrollContent!.AnchoredPosition.X;

    bool Locked(int level) => rig.Levels.levelList[level].Transform.Find(LevelManager.LockedChild)!.GameObject.ActiveSelf;

    /// <summary>
    /// The rows cover the start, the middle and the end of the 20 levels. The offset is negative
    /// because the content moves left to bring later cards into view.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f)]
    [InlineData(7, 6, -1443f)]
    [InlineData(20, 19, -5103f)]
    public void TheListOpensAtTheFrontier_ScrolledToIt(int unlocked, int selected, float scroll)
    {
        Unlock(unlocked);
        rig.Load();

        Assert.Equal(selected, Globals.selectedLevelIndex);
        Assert.True(rig.Levels.levelToggles[selected].IsOn);
        Assert.Equal(1, rig.Levels.levelToggles.Count(t => t.IsOn));
        Assert.Equal(scroll, ScrollX, 2);
        // There is one stats panel, and it is moved under the card of the selected level.
        Assert.Same(rig.Levels.levelList[selected].Transform, rig.Levels.statsMain!.Transform.Parent);
        Assert.False(Locked(selected));
        // The level after the frontier must be locked. With all 20 open there is none, and the
        // short circuit keeps Locked from reading past the end.
        Assert.Equal(unlocked < 20, unlocked < 20 && Locked(unlocked));
        Assert.True(rig.Levels.nextButton!.Interactable);
        Assert.Equal(GameCatalogue.Levels[selected].Track, Globals.selectedLevel);
        Assert.Equal(GameCatalogue.Levels[selected].SpawnPoint, Globals.selectedSpawnPoint);
        Assert.Equal(GameCatalogue.Levels[selected].TimeTo1Stars, Globals.timeTo1Stars);
        Assert.Equal(20, Globals.levelToggleTriggers.Count);
    }

    [Fact]
    public void AFreshSave_ShowsLevel1WithoutStars_AndNoBestTime()
    {
        rig.Load();
        var stars = rig.Levels.levelList[0].Transform.Find("Block/Stars/star1")!.GameObject.GetComponent<Image>()!;

        Assert.NotEqual(LevelManager.Gold, stars.Color);
        Assert.Equal("----", rig.Levels.statsMainYourBestText!.Value);
        Assert.Equal(GameCatalogue.Levels[0].TimeTo3Stars.ToString("f2", System.Globalization.CultureInfo.InvariantCulture),
            rig.Levels.statsMainStars3Text!.Value);
    }

    [Fact]
    public void TwoStars_LightStar1AndStar2_AndLeaveStar3AsTheSceneHasIt()
    {
        // Levels 1 and 2 get two stars each; the card looked at is the first.
        Unlock(3, stars: 2);
        rig.Load();
        Image Star(int n) => rig.Levels.levelList[0].Transform.Find($"Block/Stars/star{n}")!.GameObject.GetComponent<Image>()!;

        Assert.Equal(LevelManager.Gold, Star(1).Color);
        Assert.Equal(LevelManager.Gold, Star(2).Color);
        Assert.Equal(UiTheme.StarEmpty, Star(3).Color);
    }

    /// <summary>
    /// The limit lies between 999.99, which is still shown, and 1000, which already counts as
    /// having no time.
    /// </summary>
    [Theory]
    [InlineData(1000f, "----")]
    [InlineData(999.99f, "999.99")]
    [InlineData(9999f, "----")]
    [InlineData(42.5f, "42.50")]
    public void TheBestTime_IsShownWithTwoDecimals_OrAsDashesWithoutOne(float best, string shown)
    {
        Assert.Equal(shown, LevelRules.BestTimeText(best));
        Globals.levelBestTimes[0] = best;
        SaveManager.SaveLevelStars();
        rig.Load();
        Assert.Equal(shown, rig.Levels.statsMainYourBestText!.Value);
    }

    [Fact]
    public void ALockedLevel_CannotBeChosen()
    {
        Unlock(2);
        rig.Load();
        rig.Click("PlayButton");
        rig.Click("GarageNext");
        Assert.False(rig.Levels.levelToggles[5].Interactable);

        // Calls the selection directly, past the disabled toggle. Start goes dead, and the chosen
        // level stays at index 1, the frontier.
        rig.Levels.SelectTrack(5);
        Assert.False(rig.Levels.nextButton!.Interactable);
        Assert.Equal(1, Globals.selectedLevelIndex);
    }

    [Fact]
    public void ALevelWhoseTrackHasNoSceneYet_IsShownLocked_AndTheFrontierStopsBeforeIt()
    {
        // The first rig has to be ended before another is built, and the agreement is recorded
        // anew for the second.
        rig.Dispose();
        rig = new MenuRig(1);
        MenuRig.Agreed();
        Unlock(20);
        rig.Load();

        var built = TrackDataFile.Present();
        int lastBuilt = GameCatalogue.Levels.ToList().FindLastIndex(l => built.Contains(l.Track));
        // With a track present for each level there is no level left to check, so the test ends
        // here.
        if (lastBuilt + 1 >= GameCatalogue.Levels.Count) return;
        Assert.Equal(lastBuilt, Globals.selectedLevelIndex);
        Assert.True(Locked(lastBuilt + 1));
        Assert.False(rig.Levels.levelToggles[lastBuilt + 1].Interactable);
        rig.Click("PlayButton");
        rig.Click("GarageNext");
        // The name counts from 1: if the last built index is 4, index 5 is the first without a
        // track and its label is "Level6Soon".
        Assert.True(rig.Shown($"Level{lastBuilt + 2}Soon"));
        Assert.False(rig.Shown($"Level{lastBuilt + 1}Soon"));
    }

    [Fact]
    public void ClickingALevel_SelectsIt_AndStartPlaysIt()
    {
        Unlock(4);
        rig.Load();
        rig.Click("PlayButton");
        rig.Click("GarageNext");
        rig.Click("Level3");

        Assert.Equal(2, Globals.selectedLevelIndex);
        Assert.Same(rig.Levels.levelList[2].Transform, rig.Levels.statsMain!.Transform.Parent);
        rig.Click("PlayLevel");
        Assert.Equal("track" + GameCatalogue.Levels[2].Track, Globals.sceneToLoad);
    }

    [Fact]
    public void TheList_ScrollsWithTheWheel()
    {
        Unlock(1);
        rig.Load();
        rig.Click("PlayButton");
        rig.Click("GarageNext");
        // The scroll component sits on the parent of the content that moves.
        var scroll = rig.Levels.levelScrollContent!.Transform.Parent!.GameObject.GetComponent<ScrollRect>()!;

        scroll.OnScroll(new PointerEventData { ScrollDelta = -3f });
        Assert.True(ScrollX < -100f, $"scrolled to {ScrollX}");
    }
}
