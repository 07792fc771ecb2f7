namespace Backcountry;

/// <summary>What the player does with the keys while driving, each bound to up to two keys (<see cref="KeyBindings"/>).</summary>
public enum ControlAction
{
    Throttle,
    Reverse,
    SteerLeft,
    SteerRight,
    Brake,
    Horn,
    Camera,
    Pause,
    QuickPause,
    Restart,
    RightCar,
    Ghost,
}
