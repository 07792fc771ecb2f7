/*
 * Starts the game as a child process that dumps the save as JSON, and boils that down to a verdict
 * and a Progress. KillLoop calls Run after each kill and compares progress only when Whole is
 * true. A dump that exits non-zero yields an empty Progress and the child's error text.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Backcountry.Tools;

/// <summary>One look at the save through the game's own --dump-save: whether it answered, every record's status, and
/// the progress the records read as.</summary>
public sealed record SaveCheck(int ExitCode, int Records, IReadOnlyList<string> BadRecords, Progress Progress, string Error)
{
    public bool Whole => ExitCode == 0 && BadRecords.Count == 0;

    public static SaveCheck Run(string gameDll, string dataDir)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { gameDll, "--dump-save", "--data-dir", dataDir }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the child runs, because a full pipe would block its writes
        // and WaitForExit would never return.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        var progress = new Progress();
        if (p.ExitCode != 0) return new SaveCheck(p.ExitCode, 0, [], progress, stderr.Result.Trim());
        using var doc = JsonDocument.Parse(stdout.Result);
        var bad = new List<string>();
        int records = 0;
        foreach (var record in doc.RootElement.EnumerateObject())
        {
            records++;
            string status = record.Value.GetProperty("status").GetString()!;
            if (status is "mismatch" or "undecodable") bad.Add($"{record.Name}: {status}");
            bool counted = record.Name is Progress.Coins or Progress.CoinsCollected || record.Name.StartsWith(Progress.Stars, StringComparison.Ordinal);
            // A record skipped here falls back to its first-run value: levelStar3 last seen at 2
            // would read -1 and be reported lost.
            if (counted && status == "ok" && int.TryParse(record.Value.GetProperty("value").GetString(), NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture, out int v))
                progress.Set(record.Name, v);
        }
        return new SaveCheck(0, records, bad, progress, stderr.Result.Trim());
    }
}
