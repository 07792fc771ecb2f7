using System.Diagnostics;
using System.Globalization;

namespace Backcountry.Tools;

/// <summary>The store writer (<see cref="StoreWriter"/>), killed after 60-700 ms: in its start-up, in the middle of a
/// save or between saves. What it must keep is the last progress its journal says was saved.</summary>
public sealed class StoreTarget : IKillTarget
{
    int journaled;

    public string Figures => $"saves journaled {journaled}";

    public Progress RunAndKill(string dataDir, Progress before, Random random)
    {
        string journal = dataDir + ".journal";
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "KillTest.dll"), StoreWriter.Mode, dataDir, journal,
                     random.Next().ToString(CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        using (var p = Process.Start(psi)!)
        {
            if (p.WaitForExit(random.Next(60, 700)))
                throw new InvalidOperationException($"the store writer stopped by itself: {p.StandardError.ReadToEnd()}");
            p.Kill(); // SIGKILL on Linux
            p.WaitForExit();
        }
        Progress? last = null;
        if (File.Exists(journal))
            foreach (var line in File.ReadLines(journal))
            {
                journaled++;
                last = Progress.FromLine(line) ?? last;
            }
        return last ?? new Progress();
    }
}
