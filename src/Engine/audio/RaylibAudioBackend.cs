using System.Runtime.InteropServices;
using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>
/// Sound through raylib's audio device. A one-shot source plays an alias of its clip's sound (each source keeps its
/// own volume and pitch and restarts from the start); a looping source streams its clip with raylib's seamless loop.
/// Each clip is wrapped as WAV once, in native memory that its sound and streams read from.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    static readonly byte* wavType = Utf8(".wav");

    /// <summary>
    /// Keyed by clip instance, since AudioClip defines no equality of its own. Entries stay until
    /// Shutdown, so later voices of a clip reuse the encoded bytes and the decoded sound.
    /// </summary>
    readonly Dictionary<AudioClip, ClipData> clips = new();
    readonly List<RaylibVoice> voices = new();

    RaylibAudioBackend() { }

    static Task<RaylibAudioBackend?>? opening;

    /// <summary>Starts opening the sound device on a worker, so the window and the device open side by side;
    /// <see cref="TryOpen"/> takes what it found.</summary>
    public static void BeginOpen() => opening ??= Task.Run(Open);

    /// <summary>Closes a device <see cref="BeginOpen"/> opened for a window that did not open.</summary>
    public static void CancelOpen() => TryOpen()?.Shutdown();

    /// <summary>Opens the default sound device; null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        var started = opening;
        opening = null;
        return started != null ? started.GetAwaiter().GetResult() : Open();
    }

    static RaylibAudioBackend? Open()
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        return null;
    }

    public void Play(AudioSource source)
    {
        var voice = VoiceFor(source);
        if (voice == null) return;
        if (voice.Loops)
        {
            // Stopping first rewinds the stream, so a loop already under way starts again from its
            // beginning.
            Raylib.StopMusicStream(voice.Music);
            Raylib.PlayMusicStream(voice.Music);
        }
        else Raylib.PlaySound(voice.Sound);
        voice.Playing = true;
    }

    public void Stop(AudioSource source)
    {
        if (source.voice is not RaylibVoice voice) return;
        if (voice.Loops) Raylib.StopMusicStream(voice.Music);
        else Raylib.StopSound(voice.Sound);
        voice.Playing = false;
    }

    public void Pause(AudioSource source)
    {
        if (source.voice is not RaylibVoice voice) return;
        if (voice.Loops) Raylib.PauseMusicStream(voice.Music);
        else Raylib.PauseSound(voice.Sound);
    }

    public void Resume(AudioSource source)
    {
        if (source.voice is not RaylibVoice voice) return;
        if (voice.Loops) Raylib.ResumeMusicStream(voice.Music);
        else Raylib.ResumeSound(voice.Sound);
    }

    public void Update(AudioSource source, float volume, float pitch)
    {
        if (source.voice is not RaylibVoice voice || !voice.Playing) return;
        if (voice.Loops != source.Loop)
        {
            // looping switched while playing: the other kind of voice takes over, from the start
            Play(source);
            // Play released the old voice through VoiceFor, so the local one is stale; the field
            // is null if the new voice could not be made.
            if (source.voice is not RaylibVoice replaced) return;
            voice = replaced;
        }
        // A source's pitch may be 0; the device then gets 0.01.
        pitch = MathF.Max(pitch, 0.01f);
        if (voice.Loops)
        {
            Raylib.SetMusicVolume(voice.Music, volume);
            Raylib.SetMusicPitch(voice.Music, pitch);
            // Refills the stream's buffers; without regular calls the loop would run dry.
            Raylib.UpdateMusicStream(voice.Music);
        }
        else
        {
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.SetSoundPitch(voice.Sound, pitch);
        }
    }

    public void Release(AudioSource source)
    {
        if (source.voice is not RaylibVoice voice) return;
        source.voice = null;
        Unload(voice);
        voices.Remove(voice);
    }

    public void Shutdown()
    {
        // Voices go before the clips' data: aliases share their sound's samples, and streams read
        // the WAV bytes freed below. Release is not used here, as it would remove from the list
        // being walked.
        foreach (var voice in voices)
        {
            voice.Source.voice = null;
            Unload(voice);
        }
        voices.Clear();
        foreach (var data in clips.Values)
        {
            if (data.HasSound) Raylib.UnloadSound(data.Sound);
            NativeMemory.Free((void*)data.Wav);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    static void Unload(RaylibVoice voice)
    {
        if (voice.Loops) Raylib.UnloadMusicStream(voice.Music);
        else Raylib.UnloadSoundAlias(voice.Sound);
    }

    /// <summary>The source's voice for its clip and looping, made anew when either changed.</summary>
    RaylibVoice? VoiceFor(AudioSource source)
    {
        var clip = source.Clip;
        if (clip == null) return null;
        if (source.voice is RaylibVoice existing)
        {
            if (existing.Clip == clip && existing.Loops == source.Loop) return existing;
            Release(source);
        }
        var data = DataOf(clip);
        var voice = new RaylibVoice(source, clip, source.Loop);
        if (voice.Loops)
        {
            voice.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)wavType, (byte*)data.Wav, data.Size);
            if (!Raylib.IsMusicValid(voice.Music)) return Failed(clip);
            voice.Music.Looping = true;
        }
        else
        {
            if (!SoundOf(data)) return Failed(clip);
            voice.Sound = Raylib.LoadSoundAlias(data.Sound);
        }
        voices.Add(voice);
        source.voice = voice;
        return voice;
    }

    static RaylibVoice? Failed(AudioClip clip)
    {
        Log.Warning($"sound '{clip.Name}' could not be played");
        return null;
    }

    ClipData DataOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var data)) return data;
        int size = WavFile.Size(clip);
        var wav = (nint)NativeMemory.Alloc((nuint)size);
        WavFile.Write(clip, new Span<byte>((void*)wav, size));
        data = new ClipData(wav, size);
        clips[clip] = data;
        return data;
    }

    /// <summary>Makes the clip's device-format sound the first time a one-shot needs it: a clip only ever looped is
    /// streamed from its WAV and keeps no second, larger copy on the device.</summary>
    static bool SoundOf(ClipData data)
    {
        if (data.SoundTried) return data.HasSound;
        data.SoundTried = true;
        var wave = Raylib.LoadWaveFromMemory((sbyte*)wavType, (byte*)data.Wav, data.Size);
        if (!Raylib.IsWaveValid(wave)) return false;
        data.Sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        data.HasSound = Raylib.IsSoundValid(data.Sound);
        return data.HasSound;
    }

    static byte* Utf8(string s)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(s + "\0");
        var p = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(p, bytes.Length));
        return p;
    }

    sealed class ClipData(nint wav, int size)
    {
        public nint Wav { get; } = wav;
        public int Size { get; } = size;
        public Sound Sound;
        public bool SoundTried, HasSound;
    }
}
