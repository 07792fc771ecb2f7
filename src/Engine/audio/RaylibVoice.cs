using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>One source's sound on the device: an alias of the clip's sound for a one-shot (so it restarts
/// cleanly), or a stream of its own for a loop (so it repeats without a seam).</summary>
internal sealed class RaylibVoice(AudioSource source, AudioClip clip, bool loops)
{
    public AudioSource Source { get; } = source;
    public AudioClip Clip { get; } = clip;
    public bool Loops { get; } = loops;
    public Sound Sound;
    public Music Music;
    public bool Playing { get; set; }
}
