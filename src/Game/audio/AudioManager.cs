using Backcountry.Engine;
using Backcountry.SimpleTween;

namespace Backcountry;

/// <summary>
/// The game's shared sound channels: menu music with its own faded level and mute, and the effect channels under one
/// master volume (each plays at master × its base volume). Lives in the start-up scene and survives every scene
/// change; reached through <see cref="SingleBehaviour{T}.Instance"/>.
/// </summary>
public sealed class AudioManager : SingleBehaviour<AudioManager>
{
    /// <summary>The player's music choice (saved); a temporary mute leaves it alone.</summary>
    public bool isMuted;
    public AudioSource? menuMusicSource;
    public AudioSource? engineSource;
    public AudioSource? coinLoopSource;
    public AudioSource? coinCollectSource;
    public AudioSource? fuelCollectSource;
    public AudioSource? clockTickSource;
    /// <summary>Channels for the purchase sound, used in turn; only the first is under the master volume.</summary>
    public List<AudioSource> buySourceList = new();

    public readonly float musicMaxVolume = 0.53f;
    public readonly float musicMinVolume = 0.14f;
    public readonly float engineVolume = 0.93f;
    public readonly float coinLoopVolume = 0.75f;
    public readonly float coinCollectVolume = 0.8f;
    public readonly float fuelCollectVolume = 0.8f;
    public readonly float clockTickVolume = 0.7f;
    public readonly float buyVolume = 0.7f;

    int buySourceIndex;
    float sfxVolume = 0.85f;
    bool sfxMute;
    readonly List<Pair<AudioSource, float>> sfxList = new(6);
    float musicVolume = 1f;
    float musicLevel = -1f;
    bool channelsGathered;

    /// <summary>The effect channels under master control with their base volumes, in their fixed order.</summary>
    public IReadOnlyList<Pair<AudioSource, float>> SfxList
    {
        get
        {
            GatherChannels();
            return sfxList;
        }
    }

    /// <summary>Master effects volume; a write sets every listed channel to the value × its base volume.</summary>
    public float SfxVolume
    {
        get => sfxVolume;
        set
        {
            sfxVolume = value;
            foreach (var channel in SfxList) channel.First.Volume = value * channel.Second;
        }
    }

