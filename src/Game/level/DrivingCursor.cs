using Backcountry.Engine;

namespace Backcountry;

/// <summary>Hides the mouse cursor while the car counts down and drives (unless the on-screen controls want the
/// pointer), and shows it under the pause menu and the level's other panels (the next scene shows it again).</summary>
public sealed class DrivingCursor : Behaviour
{
    bool touch;

    protected override void Start() => touch = DrivingSettings.ControlType == InputType.Mobile;

    protected override void Update() =>
        Screen.CursorVisible = touch || GameHandler.Phase is not (RunPhase.Countdown or RunPhase.Driving) || ControlsMenu.IsOpen;
}
