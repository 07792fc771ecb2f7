using System.Runtime.InteropServices;
using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>
/// Sound through raylib's audio device. Each playing source gets its own stream of its clip (so every source has its
/// own volume and pitch, and loops seamlessly); the clip's PCM is wrapped as WAV once, in native memory the streams
/// read from.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    static readonly byte* wavType = Utf8(".wav");

    readonly Dictionary<AudioClip, (nint Data, int Size)> wavs = new();
    readonly List<RaylibVoice> voices = new();

    RaylibAudioBackend() { }

    /// <summary>Opens the default sound device; null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        return null;
    }

    public void Play(AudioSource source)
    {
        var voice = VoiceFor(source);
        if (voice == null) return;
        var music = voice.Music;
        music.Looping = source.Loop;
        voice.Music = music;
        Raylib.StopMusicStream(voice.Music);
        Raylib.PlayMusicStream(voice.Music);
        voice.Playing = true;
    }

    public void Stop(AudioSource source)
    {
        if (source.voice is not RaylibVoice voice) return;
        Raylib.StopMusicStream(voice.Music);
        voice.Playing = false;
    }

    public void Pause(AudioSource source)
    {
        if (source.voice is RaylibVoice voice) Raylib.PauseMusicStream(voice.Music);
    }

    public void Resume(AudioSource source)
    {
        if (source.voice is RaylibVoice voice) Raylib.ResumeMusicStream(voice.Music);
    }

    public void Update(AudioSource source, float volume, float pitch)
    {
        if (source.voice is not RaylibVoice voice || !voice.Playing) return;
        if (voice.Music.Looping != source.Loop)
        {
            var music = voice.Music;
            music.Looping = source.Loop;
            voice.Music = music;
        }
        Raylib.SetMusicVolume(voice.Music, volume);
        Raylib.SetMusicPitch(voice.Music, MathF.Max(pitch, 0.01f));
        Raylib.UpdateMusicStream(voice.Music);
    }

    public void Release(AudioSource source)
    {
        if (source.voice is not RaylibVoice voice) return;
        source.voice = null;
        Raylib.UnloadMusicStream(voice.Music);
        voices.Remove(voice);
    }

    public void Shutdown()
    {
        foreach (var voice in voices)
        {
            voice.Source.voice = null;
            Raylib.UnloadMusicStream(voice.Music);
        }
        voices.Clear();
        Raylib.CloseAudioDevice();
        foreach (var (data, _) in wavs.Values) NativeMemory.Free((void*)data);
        wavs.Clear();
    }

    RaylibVoice? VoiceFor(AudioSource source)
    {
        var clip = source.Clip;
        if (clip == null) return null;
        if (source.voice is RaylibVoice existing)
        {
            if (existing.Clip == clip) return existing;
            Release(source);
        }
        var (data, size) = WavOf(clip);
        var music = Raylib.LoadMusicStreamFromMemory((sbyte*)wavType, (byte*)data, size);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Warning($"sound '{clip.Name}' could not be played");
            return null;
        }
        var voice = new RaylibVoice(source, clip, music);
        voices.Add(voice);
        source.voice = voice;
        return voice;
    }

    (nint Data, int Size) WavOf(AudioClip clip)
    {
        if (wavs.TryGetValue(clip, out var wav)) return wav;
        var bytes = WavFile.Encode(clip);
        var data = (nint)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
        wav = (data, bytes.Length);
        wavs[clip] = wav;
        return wav;
    }

    static byte* Utf8(string s)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(s + "\0");
        var p = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(p, bytes.Length));
        return p;
    }
}
