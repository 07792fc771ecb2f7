namespace Backcountry.Engine;

/// <summary>
/// Plays an <see cref="AudioClip"/>: volume, pitch, mute, loop, play from the start, stop. Its state runs on the
/// unscaled clock, so a paused game keeps its sounds going; with no sound device it keeps the same state silently
/// (a one-shot reports playing until its length has passed at its pitch).
/// </summary>
public sealed class AudioSource : Behaviour
{
    internal static readonly List<AudioSource> playing = new();

    float volume = 1f;
    float pitch = 1f;
    AudioClip? clip;
    internal object? voice;
    internal bool paused;
    internal bool restartPending;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume { get => volume; set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>Playback speed and pitch together, 0..3 (1 is as recorded).</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 3f); }

    /// <summary>Silences the source; it keeps playing, so unmuting resumes where it got to.</summary>
    public bool Mute { get; set; }

    public bool Loop { get; set; }

    /// <summary>Play as soon as the source is enabled (off unless set).</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Plays the clip from its start, restarting it if it was playing.</summary>
    public void Play()
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Time = 0f;
        paused = false;
        restartPending = true;
        if (!IsPlaying)
        {
            IsPlaying = true;
            playing.Add(this);
        }
    }

    public void Stop()
    {
        if (!IsPlaying && !paused) return;
        IsPlaying = false;
        paused = false;
        restartPending = false;
        Time = 0f;
        playing.Remove(this);
        AudioSystem.Backend.Stop(this);
    }

    /// <summary>Holds the sound where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        paused = true;
        playing.Remove(this);
        AudioSystem.Backend.Pause(this);
    }

    public void UnPause()
    {
        if (!paused || !IsActiveAndEnabled) return;
        paused = false;
        IsPlaying = true;
        playing.Add(this);
        AudioSystem.Backend.Resume(this);
    }

    /// <summary>Advances the play position on the unscaled clock; a one-shot ends when it reaches its length.</summary>
    internal void Advance(float unscaledDt)
    {
        if (clip == null) return;
        float length = clip.Length;
        Time += unscaledDt * pitch;
        if (Time < length) return;
        if (Loop && length > 0f) Time %= length;
        else Stop();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Backend.Release(this);
    }
}
