namespace Backcountry.Engine;

/// <summary>What plays the sources' sound: a sound device, or nothing. Sources keep their own state; a backend
/// only follows it.</summary>
internal interface IAudioBackend
{
    /// <summary>Starts the source's clip from its start.</summary>
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);

    /// <summary>Applies the source's loudness and pitch while it plays; called every frame.</summary>
    void Update(AudioSource source, float volume, float pitch);

    /// <summary>Forgets whatever the backend holds for the source.</summary>
    void Release(AudioSource source);

    void Shutdown();
}
