using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The master and music volumes of the settings panel, each a plain preference from 0 to 1 ("masterVolume",
/// "musicVolume"; 1 when never chosen), applied and stored as they change. The effects volume and the music switch
/// are the enciphered settings records the back action stores.
/// </summary>
public static class VolumeSetting
{
    public const string MasterKey = "masterVolume";
    public const string MusicKey = "musicVolume";

    public static float Master => Stored(MasterKey);
    public static float Music => Stored(MusicKey);

    /// <summary>The stored volumes into force: the master on everything heard, the music on the music.</summary>
    public static void Apply()
    {
        AudioListener.Volume = Master;
        AudioManager.Instance.MusicVolume = Music;
    }

    public static void SetMaster(float volume)
    {
        AudioListener.Volume = volume;
        Prefs.SetFloat(MasterKey, AudioListener.Volume);
    }

    public static void SetMusic(float volume)
    {
        AudioManager.Instance.MusicVolume = volume;
        Prefs.SetFloat(MusicKey, AudioManager.Instance.MusicVolume);
    }

    static float Stored(string key)
    {
        float v = Prefs.GetFloat(key, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }
}
