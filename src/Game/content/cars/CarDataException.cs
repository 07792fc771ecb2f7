namespace Backcountry;

/// <summary>A car's data file is missing, unreadable or holds a value no car can have; the message names file and value.</summary>
public sealed class CarDataException(string message) : Exception(message);
