namespace Backcountry;

/// <summary>Where the game keeps the player's data by default: $XDG_DATA_HOME/backcountry, else ~/.local/share/backcountry.</summary>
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
}
