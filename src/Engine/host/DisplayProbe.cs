using System.Runtime.InteropServices;

namespace Backcountry.Engine;

/// <summary>Whether a window can be opened here: on Linux an X server that answers at $DISPLAY, or a Wayland socket
/// at $WAYLAND_DISPLAY. Other systems always have a display.</summary>
internal sealed partial class DisplayProbe : IDisposable
{
    nint xDisplay;

    DisplayProbe(nint xDisplay) => this.xDisplay = xDisplay;

    /// <summary>The display found, or null. Keep it until the window is open: an X server resets when its last
    /// client leaves, and a window asked for during the reset is refused.</summary>
    public static DisplayProbe? Find()
    {
        if (!OperatingSystem.IsLinux() || WaylandSocketExists()) return new DisplayProbe(0);
        nint display = ConnectToX();
        return display != 0 ? new DisplayProbe(display) : null;
    }

    public void Dispose()
    {
        if (xDisplay != 0) XCloseDisplay(xDisplay);
        xDisplay = 0;
    }

    /// <summary>Whether a window here would open on an X server.</summary>
    public static bool IsX11 => OperatingSystem.IsLinux() && !WaylandSocketExists() &&
                                !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    static bool WaylandSocketExists()
    {
        string? name = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(name)) return false;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        string path = Path.IsPathRooted(name) ? name : Path.Combine(runtime ?? "", name);
        return Path.IsPathRooted(path) && File.Exists(path);
    }

    static nint ConnectToX()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return 0;
        try
        {
            return XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
