namespace Backcountry.Engine;

/// <summary>One line of an input script.</summary>
public readonly record struct InputScriptAction(double Seconds, string Verb, KeyCode Key, string Target);
