namespace Backcountry.Engine;

/// <summary>A signal asking the game to stop, by its short name and number (the exit code is 128 + the number).</summary>
public sealed record StopSignal(string Name, int Number);
