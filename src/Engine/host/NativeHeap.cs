using System.Runtime.InteropServices;

namespace Backcountry.Engine;

/// <summary>
/// The C allocator's pools. Each thread-pool worker that builds a mesh or a texture gets a pool of its own, and what
/// it frees there is kept for it; over a run of level loads that held memory only grows. Two pools hold it flat at
/// no cost a frame.
/// </summary>
public static unsafe class NativeHeap
{
    const int ArenaMax = -8;

    /// <summary>Asks the system's C allocator for at most two pools; nothing where it has no such setting, or where
    /// the environment already chose (MALLOC_ARENA_MAX). Call it first, before the first worker starts.</summary>
    public static void LimitPools()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("MALLOC_ARENA_MAX") != null) return;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
            ((delegate* unmanaged<int, int, int>)mallopt)(ArenaMax, 2);
    }
}
