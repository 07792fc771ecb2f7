namespace Backcountry.Engine;

/// <summary>No sound device (or the headless host): sources keep their state and nothing is heard.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void Update(AudioSource source, float volume, float pitch) { }
    public void Release(AudioSource source) { }
    public void Shutdown() { }
}
