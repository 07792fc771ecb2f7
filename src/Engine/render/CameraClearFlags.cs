namespace Backcountry.Engine;

public enum CameraClearFlags
{
    /// <summary>The sky gradient of <see cref="RenderSettings"/> behind everything.</summary>
    Skybox,
    /// <summary>A flat <see cref="Camera.ClearColor"/>.</summary>
    SolidColor,
    /// <summary>Only the depth is cleared; draws over the cameras before it.</summary>
    DepthOnly,
}
