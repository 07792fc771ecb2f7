namespace Backcountry;

/// <summary>Where the driving demand comes from: the keyboard's axes (keys, arrows, gamepad) or the on-screen pedals and arrows.</summary>
public enum InputType
{
    Keyboard = 0,
    Mobile = 1,
}
