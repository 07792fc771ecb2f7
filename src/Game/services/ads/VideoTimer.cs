using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The cool-down of the menu's watch-video offer, in game time. Kept across scene loads; a scene must not add a second
/// one, since every live timer counts the shared time down.
/// </summary>
public sealed class VideoTimer : Behaviour
{
    /// <summary>Game seconds left before the menu offers a video again; negative once expired.</summary>
    public static float timeLeft;

    public static bool canShowVideo = true;

    /// <summary>Starts the cool-down of 30.9 s; the menu's watch-video button calls this.</summary>
    public static void TimeUp() => timeLeft = 30.9f;

    protected override void Start()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        timeLeft = 0f;
        canShowVideo = true;
    }

    protected override void Update()
    {
        timeLeft -= Time.DeltaTime;
        canShowVideo = timeLeft < 0f;
    }

    internal static void Reset()
    {
        timeLeft = 0f;
        canShowVideo = true;
    }
}