    /// <summary>The player's music volume, 0 to 1: the music's fades between its menu and in-level levels are
    /// scaled by it.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f);
            if (menuMusicSource != null) menuMusicSource.Volume = MusicLevel * musicVolume;
        }
    }

    // where the music stands between its menu and in-level levels, before the player's volume
    float MusicLevel => musicLevel >= 0f ? musicLevel : menuMusicSource?.Volume ?? 0f;

    /// <summary>Master effects mute, for every listed channel.</summary>
    public bool SfxMute
    {
        get => sfxMute;
        set
        {
            sfxMute = value;
            foreach (var channel in SfxList) channel.First.Mute = value;
        }
    }

    /// <summary>Fills the text table for the run, stays across scene loads and gathers the effect channels. The
    /// channels keep their scene volumes until the master volume is first written (the settings load does it).</summary>
    protected override void Awake()
    {
        LocalizationText.InitText();
        GameObject.DontDestroyOnLoad(GameObject);
        GatherChannels();
        if (menuMusicSource == null) Log.Warning("AudioManager: no music channel; the menu music stays silent");
    }

    public void PlayMenuMusic()
    {
        Trace.Event("sound", nameof(PlayMenuMusic));
        menuMusicSource?.Play();
    }

    /// <summary>Fades the music up to the menu level over 4 s of game time.</summary>
    public void UpperMenuMusic()
    {
        Trace.Event("sound", nameof(UpperMenuMusic));
        FadeMusic(musicMaxVolume, 4f);
    }

    /// <summary>Fades the music down to the in-level level over 3 s of game time.</summary>
    public void LowerMenuMusic()
    {
        Trace.Event("sound", nameof(LowerMenuMusic));
        FadeMusic(musicMinVolume, 3f);
    }

    /// <summary>The player's music switch: remembered in <see cref="isMuted"/>, which the settings save stores.</summary>
    public void MuteMenuMusic(bool muted)
    {
        Trace.Event("sound", nameof(MuteMenuMusic), muted ? "True" : "False");
        isMuted = muted;
        if (menuMusicSource != null) menuMusicSource.Mute = muted;
    }

    /// <summary>Mutes or unmutes the music without touching the player's choice.</summary>
    public void MuteMenuMusicTemporarily(bool muted)
    {
        Trace.Event("sound", nameof(MuteMenuMusicTemporarily), muted ? "True" : "False");
        if (menuMusicSource != null) menuMusicSource.Mute = muted;
    }

    public void PlayEngineSound(AudioClip clip)
    {
        Trace.Event("sound", nameof(PlayEngineSound), clip.Name);
        if (engineSource == null) return;
        engineSource.Clip = clip;
        engineSource.Play();
    }

    public void StopEngineSound()
    {
        Trace.Event("sound", nameof(StopEngineSound));
        engineSource?.Stop();
    }

    public void PlayCoinCounter()
    {
        Trace.Event("sound", nameof(PlayCoinCounter));
        coinLoopSource?.Play();
    }

    public void StopCoinCounter()
    {
        Trace.Event("sound", nameof(StopCoinCounter));
        coinLoopSource?.Stop();
    }

    public void PlayCoinCollect()
    {
        Trace.Event("sound", nameof(PlayCoinCollect));
        coinCollectSource?.Play();
    }

    public void PlayFuelCollect()
    {
        Trace.Event("sound", nameof(PlayFuelCollect));
        fuelCollectSource?.Play();
    }

    public void PlayClockTick()
    {
        Trace.Event("sound", nameof(PlayClockTick));
        clockTickSource?.Play();
    }

    public void StopClockTick()
    {
        Trace.Event("sound", nameof(StopClockTick));
        clockTickSource?.Stop();
    }

    /// <summary>Plays the purchase sound on the next channel in turn, so it does not cut off one still ringing.</summary>
    public void PlayBuy()
    {
        Trace.Event("sound", nameof(PlayBuy));
        if (buySourceList.Count == 0) return;
        if (buySourceIndex >= buySourceList.Count) buySourceIndex = 0;
        buySourceList[buySourceIndex].Play();
        buySourceIndex = (buySourceIndex + 1) % buySourceList.Count;
    }

    /// <summary>Stops every effect channel under master control; the music plays on.</summary>
    public void StopAllSFX()
    {
        Trace.Event("sound", nameof(StopAllSFX));
        foreach (var channel in SfxList) channel.First.Stop();
    }

    void FadeMusic(float level, float seconds)
    {
        var music = menuMusicSource;
        if (music == null) return;
        SimpleTweener.AddTween(() => MusicLevel, v =>
        {
            musicLevel = v;
            music.Volume = v * musicVolume;
        }, level, seconds);
    }

    // Once, at creation, or at the first master write if that comes earlier (a settings load in the same build).
    void GatherChannels()
    {
        if (channelsGathered) return;
        channelsGathered = true;
        AddEffect(engineSource, engineVolume, "engine");
        AddEffect(coinLoopSource, coinLoopVolume, "coin-counter");
        AddEffect(coinCollectSource, coinCollectVolume, "coin pickup");
        AddEffect(fuelCollectSource, fuelCollectVolume, "fuel pickup");
        AddEffect(buySourceList.Count > 0 ? buySourceList[0] : null, buyVolume, "purchase");
        AddEffect(clockTickSource, clockTickVolume, "clock tick");
    }

    void AddEffect(AudioSource? source, float baseVolume, string what)
    {
        if (source != null) sfxList.Add(new Pair<AudioSource, float>(source, baseVolume));
        else Log.Warning($"AudioManager: no {what} channel; that sound stays silent");
    }
}
