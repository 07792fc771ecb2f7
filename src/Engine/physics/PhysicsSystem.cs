namespace Backcountry.Engine;

/// <summary>
/// The engine's physics subsystem: one world per scene, stepped in every fixed step of the game clock (so not at
/// time scale 0), emptied when a scene unloads. Main thread only.
/// </summary>
public sealed class PhysicsSystem : IEngineSystem
{
    readonly PhysicsWorld world;

    /// <summary>The world of the running physics system, or null when there is none (components then do nothing).</summary>
    internal static PhysicsWorld? World { get; private set; }

    public PhysicsSystem()
    {
        // The rest of the warm-up runs on while the first scene builds; the scene's loading waits for its end.
        PhysicsWarmUp.WaitForScratch();
        Physics.ResetSettings();
        World?.Dispose();
        world = new PhysicsWorld();
        World = world;
        SceneManager.SceneLoaded += SceneLoaded;
    }

    /// <summary>Readies the world and the scene's step code for the first step; the scene's loading pays for it. A
    /// scene with nothing in its world (a card, a menu page) neither waits for the warm-up nor steps until something
    /// comes.</summary>
    public void Prepare()
    {
        if (World != world || world.IsEmpty) return;
        PhysicsWarmUp.Run();
        PhysicsWarmUp.CompileStepHooks(Runtime.Objects);
        world.Prepare();
    }

    void SceneLoaded(string scene) => Prepare();

    public void FixedStep(float dt)
    {
        if (World != world) return;
        if (!PhysicsWarmUp.Done)
        {
            if (world.IsEmpty) return;
            PhysicsWarmUp.Run();
        }
        world.Step(dt);
    }

    public void SceneUnloading()
    {
        if (World == world) world.Unload();
    }

    public void Shutdown()
    {
        SceneManager.SceneLoaded -= SceneLoaded;
        if (World != world) return;
        world.Dispose();
        World = null;
    }
}
