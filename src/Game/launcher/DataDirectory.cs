using Backcountry.Engine;

namespace Backcountry;

/// <summary>Where the game keeps the player's data: $XDG_DATA_HOME/backcountry, else ~/.local/share/backcountry, or
/// the directory given with --data-dir. Only its owner may read it.</summary>
public static class DataDirectory
{
    /// <summary>The directory, where it came from ("--data-dir", "$XDG_DATA_HOME", "$HOME", "the user list"), and a
    /// line to say when HOME could not be used (null otherwise). The path is null when there is no home to use.</summary>
    public sealed record Choice(string? Path, string Source, string? Notice);

    public static Choice Choose(string? option)
    {
        if (option != null) return new Choice(System.IO.Path.GetFullPath(option), "--data-dir", null);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return new Choice(System.IO.Path.Combine(xdg, "backcountry"), "$XDG_DATA_HOME", null);
        string? home = Environment.GetEnvironmentVariable("HOME");
        // A relative or missing HOME would put the saves under whatever directory the game was started from.
        string? homeProblem = string.IsNullOrEmpty(home) ? "HOME is not set"
            : !System.IO.Path.IsPathRooted(home) ? $"HOME ('{home}') is not an absolute path"
            : !Directory.Exists(home) ? $"HOME ('{home}') does not exist"
            : null;
        if (homeProblem == null) return new Choice(Under(home!), "$HOME", null);
        string? listed = UserHome.FromUserList();
        if (string.IsNullOrEmpty(listed) || !System.IO.Path.IsPathRooted(listed))
            return new Choice(null, "$HOME", $"{homeProblem} and the system's user list gives no home; give the saves a place with --data-dir");
        string path = Under(listed);
        return new Choice(path, "the user list", $"{homeProblem}; the saves are in {path}, under the home the system's user list gives");
    }

    static string Under(string home) => System.IO.Path.Combine(home, ".local", "share", "backcountry");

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
