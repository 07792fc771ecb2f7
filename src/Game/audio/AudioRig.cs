using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The audio manager as the start-up scene holds it: one object "AudioManager" with a child source per channel and
/// the game's generated clips. Music and the engine, coin-counter and clock-tick loops loop; pickups and the purchase
/// play once. One purchase channel, so the master effects volume and mute reach every purchase sound.
/// </summary>
public static class AudioRig
{
    /// <summary>The scene's audio manager; a scene started straight from the command line has none from the start-up
    /// scene, so it is built then.</summary>
    public static AudioManager Ensure() => GameObject.FindObjectOfType<AudioManager>() ?? Build();

    public static AudioManager Build()
    {
        GameSounds.BuildInBackground();
        var root = new GameObject(nameof(AudioManager));
        var manager = root.AddComponent<AudioManager>();
        manager.menuMusicSource = Channel(root, "MenuMusic", GameSounds.MenuMusic, loop: true, volume: 0f);
        manager.engineSource = Channel(root, "Engine", null, loop: true, volume: manager.engineVolume);
        manager.coinLoopSource = Channel(root, "CoinCounter", GameSounds.CoinCounter, loop: true, volume: manager.coinLoopVolume);
        manager.coinCollectSource = Channel(root, "CoinPickup", GameSounds.CoinPickup, loop: false, volume: manager.coinCollectVolume);
        manager.fuelCollectSource = Channel(root, "FuelPickup", GameSounds.FuelPickup, loop: false, volume: manager.fuelCollectVolume);
        manager.clockTickSource = Channel(root, "ClockTick", GameSounds.ClockTick, loop: true, volume: manager.clockTickVolume);
        manager.buySourceList.Add(Channel(root, "Purchase", GameSounds.Purchase, loop: false, volume: manager.buyVolume));
        return manager;
    }

    static AudioSource Channel(GameObject root, string name, string? clip, bool loop, float volume)
    {
        var source = new GameObject(name, root.Transform).AddComponent<AudioSource>();
        if (clip != null) source.Clip = GameSounds.Get(clip);
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
