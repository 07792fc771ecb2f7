using Backcountry.Engine;

namespace Backcountry;

/// <summary>The player's choice of driving controls: keys and gamepad by default, or the on-screen pedals and arrows.</summary>
public static class DrivingSettings
{
    /// <summary>Preference (integer, 1 = on) that puts the on-screen controls in charge; off by default.</summary>
    public const string TouchControlsKey = "touchControls";

    public static InputType ControlType => Prefs.GetInt(TouchControlsKey, 0) == 1 ? InputType.Mobile : InputType.Keyboard;
}
