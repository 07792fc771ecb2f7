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

    /// <summary>Sets how many display refreshes a frame waits for (1 vsync, 0 none) on the window's drawable, with
    /// whichever swap-interval extension the GL offers; false when it offers none. The window library cannot: the
    /// context came to this thread by GLX, not through it.</summary>
    public bool SetSwapInterval(int interval)
    {
        try
        {
            nint ext = glXGetProcAddressARB("glXSwapIntervalEXT");
            if (ext != 0)
            {
                Marshal.GetDelegateForFunctionPointer<SwapIntervalExt>(ext)(display, drawable, interval);
                return true;
            }
            nint mesa = glXGetProcAddressARB("glXSwapIntervalMESA");
            return mesa != 0 && Marshal.GetDelegateForFunctionPointer<SwapIntervalMesa>(mesa)(interval) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void SwapIntervalExt(nint display, nint drawable, int interval);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int SwapIntervalMesa(int interval);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentContext();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    private static partial int glXMakeCurrent(nint display, nint drawable, nint context);
}
