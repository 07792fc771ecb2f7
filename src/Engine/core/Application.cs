namespace Backcountry.Engine;

/// <summary>Process-level settings and requests: frame rate, quitting, where data lives.</summary>
public static class Application
{
    /// <summary>Frames per second the window host aims for; -1 means as fast as vsync allows.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>The data directory: preferences, log, local service files.</summary>
    public static string DataPath { get; set; } = "";

    /// <summary>True in the headless host (no window, no GPU, no sound).</summary>
    public static bool IsHeadless { get; set; }

    /// <summary>The window has the keyboard focus; always true without a window.</summary>
    public static bool HasFocus { get; internal set; } = true;

    public static bool QuitRequested { get; private set; }
    public static string QuitReason { get; private set; } = "";

    /// <summary>Raised once as the frame loop ends, however it ends (a quit, the window closing, a frame or time
    /// limit), while the preference store is still open: the last chance to store what the player set.</summary>
    public static event Action? Quitting;

    internal static void RaiseQuitting()
    {
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"quitting: a listener failed: {e.GetType().Name}: {e.Message}");
        }
    }

    public static void Quit(string reason = "quit")
    {
        if (QuitRequested) return;
        QuitRequested = true;
        QuitReason = reason;
    }

    internal static void Reset()
    {
        TargetFrameRate = 60;
        HasFocus = true;
        QuitRequested = false;
        QuitReason = "";
    }
}
