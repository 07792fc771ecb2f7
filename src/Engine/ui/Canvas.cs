using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// The root of a screen-space UI, drawn over the 3D view. It is laid out in canvas units: a reference resolution of
/// 1280×720 scaled to fit the window (<see cref="ScaleMode"/>), origin at the canvas centre, y up. Its children are
/// UI objects with a <see cref="RectTransform"/>; later siblings draw over earlier ones.
/// </summary>
public sealed class Canvas : Component
{
    internal static readonly List<Canvas> active = new();

    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>Canvases with a higher order draw over lower ones and get the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Drawn, alone, in the frames the window shows while a scene builds (a loading card that survives
    /// the load), as it was last laid out.</summary>
    public bool ShowsWhileBuilding { get; set; }

    /// <summary>The canvas's size in canvas units, as last fitted to the window.</summary>
    public Vector2 Size { get; private set; } = new(1280f, 720f);

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Window pixels from the window's top-left corner to the canvas's top-left corner.</summary>
    public Vector2 ScreenOffset { get; private set; }

    /// <summary>True unless this canvas sits under another canvas (then it is an ordinary UI element of that one).</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Creates a root canvas object with its rectangle.</summary>
    public static Canvas Create(string name = "Canvas")
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        return go.AddComponent<Canvas>();
    }

    /// <summary>Fits the canvas to a window of <paramref name="screen"/> pixels.</summary>
    public void Fit(Vector2 screen)
    {
        var reference = ReferenceResolution;
        float scale = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        if (!(scale > 0f)) scale = 1f;
        Size = ScaleMode == CanvasScaleMode.Expand ? screen / scale : reference;
        ScaleFactor = scale;
        ScreenOffset = (screen - Size * scale) * 0.5f;
        if (GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
            rect.SizeDelta = Size;
        }
    }

    /// <summary>A window pixel (top-left origin) in canvas space.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var p = (screen - ScreenOffset) / ScaleFactor;
        return new Vector2(p.X - Size.X * 0.5f, Size.Y * 0.5f - p.Y);
    }

    /// <summary>A canvas-space point in window pixels (top-left origin).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) =>
        ScreenOffset + new Vector2(canvas.X + Size.X * 0.5f, Size.Y * 0.5f - canvas.Y) * ScaleFactor;

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<RectTransform>() == null) GameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => active.Add(this);
    protected internal override void OnDisable() => active.Remove(this);
}
