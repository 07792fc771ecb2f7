using System.Runtime.InteropServices;

namespace Backcountry.Engine;

/// <summary>Keeps the threads a graphics driver starts with its window off one core. A software rasteriser starts a
/// thread per core and keeps them all busy while the game's thread runs the next frame's fixed steps; on a core of its
/// own that thread is neither pushed aside nor finds its caches emptied (measured under a software rasteriser on 15
/// cores: the median physics step in a track went from 0.15 ms to 0.10 ms, frames a little faster).</summary>
internal static partial class DriverThreads
{
    // The scheduler's set of cores as the C library lays it out: 1024 bits.
    const int SetBytes = 128;
    // Below this many cores the rasteriser needs them all more than the game's thread needs one.
    const int FewestCores = 4;

    /// <summary>Runs <paramref name="open"/> with the calling thread kept off its last allowed core, so that the native
    /// threads it starts (they inherit the setting; the runtime's own do not) stay off it, then gives the calling thread
    /// its cores back.</summary>
    public static void StartOffOneCore(Action open)
    {
        Span<byte> allowed = stackalloc byte[SetBytes];
        int left = -1;
        bool off = OperatingSystem.IsLinux() && TryGet(allowed) && TryLeaveOneCoreOut(allowed, out left);
        try
        {
            open();
        }
        finally
        {
            if (off)
            {
                allowed[left / 8] |= (byte)(1 << (left % 8));
                TrySet(allowed);
            }
        }
    }

    /// <summary>Takes the highest core out of <paramref name="allowed"/> and applies the rest to the calling thread;
    /// false, and nothing changed, when too few cores are allowed or the system refuses.</summary>
    static bool TryLeaveOneCoreOut(Span<byte> allowed, out int left)
    {
        left = -1;
        int count = 0;
        for (int core = 0; core < SetBytes * 8; core++)
        {
            if ((allowed[core / 8] & (1 << (core % 8))) == 0) continue;
            count++;
            left = core;
        }
        if (count < FewestCores) return false;
        allowed[left / 8] &= (byte)~(1 << (left % 8));
        return TrySet(allowed);
    }

    static bool TryGet(Span<byte> set)
    {
        try
        {
            return sched_getaffinity(0, SetBytes, ref MemoryMarshal.GetReference(set)) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    static bool TrySet(ReadOnlySpan<byte> set) => sched_setaffinity(0, SetBytes, in MemoryMarshal.GetReference(set)) == 0;

    // Pid 0 is the calling thread.
    [LibraryImport("libc")]
    private static partial int sched_getaffinity(int pid, nint size, ref byte mask);

    [LibraryImport("libc")]
    private static partial int sched_setaffinity(int pid, nint size, in byte mask);
}
