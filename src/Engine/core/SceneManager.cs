using System.Diagnostics;

namespace Backcountry.Engine;

/// <summary>Scenes by name, each built by a registered builder. A load takes effect at the end of the frame.</summary>
public static class SceneManager
{
    static readonly Dictionary<string, Action> builders = new();
    static string? pending;
    static long pendingRequestedAt;
    // The load waiting for its first frame to be drawn: its scene, when it was asked for, the frame it was built in.
    static string? comingUp;
    static long comingUpRequestedAt;
    static int comingUpFrame;

    public static string ActiveScene { get; private set; } = "";

    /// <summary>Raised before a scene's objects go (the preference store saves here).</summary>
    public static event Action? SceneChanging;

    /// <summary>Raised when a scene starts to build, once the old one has gone: what follows belongs to it.</summary>
    public static event Action<string>? SceneBuilding;

    /// <summary>Raised after a scene was built.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>Raised once a scene's builder has returned and before its objects wake: what takes the main thread
    /// (the GPU copies) runs here while a big ground goes into the physics world on a worker.</summary>
    internal static event Action<string>? SceneBuilt;

    /// <summary>Raised when a builder tells how far it has come, 0..1 (a loading card's bar follows it).</summary>
    public static event Action<float>? BuildProgress;

    /// <summary>The window host's picture of a scene building: the canvases that show while one does.</summary>
    internal static Action? drawWhileBuilding;

    /// <summary>How long a build goes on with the last picture standing. A picture costs a frame's drawing, so a
    /// quick build shows none (the picture before it stands) and a long one about ten a second.</summary>
    internal const double BuildPictureEveryMs = 100;
    static long lastBuildPicture;

    /// <summary>A scene's builder has come <paramref name="fraction"/> of the way: the listeners hear it and, when
    /// the build has gone on <see cref="BuildPictureEveryMs"/> since the last picture, the window shows a frame of the
    /// canvases that show while building. Outside a build it does nothing.</summary>
    public static void ShowBuildProgress(float fraction)
    {
        if (!Runtime.IsBuilding) return;
        BuildProgress?.Invoke(Math.Clamp(fraction, 0f, 1f));
        if (drawWhileBuilding == null || Stopwatch.GetElapsedTime(lastBuildPicture).TotalMilliseconds < BuildPictureEveryMs) return;
        drawWhileBuilding();
        lastBuildPicture = Stopwatch.GetTimestamp();
    }

    public static void Register(string name, Action build) => builders[name] = build;

    public static bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>A load is asked for at the end of this frame, and the scene it replaces has shown a frame already.</summary>
    internal static bool ReplacingShownScene => pending != null && comingUp == null;

    /// <summary>Replaces the scene at the end of this frame; an unknown name is logged and ignored.</summary>
    public static void LoadScene(string name)
    {
        if (pending == null) pendingRequestedAt = Stopwatch.GetTimestamp();
        pending = name;
    }

    /// <summary>The host has drawn a frame: a scene built before it has now shown its first frame, and the time from
    /// the request to load it goes to <see cref="FrameTimings.SceneLoads"/>.</summary>
    public static void FrameDrawn()
    {
        if (comingUp == null || Time.FrameCount <= comingUpFrame) return;
        Runtime.Timings.RecordSceneLoad(comingUp, comingUpRequestedAt);
        Log.Info($"scene '{comingUp}': first frame drawn {Ms(comingUpRequestedAt, Stopwatch.GetTimestamp())} ms after it was asked for");
        comingUp = null;
    }

    internal static void Reset()
    {
        builders.Clear();
        pending = null;
        comingUp = null;
        ActiveScene = "";
        SceneChanging = null;
        SceneBuilding = null;
        SceneLoaded = null;
        SceneBuilt = null;
        BuildProgress = null;
    }

    internal static void ApplyPendingLoad()
    {
        if (pending == null) return;
        var name = pending;
        pending = null;
        LoadNow(name, pendingRequestedAt);
    }

    /// <summary>Replaces the scene at once (hosts starting up; tests).</summary>
    public static bool LoadNow(string name) => LoadNow(name, Stopwatch.GetTimestamp());

    static bool LoadNow(string name, long requestedAt)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error($"scene '{name}' does not exist");
            return false;
        }
        SceneChanging?.Invoke();
        foreach (var s in Runtime.Systems) s.SceneUnloading();
        Runtime.DestroySceneObjects();
        ActiveScene = name;
        SceneBuilding?.Invoke(name);
        long start = Stopwatch.GetTimestamp();
        lastBuildPicture = start;
        Runtime.BeginBuild();
        long built = start, compacted = start, prepared = start;
        try
        {
            build();
            built = Stopwatch.GetTimestamp();
            // The build's scratch (grids, vertex lists) goes before the GPU copies are made, and what waking and
            // making them leaves goes after; each time the freed memory goes back to the system, so the process
            // peaks lower.
            FreeMemory.HandBackIfLarge();
            compacted = Stopwatch.GetTimestamp();
            SceneBuilt?.Invoke(name);
            prepared = Stopwatch.GetTimestamp();
        }
        catch (Exception e)
        {
            // Half a scene is no place to play (a start-up that never ends): the run stops, as for a fault.
            Log.Error($"scene '{name}' failed to build: {e.GetType().Name}: {e.Message}");
            Log.Info(e.StackTrace ?? "");
            Application.Quit("error");
        }
        finally
        {
            Runtime.EndBuild();
        }
        long live = Stopwatch.GetTimestamp();
        comingUp = name;
        comingUpRequestedAt = requestedAt;
        comingUpFrame = Time.FrameCount;
        SceneLoaded?.Invoke(name);
        long ready = Stopwatch.GetTimestamp();
        FreeMemory.HandBackIfLarge();
        Log.Info($"scene '{name}': built in {Ms(start, built)} ms, heap compacted in {Ms(built, compacted)}, " +
                 $"drawing prepared in {Ms(compacted, prepared)}, live in {Ms(prepared, live)}, " +
                 $"ready to draw in {Ms(live, ready)}, compacted again in {Ms(ready, Stopwatch.GetTimestamp())} to " +
                 $"{GC.GetTotalMemory(false) >> 20} MB (process {Environment.WorkingSet >> 20} MB)");
        return true;
    }

    static string Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
}
