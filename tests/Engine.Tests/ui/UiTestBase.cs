using System.Numerics;

namespace Backcountry.Engine.Tests;

/// <summary>A fresh engine with the UI and audio systems as the headless host runs them, a 1280×720 window, and a
/// pointer the test moves and presses.</summary>
public abstract class UiTestBase : EngineTestBase
{
    protected UiSystem Ui { get; }

    protected UiTestBase()
    {
        Input.Reset();
        Engine.Screen.Reset();
        Ui = new UiSystem(headless: true);
        Runtime.AddSystem(Ui);
        Runtime.AddSystem(new AudioSystem(headless: true));
    }

    public override void Dispose()
    {
        base.Dispose();
        Input.Reset();
        Engine.Screen.Reset();
    }

    protected static Canvas NewCanvas(string name = "Canvas") => Canvas.Create(name);

    /// <summary>A UI object with its centre at <paramref name="at"/> (canvas units from the parent's centre).</summary>
    protected static RectTransform NewRect(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }

    protected static T NewWidget<T>(string name, Transform parent, Vector2 at, Vector2 size) where T : Component, new()
    {
        var rt = NewRect(name, parent, at, size);
        if (!typeof(Graphic).IsAssignableFrom(typeof(T))) rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<T>();
    }

    /// <summary>The window pixel of a canvas point on a 1280×720 window (canvas origin at the centre, y up).</summary>
    protected static Vector2 At(float x, float y) => new(640f + x, 360f - y);

    protected void PointerTo(Vector2 screen, bool down, int frames = 1)
    {
        Input.SetVirtualPointer(screen, down);
        Step(frames);
    }

    protected void Tap(Vector2 screen)
    {
        PointerTo(screen, true);
        PointerTo(screen, false);
    }

    /// <summary>Presses at one point, moves to another in even steps, and releases there.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerTo(from, true);
        for (int i = 1; i <= steps; i++) PointerTo(Vector2.Lerp(from, to, i / (float)steps), true);
        PointerTo(to, false);
    }
}
