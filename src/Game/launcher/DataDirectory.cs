using Backcountry.Engine;

namespace Backcountry;

/// <summary>Where the game keeps the player's data: $XDG_DATA_HOME/backcountry, else ~/.local/share/backcountry, or
/// the directory given with --data-dir. Only its owner may read it.</summary>
public static class DataDirectory
{
    public static string Default()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "backcountry");
    }

    /// <summary>Makes the directory when missing, private. The default directory is the game's own and is made private
    /// even when an older build made it open; a directory given with --data-dir is left as the player made it.
    /// Returns null, or why the directory cannot be used.</summary>
    public static string? Prepare(string path, bool isDefault)
    {
        try
        {
            PrivateFiles.CreateDirectory(path);
            if (isDefault) PrivateFiles.RestrictDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
