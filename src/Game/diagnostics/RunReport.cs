using System.Text.Json;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The JSON written by --report at exit: the run, the level, the saved globals, measured performance and the log's
/// counts. Parts of the game add their own sections; a section with nothing to say is null.
/// </summary>
public static class RunReport
{
    static readonly Dictionary<string, Action<Utf8JsonWriter>> sections = new();
    static readonly string[] fixedSections = ["level", "globals"];

    /// <summary>Adds (or replaces) a named section; the writer is positioned where the section's value goes.</summary>
    public static void SetSection(string name, Action<Utf8JsonWriter> write) => sections[name] = write;

    /// <summary>Writes the section now, while <paramref name="write"/> is still its writer, and keeps that text in the
    /// writer's place: what the writer reads (a level's objects, and through them its whole scene) can then go with
    /// its scene instead of staying until the next level.</summary>
    public static void Settle(string name, Action<Utf8JsonWriter> write)
    {
        if (!sections.TryGetValue(name, out var current) || !current.Equals(write)) return;
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer)) write(w);
        var json = buffer.WrittenSpan.ToArray();
        sections[name] = w => w.WriteRawValue(json, skipInputValidation: true);
    }

    /// <summary>Forgets every section set (a new run of the game).</summary>
    internal static void ClearSections() => sections.Clear();

    /// <summary>Null when a report can be written at <paramref name="path"/> (its directory is made if missing);
    /// otherwise why not. Leaves no file behind that was not there.</summary>
    public static string? CannotWrite(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a directory";
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>Writes the report; a failure is one error line in the log (and on the terminal). Returns whether it
    /// was written.</summary>
    public static bool TryWrite(string path, GameHost host)
    {
        try
        {
            Write(path, host);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the report could not be written to {path}: {e.Message}");
            return false;
        }
    }

    public static void Write(string path, GameHost host)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var stream = File.Create(full);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("frames", host.FramesRun);
        ReportNumber.Write(w, "seconds", host.SecondsRun, 3);
        w.WriteString("scene", SceneManager.ActiveScene);
        w.WriteString("exitReason", host.ExitReason);
        foreach (var name in fixedSections.Concat(sections.Keys.Except(fixedSections)))
        {
            w.WritePropertyName(name);
            if (sections.TryGetValue(name, out var write)) write(w);
            else w.WriteNullValue();
        }
        w.WriteStartObject("perf");
        var t = Runtime.Timings;
        ReportNumber.Write(w, "frameMsMedian", t.Frame.Percentile(0.5f));
        ReportNumber.Write(w, "frameMsP99", t.Frame.Percentile(0.99f));
        ReportNumber.Write(w, "updateMsMedian", t.Update.Percentile(0.5f));
        ReportNumber.Write(w, "updateMsP99", t.Update.Percentile(0.99f));
        ReportNumber.Write(w, "physicsMsMedian", t.Physics.Percentile(0.5f));
        ReportNumber.Write(w, "physicsMsP99", t.Physics.Percentile(0.99f));
        ReportNumber.Write(w, "physicsMsMax", t.Physics.Max());
        w.WriteNumber("physicsSteps", t.Physics.Count);
        ReportNumber.Write(w, "renderMsMedian", t.Render.Percentile(0.5f));
        ReportNumber.Write(w, "renderMsP99", t.Render.Percentile(0.99f));
        ReportNumber.Write(w, "trianglesMedian", t.Triangles.Percentile(0.5f));
        ReportNumber.Write(w, "particlesLive", t.EffectsLive.Percentile(0.5f));
        ReportNumber.Write(w, "particlesMs", t.Effects.Percentile(0.5f));
        ReportNumber.Write(w, "particlesMsP99", t.Effects.Percentile(0.99f));
        ReportNumber.Write(w, "rebuildMs", WorkshopSession.RebuildMs);
        // frames over the time they took: uneven frames make the median's rate far higher than the one a player sees
        ReportNumber.Write(w, "fps", t.Frame.Sum() is double ms && ms > 0 ? t.Frame.Count * 1000.0 / ms : null);
        ReportNumber.Write(w, "fpsSettled", t.SettledFps());
        // Read before the processor time, whose reading allocates.
        double? allocated = t.AllocatedBytesPerFrame();
        ReportNumber.Write(w, "cpuMsPerFrame", t.CpuMsPerFrame());
        ReportNumber.Write(w, "allocatedBytesPerFrame", allocated);
        ReportNumber.Write(w, "peakRssMb", ProcessStats.PeakRssMb());
        ReportNumber.Write(w, "rssMb", ProcessStats.RssMb());
        var render = Runtime.GetSystem<RenderSystem>();
        w.WriteNumber("sceneMeshes", render?.HeldMeshes ?? 0);
        w.WriteNumber("gpuMeshes", render?.GpuMeshes ?? 0);
        w.WriteNumber("gpuTextures", render?.GpuTextures ?? 0);
        ReportNumber.Write(w, "gpuMb", (render?.GpuBytes ?? 0) / (1024.0 * 1024.0));
        w.WriteNumber("gcCollections", GC.CollectionCount(0));
        ReportNumber.Write(w, "startToFirstFrameMs", t.StartToFirstFrameMs);
        w.WriteStartArray("sceneLoads");
        foreach (var load in t.SceneLoads)
        {
            w.WriteStartObject();
            w.WriteString("scene", load.Scene);
            ReportNumber.Write(w, "ms", load.Ms);
            ReportNumber.Write(w, "rssMb", load.RssMb);
            ReportNumber.Write(w, "managedMb", load.ManagedMb);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
        w.WriteStartObject("log");
        w.WriteNumber("errors", Log.Errors);
        w.WriteNumber("warnings", Log.Warnings);
        w.WriteEndObject();
        w.WriteEndObject();
    }
}
