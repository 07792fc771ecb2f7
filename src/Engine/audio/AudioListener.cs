namespace Backcountry.Engine;

/// <summary>The ears of the scene. Every source plays at its own volume times <see cref="Volume"/>.</summary>
public sealed class AudioListener : Component
{
    static float volume = 1f;

    /// <summary>Master volume of the whole game, 0..1.</summary>
    public static float Volume { get => volume; set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }
}
