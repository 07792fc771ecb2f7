using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>One source's stream on the sound device.</summary>
internal sealed class RaylibVoice(AudioSource source, AudioClip clip, Music music)
{
    public AudioSource Source { get; } = source;
    public AudioClip Clip { get; } = clip;
    public Music Music { get; set; } = music;
    public bool Playing { get; set; }
}
