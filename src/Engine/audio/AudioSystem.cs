namespace Backcountry.Engine;

/// <summary>
/// Runs the audio sources each frame on the unscaled clock and hands them to the sound device. The window host opens
/// the device; without one (or headless) the game runs silent, and says so once in the log.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    internal static IAudioBackend Backend { get; private set; } = SilentAudioBackend.Instance;

    /// <summary>True when sound reaches a device.</summary>
    public static bool HasDevice => Backend is not SilentAudioBackend;

    public AudioSystem(bool headless)
    {
        Backend = SilentAudioBackend.Instance;
        AudioSource.playing.Clear();
        if (headless) return;
        var device = RaylibAudioBackend.TryOpen();
        if (device != null) Backend = device;
        else Log.Warning("no sound device: the game runs silent");
    }

    public void LateFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        var list = AudioSource.playing;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var source = list[i];
            if (source.restartPending)
            {
                source.restartPending = false;
                Backend.Play(source);
            }
            else source.Advance(dt);
            if (source.IsPlaying)
                Backend.Update(source, source.Mute ? 0f : source.Volume * AudioListener.Volume, source.Pitch);
        }
    }

    public void Shutdown()
    {
        foreach (var source in AudioSource.playing) Backend.Release(source);
        AudioSource.playing.Clear();
        Backend.Shutdown();
        Backend = SilentAudioBackend.Instance;
    }
}
