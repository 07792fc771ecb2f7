using System.Runtime.InteropServices;

namespace Backcountry.Engine;

/// <summary>
/// TERM, INT and HUP end a run as closing the window does: the first one is noted and the frame loop stops at the end
/// of its frame, so the preferences, the report and the log's last line are written. A second one while the game
/// shuts down ends the process at once, as the system would.
/// </summary>
internal sealed class StopSignals
{
    volatile StopSignal? received;

    public StopSignal? Received => received;

    /// <summary>Listens until the returned handle is disposed.</summary>
    public IDisposable Listen()
    {
        if (OperatingSystem.IsWindows()) return new Registrations([]);
        return new Registrations([
            Register(PosixSignal.SIGTERM, new StopSignal("TERM", 15)),
            Register(PosixSignal.SIGINT, new StopSignal("INT", 2)),
            Register(PosixSignal.SIGHUP, new StopSignal("HUP", 1)),
        ]);
    }

    PosixSignalRegistration Register(PosixSignal signal, StopSignal stop) => PosixSignalRegistration.Create(signal, context =>
    {
        if (received != null) return;
        received = stop;
        context.Cancel = true;
    });

    sealed class Registrations(PosixSignalRegistration[] all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in all) r.Dispose();
        }
    }
}
