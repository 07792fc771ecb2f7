namespace Backcountry;

/// <summary>
/// --check-track FILE and --write-track IN OUT: a track file checked or rewritten on the terminal, no window. The
/// check prints every problem one a line, then on a track with none its warnings, each led by "warning:", then a
/// summary with the track's content hash, and exits 2 when there is a problem (a warning alone still passes). The writer writes what it read the one way tracks are written (a draft with problems too, listing them),
/// all at once over OUT.
/// </summary>
public static class TrackTools
{
    public static bool Requested(LaunchOptions o) => o.CheckTrack != null || o.WriteTrack != null;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (options.CheckTrack is string path) return Check(path, output);
        var (from, to) = options.WriteTrack!.Value;
        var (data, problems) = TrackCheck.File(from, ContentData.NameOf(from));
        foreach (var problem in problems) errors.WriteLine(problem);
        if (data == null) return Refuse(errors, $"--write-track: '{from}' is no track to write");
        try
        {
            ContentWriter.Save(data, to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(errors, $"--write-track: cannot write '{to}': {e.Message}");
        }
        output.WriteLine($"{to}: written, content hash {ContentWriter.Hash(data)}{Count(problems, ", with ")}");
        return 0;
    }

    static int Check(string path, TextWriter output)
    {
        string name = ContentData.NameOf(path);
        // The warnings are read off the ground the check has already worked out.
        var (data, world, problems) = TrackCheck.FileAndWorld(path, name);
        foreach (var problem in problems) output.WriteLine(problem);
        var warnings = world != null && problems.Count == 0 ? TrackCheck.Warnings(world) : [];
        foreach (var warning in warnings) output.WriteLine("warning: " + warning);
        string hash = data == null ? "none (the file does not read as a track)" : ContentWriter.Hash(data);
        string noted = warnings.Count switch { 0 => "", 1 => ", 1 warning", _ => $", {warnings.Count} warnings" };
        output.WriteLine($"{name}: {(problems.Count == 0 ? "no problems" : Count(problems, ""))}{noted}, content hash {hash}");
        return problems.Count == 0 ? 0 : 2;
    }

    static int Refuse(TextWriter errors, string message)
    {
        errors.WriteLine($"{Program.Name}: {message}");
        return 2;
    }

    static string Count(IReadOnlyList<ContentProblem> problems, string lead) => problems.Count switch
    {
        0 => "",
        1 => lead + "1 problem",
        _ => $"{lead}{problems.Count} problems",
    };
}
