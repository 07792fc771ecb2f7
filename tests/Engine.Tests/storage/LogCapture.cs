/*
 * Silences the console echo and sorts log messages into lists by level until it is disposed, so it
 * belongs in a using statement.
 */
namespace Backcountry.Engine.Tests;

/// <summary>Collects the engine log's lines while it lives, so tests can count them.</summary>
internal sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the setting from before
    /// the echo is turned off.
    /// </summary>
    private readonly bool echoed = Log.EchoToConsole;

    public LogCapture()
    {
        Log.EchoToConsole = false;
        Log.MessageLogged += Collect;
    }

    public List<string> Infos { get; } = [];

    public List<string> Warnings { get; } = [];

    public List<string> Errors { get; } = [];

    public void Dispose()
    {
        Log.MessageLogged -= Collect;
        Log.EchoToConsole = echoed;
    }

    private void Collect(LogLevel level, string message) =>
        (level switch { LogLevel.Warning => Warnings, LogLevel.Error => Errors, _ => Infos }).Add(message);
}
