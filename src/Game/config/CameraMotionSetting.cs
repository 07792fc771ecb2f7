using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The player's choice of camera motion, for those whom it makes sick: the plain integer preference "cameraMotion"
/// (1 on, 0 off; on when never chosen), kept by the settings' row of tabs as the tab chosen.
/// </summary>
public static class CameraMotionSetting
{
    public const string PrefKey = "cameraMotion";

    /// <summary>The tab the settings' row opens on: 0 off, 1 on.</summary>
    public static int Tab => Enabled ? 1 : 0;

    public static bool Enabled => Prefs.GetInt(PrefKey, 1) != 0;
}
