using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>A number of the run report, rounded; one that is not a number (NaN, an infinity) is written as null with
/// a log line, so a bad value never cuts the report short.</summary>
public static class ReportNumber
{
    public static void Write(Utf8JsonWriter w, string name, double? value, int digits = 4)
    {
        if (value is double v && double.IsFinite(v))
        {
            w.WriteNumber(name, Math.Round(v, digits));
            return;
        }
        if (value != null) Log.Warning($"report: {name} is {value}, not a number; written as null");
        w.WriteNull(name);
    }
}
