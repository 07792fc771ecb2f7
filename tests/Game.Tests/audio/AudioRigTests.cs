/*
 * Checks the audio manager that AudioRig.Build makes for the game. The constructor registers the
 * build as the "start" scene and loads it at once, which fills the manager field before a test
 * runs. Dispose destroys the manager and runs a frame before the loop resets the runtime.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

public class AudioRigTests : IDisposable
{
    readonly GameLoop loop = new();
    AudioManager manager = null!;

    public AudioRigTests()
    {
        LocalizationText.Reset();
        SceneManager.Register("start", () => manager = AudioRig.Build());
        SceneManager.LoadNow("start");
    }

    public void Dispose()
    {
        GameObject.Destroy(manager.GameObject);
        loop.Run();
        loop.Dispose();
        LocalizationText.Reset();
    }

    [Fact]
    public void TheRig_GivesEveryChannelItsGameSound_LoopsWhereStartedAndStopped()
    {
        Assert.Same(manager, AudioManager.Instance);
        Assert.Equal("AudioManager", manager.Name);
        (AudioSource? source, string? clip, bool loops)[] channels =
        [
            (manager.menuMusicSource, GameSounds.MenuMusic, true),
            (manager.engineSource, null, true),
            (manager.coinLoopSource, GameSounds.CoinCounter, true),
            (manager.coinCollectSource, GameSounds.CoinPickup, false),
            (manager.fuelCollectSource, GameSounds.FuelPickup, false),
            (manager.clockTickSource, GameSounds.ClockTick, true),
            (Assert.Single(manager.buySourceList), GameSounds.Purchase, false),
        ];
        // A null clip in the table means that the channel must start without one: the engine's
        // clip arrives with PlayEngineSound.
        foreach (var (source, clip, loops) in channels)
        {
            Assert.NotNull(source);
            Assert.Equal(clip, source.Clip?.Name);
            Assert.Equal(loops, source.Loop);
            Assert.Same(manager.Transform, source.Transform.Parent);
        }
        // Seven channels but six listed effects, since the music stays outside the master volume.
        Assert.Equal(6, manager.SfxList.Count);
    }

    [Fact]
    public void TheMusicStartsSilent_AndTheMenuFadesItUp()
    {
        manager.PlayMenuMusic();
        Assert.Equal(0f, manager.menuMusicSource!.Volume);
        manager.UpperMenuMusic();
        // The fade up lasts four game seconds, and the frames run here must cover it in full.
        loop.Run(241);
        Assert.Equal(0.53f, manager.menuMusicSource.Volume, 5);
    }
}
