/*
 * Writes one JSON value for the run report, null or an object, from the state that
 * GhostRun.Current holds at the moment of the call; GhostRun registers Write as the section's
 * writer and settles the section before it clears Current.
 */
using System.Text.Json;

namespace Backcountry;

/// <summary>The "ghost" section of the run report: the last level run's ghost, its splits and what was kept.</summary>
public static class GhostReport
{
    public static void Write(Utf8JsonWriter w)
    {
        var run = GhostRun.Current;
        if (run == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteBoolean("loaded", run.Ghost != null);
        // NameOf would turn None into "off", the name of the setting; here None means no ghost was
        // loaded, whatever the setting asked for.
        w.WriteString("kind", run.Kind == GhostKind.None ? "none" : GhostSetting.NameOf(run.Kind));
        if (run.Ghost != null)
        {
            w.WriteNumber("car", run.Ghost.Car);
            ReportNumber.Write(w, "finishTime", run.Ghost.FinishTime, 3);
        }
        w.WriteStartArray("splits");
        foreach (var split in run.Splits.All)
        {
            w.WriteStartObject();
            w.WriteNumber("checkpoint", split.Checkpoint);
            ReportNumber.Write(w, "time", split.Time, 3);
            ReportNumber.Write(w, "ghostTime", split.GhostTime, 3);
            ReportNumber.Write(w, "delta", split.Delta, 3);
            // The delta is run time minus ghost time: 12.5 s against 13 s gives -0.5, ahead.
            w.WriteString("shown", SplitText.Format(split.Delta));
            w.WriteEndObject();
        }
        w.WriteEndArray();
        // Abandoning keeps the samples, so this can be above zero without a ghost kept.
        w.WriteNumber("samplesRecorded", run.Recorder.Recording.Count);
        w.WriteString("recording", run.Recorder.State.ToString().ToLowerInvariant());
        if (run.Recorder.AbandonedBecause is string why) w.WriteString("abandoned", why);
        // Can hold both names, when an autopilot run in the reference car beats the best time and
        // no reference was loaded.
        w.WriteStartArray("kept");
        if (run.KeptBest) w.WriteStringValue(GhostSetting.NameOf(GhostKind.Best));
        if (run.KeptReference) w.WriteStringValue(GhostSetting.NameOf(GhostKind.Reference));
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
