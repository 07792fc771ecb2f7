using System.Globalization;

namespace Backcountry.Tests.Workshop;

/// <summary>An input script that moves a route point back and forth by the arrows, each press one route edit, then
/// undoes and redoes some of them: with an even number of edits the track ends as it began.</summary>
public static class RouteEditScript
{
    public static string[] Lines(int edits, int undos)
    {
        var lines = new List<string> { "1 press Tab" };
        double t = 1.2;
        string At() => t.ToString("0.00", CultureInfo.InvariantCulture);
        for (int i = 0; i < edits; i++, t += 0.1) lines.Add($"{At()} press {(i % 2 == 0 ? "Right" : "Left")}");
        foreach (string key in new[] { "Z", "Y" })
        {
            lines.Add($"{At()} down LeftControl");
            t += 0.05;
            for (int i = 0; i < undos; i++, t += 0.1) lines.Add($"{At()} press {key}");
            lines.Add($"{At()} up LeftControl");
            t += 0.05;
        }
        // Time for the last scenery to arrive.
        t += 3;
        lines.Add($"{At()} quit");
        return lines.ToArray();
    }
}
