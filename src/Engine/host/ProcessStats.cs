namespace Backcountry.Engine;

/// <summary>Figures about this process for the run report.</summary>
public static class ProcessStats
{
    /// <summary>Peak resident memory in MiB (VmHWM), or null where the system doesn't say.</summary>
    public static double? PeakRssMb() => StatusMb("VmHWM:");

    /// <summary>Resident memory now in MiB (VmRSS), or null where the system doesn't say.</summary>
    public static double? RssMb() => StatusMb("VmRSS:");

    static double? StatusMb(string field)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith(field, StringComparison.Ordinal)) continue;
                var kb = line[field.Length..].Trim().Split(' ')[0];
                return Math.Round(long.Parse(kb) / 1024.0, 1);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        return null;
    }
}
