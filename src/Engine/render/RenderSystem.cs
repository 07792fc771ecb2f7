namespace Backcountry.Engine;

/// <summary>
/// The engine's rendering: after the late updates it culls every renderer against every camera and sends the
/// visibility hooks and steps the particles (both hosts); in the window host it then draws. F3 toggles the debug view.
/// </summary>
public sealed class RenderSystem : IEngineSystem
{
    readonly RaylibRenderer? renderer;

    public RenderSystem(bool headless)
    {
        RenderWorld.Clear();
        Screen.Reset();
        DebugView.Enabled = false;
        if (!headless) renderer = new RaylibRenderer();
        SceneManager.SceneBuilt += SceneBuilt;
        SceneManager.SceneLoaded += SceneLoaded;
    }

    // The scene's loading pays for its uploads and program builds, not its first frame: most of it before the
    // objects wake (while the ground goes in), the rest once they have.
    void SceneBuilt(string scene) => renderer?.PrepareAhead();

    void SceneLoaded(string scene) => renderer?.Prepare();

    /// <summary>Draw calls of the last frame (0 in the headless host).</summary>
    public int DrawCalls => renderer?.DrawCalls ?? 0;

    /// <summary>Distinct meshes the scene's renderers hold, live or not (both hosts).</summary>
    public int HeldMeshes
    {
        get
        {
            HeldResources.Mark(out int meshes);
            return meshes;
        }
    }

    /// <summary>Meshes with a GPU copy after the last frame drawn (0 in the headless host).</summary>
    public int GpuMeshes { get; private set; }

    /// <summary>Textures with a GPU copy after the last frame drawn (0 in the headless host).</summary>
    public int GpuTextures { get; private set; }

    /// <summary>What the GPU copies of meshes and textures took after the last frame drawn (0 in the headless host).</summary>
    public long GpuBytes { get; private set; }

    public void LateFrame()
    {
        if (renderer != null) RaylibRenderer.UpdateScreenSize();
        else DebugView.ClearQueue();
        if (Input.GetKeyDown(KeyCode.F3)) DebugView.Enabled = !DebugView.Enabled;
        Visibility.Update();
        Particles.Step(Time.DeltaTime);
    }

    public void Render()
    {
        if (renderer != null)
        {
            renderer.Render();
            // Kept as the frame left them: a report is written after the window, and the GPU copies with it, has gone.
            GpuMeshes = renderer.Gpu.MeshCount;
            GpuTextures = renderer.Gpu.TextureCount;
            GpuBytes = renderer.Gpu.Bytes;
        }
        DebugView.ClearQueue();
    }

    public void SceneUnloading()
    {
        renderer?.SceneUnloading();
        Particles.Pool.Clear();
        RenderSettings.ResetScene();
    }

    public void Shutdown()
    {
        SceneManager.SceneBuilt -= SceneBuilt;
        SceneManager.SceneLoaded -= SceneLoaded;
        renderer?.Shutdown();
        RenderWorld.Clear();
    }
}
