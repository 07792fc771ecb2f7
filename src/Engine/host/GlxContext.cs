using System.Runtime.InteropServices;

namespace Backcountry.Engine;

/// <summary>The window's OpenGL context as the X server's GL knows it, so the thread that opened the window can let it
/// go and the game's thread take it up.</summary>
internal sealed partial class GlxContext
{
    readonly nint display, drawable, context;

    GlxContext(nint display, nint drawable, nint context) => (this.display, this.drawable, this.context) = (display, drawable, context);

    /// <summary>The context current on this thread, released from it; null when there is none (not GLX).</summary>
    public static GlxContext? Release()
    {
        try
        {
            nint context = glXGetCurrentContext();
            if (context == 0) return null;
            var taken = new GlxContext(glXGetCurrentDisplay(), glXGetCurrentDrawable(), context);
            return glXMakeCurrent(taken.display, 0, 0) != 0 ? taken : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Makes the context current on this thread.</summary>
    public bool Take() => glXMakeCurrent(display, drawable, context) != 0;

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentContext();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    private static partial int glXMakeCurrent(nint display, nint drawable, nint context);
}
