/*
 * Exercises AudioManager through an AudioScene, a headless loop whose manager has silent clips on
 * its channels and where game time passes as a test runs frames of 1/60 second. The tests cover
 * master volume and mute over the listed effect channels, music fades on the game clock, and the
 * settings that SaveManager moves between the store, Globals and the manager. Much of this state
 * is static, AudioManager.Instance and Globals among it, so each test builds a new scene and
 * disposes of it before the next begins.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class AudioManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case and disposes it afterwards. The scene's
    /// Dispose destroys the manager, which outlives scene loads and could otherwise be found by the
    /// next test.
    /// </summary>
    readonly AudioScene scene = new();

    public void Dispose() => scene.Dispose();

    AudioManager Manager => scene.Manager;

    [Fact]
    public void AtCreation_ItFillsTheTextTable_ListsSixEffectChannels_AndSurvivesSceneLoads()
    {
        Assert.Equal("出发!", LocalizationText.GetLocalizeTextByKey("GO!"));
        // Each entry pairs a channel with its base volume. Only the first purchase channel is
        // listed, which is why Buy1 keeps its own volume and mute in the tests below.
        Assert.Equal(
            [(scene.Engine, 0.93f), (scene.CoinLoop, 0.75f), (scene.CoinPickup, 0.8f), (scene.FuelPickup, 0.8f), (scene.Buy0, 0.7f), (scene.ClockTick, 0.7f)],
            Manager.SfxList.Select(p => (p.First, p.Second)));
        Assert.Equal(0.2f, scene.Engine.Volume);  // no volume applied until the master is written

        SceneManager.LoadNow("level");

        Assert.Same(Manager, AudioManager.Instance);
        Assert.False(Manager.GameObject.IsDestroyed);
    }

    /// <summary>
    /// Each expected volume is master × base, for example 0.5 × 0.93 = 0.465 for the engine.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.465f, 0.375f, 0.4f, 0.35f, 0.35f)]
    [InlineData(1f, 0.93f, 0.75f, 0.8f, 0.7f, 0.7f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void TheMasterVolume_ScalesEachListedChannelByItsBase(float master, float engine, float coinLoop, float pickup, float buy, float tick)
    {
        Manager.SfxVolume = 0.3f;
        Manager.SfxVolume = master;  // a second write does not compound the first

        Assert.Equal(master, Manager.SfxVolume);
        Assert.Equal(engine, scene.Engine.Volume, 5);
        Assert.Equal(coinLoop, scene.CoinLoop.Volume, 5);
        Assert.Equal(pickup, scene.CoinPickup.Volume, 5);
        Assert.Equal(pickup, scene.FuelPickup.Volume, 5);
        Assert.Equal(buy, scene.Buy0.Volume, 5);
        Assert.Equal(tick, scene.ClockTick.Volume, 5);
        // The music and the second purchase channel are not in the list, so they keep the volumes
        // AudioScene gave them.
        Assert.Equal(0.53f, scene.Music.Volume);
        Assert.Equal(0.2f, scene.Buy1.Volume);
    }

    [Fact]
    public void TheMasterMute_ReachesTheListedChannelsOnly()
    {
        Manager.SfxMute = true;
        Assert.True(Manager.SfxMute);
        Assert.All(Manager.SfxList, p => Assert.True(p.First.Mute));
        Assert.False(scene.Music.Mute);
        Assert.False(scene.Buy1.Mute);
    }

    [Fact]
    public void LowerMenuMusic_ReachesTheLevelVolumeAfterThreeGameSeconds()
    {
        Manager.LowerMenuMusic();

        scene.Run(90);
        // Ninety frames are 1.5 of the 3 seconds, so the volume must lie strictly between the
        // start of 0.53 and the target of 0.14; a jump to either end would fail here.
        Assert.InRange(scene.Music.Volume, 0.15f, 0.52f);
        scene.Run(90);
        Assert.Equal(0.14f, scene.Music.Volume, 5);
    }

    [Fact]
    public void UpperMenuMusic_TakesFourGameSeconds_FromWhereverTheMusicIs()
    {
        scene.Music.Volume = 0.14f;
        Manager.UpperMenuMusic();

        // Three seconds are not enough here, although the way down takes just that; this fade ends
        // after 240 frames.
        scene.Run(180);
        Assert.True(scene.Music.Volume < 0.53f);
        scene.Run(60);
        Assert.Equal(0.53f, scene.Music.Volume, 5);
    }

    [Fact]
    public void WithTheGameClockStopped_AFadeMakesNoProgress_AndGoesOnOnceItRuns()
    {
        Time.TimeScale = 0f;
        Manager.LowerMenuMusic();
        // Ten seconds of frames at a time scale of 0 add no game time, so the fade must stay at
        // its start.
        scene.Run(600);
        Assert.Equal(0.53f, scene.Music.Volume);

        Time.TimeScale = 1f;
        // Three seconds and one frame from here must finish the fade, which shows that it was held
        // and not dropped.
        scene.Run(181);
        Assert.Equal(0.14f, scene.Music.Volume, 5);
    }

    [Fact]
    public void ASceneChange_StopsAFade_WhereItGotTo()
    {
        Manager.LowerMenuMusic();
        scene.Run(60);
        SceneManager.LoadNow("level");
        // Read after the load, so the last check catches movement in the 240 later frames, which
        // are more than a fade still running would need to finish.
        float reached = scene.Music.Volume;

        scene.Run(240);

        Assert.InRange(reached, 0.15f, 0.52f);
        Assert.Equal(reached, scene.Music.Volume);
    }

    [Fact]
    public void TheMusicMute_IsTheSavedChoice_ATemporaryMuteIsNot()
    {
        Manager.MuteMenuMusic(true);
        Assert.True(Manager.isMuted);
        Assert.True(scene.Music.Mute);

        Manager.MuteMenuMusic(false);
        Manager.MuteMenuMusicTemporarily(true);
        SaveManager.SaveSettings();

        Assert.True(scene.Music.Mute);
        Assert.False(Manager.isMuted);
        // The default passed in is true, so reading false proves that a value was stored and that
        // the temporary mute did not leak into it.
        Assert.False(SaveHelper.LoadBool(SaveConstants.musicMuted, true));
    }

    [Fact]
    public void PurchaseSounds_TakeTheChannelsInTurn()
    {
        var played = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Manager.PlayBuy();
            // Both channels are stopped after each round, so the one playing here was started by
            // this call; -1 would mean that neither was. The third purchase wraps round to channel
            // 0.
            played.Add(scene.Buy0.IsPlaying ? 0 : scene.Buy1.IsPlaying ? 1 : -1);
            scene.Buy0.Stop();
            scene.Buy1.Stop();
        }
        Assert.Equal([0, 1, 0], played);
    }

    [Fact]
    public void StopAllSFX_StopsTheEffects_AndLeavesTheMusicPlaying()
    {
        Manager.PlayMenuMusic();
        Manager.PlayEngineSound(new AudioClip("engine", new short[44100]));
        Manager.PlayCoinCounter();
        Manager.PlayClockTick();
        Manager.PlayCoinCollect();
        Manager.PlayFuelCollect();
        Assert.Equal("engine", scene.Engine.Clip!.Name);
        // Buy0 is left out because no purchase sound was played.
        Assert.All(Manager.SfxList.Where(p => p.First != scene.Buy0), p => Assert.True(p.First.IsPlaying));

        Manager.StopAllSFX();

        Assert.All(Manager.SfxList, p => Assert.False(p.First.IsPlaying));
        Assert.True(scene.Music.IsPlaying);
    }

    [Fact]
    public void TheStopOperations_StopTheirChannel()
    {
        Manager.PlayEngineSound(scene.Music.Clip!);
        Manager.PlayCoinCounter();
        Manager.PlayClockTick();
        Manager.StopEngineSound();
        Manager.StopCoinCounter();
        Manager.StopClockTick();
        Assert.False(scene.Engine.IsPlaying || scene.CoinLoop.IsPlaying || scene.ClockTick.IsPlaying);
    }

    [Fact]
    public void ABareManager_WithoutChannels_DoesNotFail()
    {
        SceneManager.Register("bare", () => { });
        // The scene's manager has to be gone before Instance is read, so that Instance makes a new
        // one without channels. The frame run after Destroy comes before that read for this
        // reason.
        foreach (var m in GameObject.FindObjectsOfType<AudioManager>()) GameObject.Destroy(m.GameObject);
        scene.Run();
        using var log = new LogCapture();

        var bare = AudioManager.Instance;
        bare.SfxVolume = 0.5f;
        bare.SfxMute = true;
        bare.PlayBuy();
        bare.PlayMenuMusic();
        bare.UpperMenuMusic();
        bare.MuteMenuMusic(true);
        // The clip comes from the destroyed manager's music source, which scene.Manager still
        // refers to.
        bare.PlayEngineSound(scene.Music.Clip!);
        bare.PlayCoinCollect();
        bare.StopAllSFX();
        scene.Run();

        Assert.Equal("AudioManager", bare.Name);
        Assert.Empty(bare.SfxList);
        // Missing channels are reported as warnings, seven over this sequence of calls, and not as
        // errors. Adding or dropping a call above can change the count.
        Assert.Equal(7, log.Warnings.Count);
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void LoadSettings_GivesTheManagerTheStoredMusicChoiceAndMasterVolume()
    {
        SaveHelper.SaveBool(SaveConstants.musicMuted, true);
        SaveHelper.SaveFloat(SaveConstants.sfxVolume, 0.5f);

        SaveManager.LoadSettings();

        Assert.True(Manager.isMuted);
        Assert.True(scene.Music.Mute);
        Assert.Equal(0.5f, Manager.SfxVolume);
        Assert.Equal(0.465f, scene.Engine.Volume, 5);
    }

    [Fact]
    public void LoadSettings_InTheStartUpBuild_BeforeTheManagerAwakes_StillReachesItsChannels()
    {
        SaveHelper.SaveFloat(SaveConstants.sfxVolume, 0.5f);
        // A manager left over from the scene would survive the load and could remain the Instance
        // in place of the one built below.
        foreach (var m in GameObject.FindObjectsOfType<AudioManager>()) GameObject.Destroy(m.GameObject);
        scene.Run();
        AudioManager? made = null;
        // The callback runs once the channels are assigned but before the manager awakes.
        // LoadSettings must therefore reach this very manager; if it made a second one, the Same
        // check would fail.
        SceneManager.Register("boot", () => made = AudioScene.Make(_ => SaveManager.LoadSettings()));

        SceneManager.LoadNow("boot");

        Assert.Same(made, AudioManager.Instance);
        Assert.Equal(0.465f, made!.engineSource!.Volume, 5);
        Assert.Equal(6, made.SfxList.Count);
    }

    [Fact]
    public void Settings_FirstRunDefaults_AndARoundTrip()
    {
        SaveManager.LoadSettings();
        Assert.Equal(0.5f, Globals.sensitivity);
        Assert.Equal(Globals.ControlMode.TOUCH, Globals.controlMode);
        Assert.False(Globals.appRated);
        Assert.False(Manager.isMuted);
        Assert.Equal(0.85f, Manager.SfxVolume);

        Globals.sensitivity = 0.7f;
        Globals.controlMode = Globals.ControlMode.TILT;
        Globals.appRated = true;
        Manager.MuteMenuMusic(true);
        Manager.SfxVolume = 0.25f;
        SaveManager.SaveSettings();
        // The live values are moved away from the saved ones first, so the checks below pass only
        // if LoadSettings brings them back.
        Globals.Reset();
        Manager.MuteMenuMusic(false);
        Manager.SfxVolume = 1f;

        SaveManager.LoadSettings();

        Assert.Equal((0.7f, Globals.ControlMode.TILT, true), (Globals.sensitivity, Globals.controlMode, Globals.appRated));
        Assert.True(Manager.isMuted);
        Assert.Equal(0.25f, Manager.SfxVolume);
        Assert.Equal("0.25", FreshSave.StoredText(SaveConstants.sfxVolume));
        // TILT is stored as 0 while a first run gives TOUCH, so a missing key must not be read as
        // a stored 0.
        Assert.Equal("0", FreshSave.StoredText(SaveConstants.controlMode));
    }

    [Fact]
    public void AStoredNumberThatIsNoSteeringScheme_ReadsAsTheDefault()
    {
        // A plain cast from int to an enum accepts 7 without complaint, so loading has to check
        // the number before using it.
        SaveHelper.SaveInt(SaveConstants.controlMode, 7);
        SaveManager.LoadSettings();
        Assert.Equal(Globals.ControlMode.TOUCH, Globals.controlMode);
    }
}
