namespace Backcountry.Engine;

/// <summary>How a canvas fits its reference resolution into a window of another shape.</summary>
public enum CanvasScaleMode
{
    /// <summary>The reference area fits the window and the canvas grows along the longer side, so anchored
    /// elements reach the window's edges and nothing is cut off.</summary>
    Expand,

    /// <summary>The canvas keeps the reference size, centred, with bars on the longer side where it draws nothing.</summary>
    Letterbox,
}
