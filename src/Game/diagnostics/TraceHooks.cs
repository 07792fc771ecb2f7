using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The trace's generic events, from the engine's change notifications: scenes as they start, the time scale, the texts of
/// labels under a "Canvas", objects of a "Canvas" or a panel shown and hidden, and the widget that takes the keys' focus. What a scene builder sets up is
/// its starting state, not a change, and is left out.
/// </summary>
internal static class TraceHooks
{
    const string CanvasName = "Canvas";

    public static void Attach()
    {
        SceneManager.SceneBuilding += SceneBuilding;
        Time.TimeScaleChanged += ScaleChanged;
        Text.TextChanged += TextChanged;
        GameObject.ActiveChanged += ActiveChanged;
        UiFocus.Changed += FocusChanged;
    }

    public static void Detach()
    {
        SceneManager.SceneBuilding -= SceneBuilding;
        Time.TimeScaleChanged -= ScaleChanged;
        Text.TextChanged -= TextChanged;
        GameObject.ActiveChanged -= ActiveChanged;
        UiFocus.Changed -= FocusChanged;
    }

    static void SceneBuilding(string name) => Trace.Event("scene", name);

    static void ScaleChanged(float scale) => Trace.Event("scale", null, scale);

    static void TextChanged(Text text)
    {
        if (!Runtime.IsBuilding && UnderCanvas(text.Transform.Parent)) Trace.Event("text", text.GameObject.Name, text.Value);
    }

    static void ActiveChanged(GameObject go)
    {
        if (Runtime.IsBuilding || !(UnderCanvas(go.Transform.Parent) || InPanel(go.Transform))) return;
        Trace.Event(go.ActiveSelf ? "show" : "hide", go.Name);
    }

    static void FocusChanged(Selectable? focused)
    {
        if (focused != null) Trace.Event("focus", focused.GameObject.Name);
    }

    static bool UnderCanvas(Transform? t)
    {
        for (; t != null; t = t.Parent)
            if (t.GameObject.Name == CanvasName) return true;
        return false;
    }

    static bool InPanel(Transform? t)
    {
        for (; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<UiPanel>() != null) return true;
        return false;
    }
}
