namespace Backcountry;

/// <summary>A bad argument; the message names it.</summary>
public sealed class CommandLineException(string message) : Exception(message);
