namespace Backcountry.Engine;

/// <summary>A link or a directory stands where a file of the game's own should be: the game leaves it alone and goes
/// on without that file.</summary>
public sealed class NotOurFileException(string message) : IOException(message);
