namespace Backcountry.Engine;

/// <summary>
/// The live scene: every object, the lifecycle bookkeeping and the frame order. One per process; main thread only.
/// Frame: fixed steps (fixed updates, then the systems' step: physics and triggers) → updates → timed sequences →
/// late updates → the systems' late frame (visibility) → [render, window host only] → end of frame (destroys, scene load).
/// </summary>
public static partial class Runtime
{
    static readonly List<GameObject> objects = new(1024);
    static readonly List<Component> pendingAwake = new();
    static readonly List<Component> pendingStart = new();
    static readonly HookList<Behaviour> fixedUpdaters = new(HookFlags.FixedUpdate);
    static readonly HookList<Behaviour> updaters = new(HookFlags.Update);
    static readonly HookList<Behaviour> lateUpdaters = new(HookFlags.LateUpdate);
    static readonly List<GameObject> destroyQueue = new();
    static readonly List<Component> componentDestroyQueue = new();
    static readonly List<IEngineSystem> systems = new();
    static int buildDepth;

    internal static List<GameObject> Objects => objects;
    public static IReadOnlyList<IEngineSystem> Systems => systems;
    public static FrameTimings Timings { get; } = new();

    /// <summary>Forgets every object, system and clock value. For hosts starting up and for tests.</summary>
    public static void Reset()
    {
        foreach (var s in systems) s.Shutdown();
        systems.Clear();
        // Forgotten objects count as destroyed, so a reference kept in a static field does not pass for a live one.
        foreach (var go in objects)
        {
            go.destroyed = true;
            go.activeInHierarchy = false;
        }
        objects.Clear();
        pendingAwake.Clear();
        pendingStart.Clear();
        fixedUpdaters.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        buildDepth = 0;
        Coroutines.Clear();
        Time.Reset();
        Timings.Clear();
        Particles.Reset();
        SceneManager.Reset();
        Assets.Reset();
        Application.Reset();
    }

    public static void AddSystem(IEngineSystem system) => systems.Add(system);

    public static T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>While a build runs, new components wait to awake until it returns, so builders can set their fields first.</summary>
    public static void BeginBuild() => buildDepth++;

    /// <summary>A scene or asset builder is running: what it sets up is the scene's start, not a change.</summary>
    public static bool IsBuilding => buildDepth > 0;

    public static void EndBuild()
    {
        if (--buildDepth > 0) return;
        buildDepth = 0;
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            var c = pendingAwake[i];
            if (!c.destroyed && c.GameObject.activeInHierarchy) Activate(c);
        }
        pendingAwake.Clear();
    }

    /// <summary>Runs one frame of game logic with the given real frame time.</summary>
    public static void Frame(float unscaledDt, double realSeconds)
    {
        Time.BeginFrame(unscaledDt, realSeconds);
        RunStarts();
        while (Time.fixedAccumulator >= Time.FixedDeltaTime)
        {
            Time.fixedAccumulator -= Time.FixedDeltaTime;
            FixedStep();
        }
        long start = Timings.Now();
        RunStarts();
        updaters.Run(static b => b.Update());
        Coroutines.Tick(CoroutineWake.Frame);
        lateUpdaters.Run(static b => b.LateUpdate());
        foreach (var s in systems) s.LateFrame();
        Timings.RecordUpdate(start);
    }

    /// <summary>Draws the frame through the systems (window host only).</summary>
    public static void Render()
    {
        long t0 = Timings.Now();
        foreach (var s in systems) s.Render();
        Timings.RecordRender(t0);
    }

    /// <summary>End of frame: end-of-frame waits, destroys, then a requested scene load.</summary>
    public static void EndFrame()
    {
        Timings.RecordEffects(Particles.TakeCostMs(), Particles.Live);
        Coroutines.Tick(CoroutineWake.EndOfFrame);
        FlushDestroys();
        SceneManager.ApplyPendingLoad();
    }

    static void FixedStep()
    {
        long start = Timings.Now();
        Time.inFixedStep = true;
        RunStarts();
        fixedUpdaters.Run(static b => b.FixedUpdate());
        foreach (var s in systems) s.FixedStep(Time.FixedDeltaTime);
        Coroutines.Tick(CoroutineWake.FixedStep);
        Time.fixedTime += Time.FixedDeltaTime;
        Time.inFixedStep = false;
        Timings.RecordStep(start);
    }

    static void RunStarts()
    {
        // Start order: creation order; components created inside a Start also start in this pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            c.startQueued = false;
            if (!c.live || c.started) continue;
            c.started = true;
            Guard(c, "Start", static c => c.Start());
        }
        pendingStart.Clear();
    }

    internal static void Guard(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name}.{hook} on '{c.GameObject.Name}' failed: {e.GetType().Name}: {e.Message}");
            Log.Info(e.StackTrace ?? "");
        }
    }
}
