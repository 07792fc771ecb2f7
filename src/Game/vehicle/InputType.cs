namespace Backcountry;

/// <summary>Where the driving demand comes from: the keyboard's axes (keys, arrows, gamepad), the on-screen pedals and
/// arrows, or the built-in driver.</summary>
public enum InputType
{
    Keyboard = 0,
    Mobile = 1,
    /// <summary>Neither: something else (the autopilot) sets the demand, and the input system passes it on.</summary>
    Autopilot = 2,
}
