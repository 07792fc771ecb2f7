using System.Runtime.InteropServices;

namespace Backcountry.Engine;

/// <summary>The user's home directory as the system's user list gives it, for when HOME cannot be used.</summary>
public static partial class UserHome
{
    /// <summary>The home directory of the user running the game, or null when the list has none (or on Windows).</summary>
    public static string? FromUserList()
    {
        if (OperatingSystem.IsWindows()) return null;
        IntPtr entry = getpwuid(getuid());
        if (entry == IntPtr.Zero) return null;
        return Marshal.PtrToStringUTF8(Marshal.PtrToStructure<Passwd>(entry).Dir);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Passwd
    {
        public IntPtr Name, Password;
        public uint Uid, Gid;
        public IntPtr Gecos, Dir, Shell;
    }

    [LibraryImport("libc")]
    private static partial uint getuid();

    [LibraryImport("libc")]
    private static partial IntPtr getpwuid(uint uid);
}
