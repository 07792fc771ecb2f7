/*
 * Sorts messages from the static Log event into three lists by level; hold it in a using, because
 * Dispose unsubscribes and puts back the console setting saved at construction.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>Collects the engine log's lines while it lives (and keeps them off the console).</summary>
internal sealed class LogCapture : IDisposable
{
    readonly bool echoed = Log.EchoToConsole;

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

    /// <summary>
    /// Levels other than Warning and Error fall into Infos.
    /// </summary>
    void Collect(LogLevel level, string message) =>
        (level switch { LogLevel.Warning => Warnings, LogLevel.Error => Errors, _ => Infos }).Add(message);
}
