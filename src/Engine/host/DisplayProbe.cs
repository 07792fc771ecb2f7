using System.Runtime.InteropServices;

namespace Backcountry.Engine;

/// <summary>Whether a window can be opened here: on Linux an X server that answers at $DISPLAY, or a Wayland socket
/// at $WAYLAND_DISPLAY. Other systems always have a display.</summary>
internal static partial class DisplayProbe
{
    public static bool Found()
    {
        if (!OperatingSystem.IsLinux()) return true;
        return WaylandSocketExists() || XServerAnswers();
    }

    static bool WaylandSocketExists()
    {
        string? name = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(name)) return false;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        string path = Path.IsPathRooted(name) ? name : Path.Combine(runtime ?? "", name);
        return Path.IsPathRooted(path) && File.Exists(path);
    }

    static bool XServerAnswers()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
