using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// The UI each frame, after the late updates: fits and lays out the canvases, plays animation clips, feeds the
/// pointer to the widgets and moves the keyboard and gamepad focus; then, in the window host, draws the canvases over the 3D view. Scripted clicks (input
/// scripts) press and release the pointer on a named object's centre across two frames, through the same path as
/// the mouse.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    readonly UiLayout layout = new();
    readonly UiPointer pointer;
    readonly UiRenderer? renderer;
    readonly Action<string> scriptedClick;
    readonly Action<string> sceneBuilt;
    ScriptedClickState click;
    Vector2 clickAt;

    public UiSystem(bool headless)
    {
        // a new system starts a new run: forget canvases and clips of objects a reset dropped
        Canvas.active.Clear();
        Animation.ClearAll();
        UiFocus.Reset();
        Selectable.registry.Clear();
        pointer = new UiPointer(layout);
        if (!headless) renderer = new UiRenderer(layout);
        scriptedClick = OnScriptedClick;
        Input.ScriptedClick += scriptedClick;
        // The font's picture goes up with the scene, not in its first frame.
        sceneBuilt = _ => renderer?.PreloadFont();
        SceneManager.SceneBuilt += sceneBuilt;
    }

    /// <summary>The window size in pixels, as the canvases were last fitted to it.</summary>
    public Vector2 ScreenSize { get; private set; }

    public PointerEventData Pointer => pointer.Data;

    static Vector2 HeadlessScreen => new(Screen.Width, Screen.Height);

    /// <summary>The topmost raycast target at a window position (window pixels, top-left origin), as last laid out.</summary>
    public GameObject? Raycast(Vector2 screen) => pointer.Raycast(screen, out _);

    /// <summary>True when the pointer is over a UI object that takes it, so a drag there belongs to the UI and not to
    /// the 3D view (the garage camera's orbit asks this when a press starts).</summary>
    public bool IsPointerOverUi() => pointer.Raycast(Input.MousePosition, out _) != null;

    public void LateFrame()
    {
        ScreenSize = renderer?.ScreenSize ?? HeadlessScreen;
        Animation.AdvanceAll();
        layout.Run(ScreenSize, Time.FrameCount);
        pointer.Process();
        UiFocus.Process();
        AdvanceScriptedClick();
    }

    public void Render()
    {
        if (renderer == null) return;
        if (renderer.ScreenSize != ScreenSize)
        {
            ScreenSize = renderer.ScreenSize;
            layout.Run(ScreenSize, Time.FrameCount);
        }
        renderer.Draw();
    }

    /// <summary>The canvases that show while a scene builds, as last laid out.</summary>
    public void RenderWhileBuilding() => renderer?.Draw(building: true);

    public void SceneUnloading()
    {
        pointer.Clear();
        UiFocus.Select(null);
        // a scene shows the cursor until it says otherwise
        Screen.CursorVisible = true;
        renderer?.FreeTextures();
        if (click != ScriptedClickState.None) Input.SetVirtualPointer(null, false);
        click = ScriptedClickState.None;
    }

    public void Shutdown()
    {
        Input.ScriptedClick -= scriptedClick;
        SceneManager.SceneBuilt -= sceneBuilt;
        renderer?.Dispose();
    }

    void OnScriptedClick(string name)
    {
        var target = GameObject.Find(name)?.GetComponent<RectTransform>();
        var canvas = target?.Canvas;
        if (target == null || canvas == null)
        {
            Log.Warning($"click on '{name}' ignored: no active UI object of that name");
            return;
        }
        if (target.layoutFrame < 0) layout.Run(ScreenSize == default ? renderer?.ScreenSize ?? HeadlessScreen : ScreenSize, Time.FrameCount);
        clickAt = canvas.CanvasToScreen(target.CanvasCenter);
        click = ScriptedClickState.Pressing;
        Input.SetVirtualPointer(clickAt, true);
    }

    void AdvanceScriptedClick()
    {
        switch (click)
        {
            case ScriptedClickState.Pressing when Input.GetMouseButton(0):
                click = ScriptedClickState.Releasing;
                Input.SetVirtualPointer(clickAt, false);
                break;
            case ScriptedClickState.Releasing when !Input.GetMouseButton(0):
                click = ScriptedClickState.None;
                Input.SetVirtualPointer(null, false);
                break;
        }
    }

    enum ScriptedClickState { None, Pressing, Releasing }
}
