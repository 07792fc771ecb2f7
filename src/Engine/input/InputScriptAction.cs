namespace Backcountry.Engine;

/// <summary>One line of an input script; <see cref="Pad"/> is the gamepad button of a "down", "up" or "press" line
/// that names one in place of a key.</summary>
public readonly record struct InputScriptAction(double Seconds, string Verb, KeyCode Key, string Target, GamepadButton? Pad = null);
