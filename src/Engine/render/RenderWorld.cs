namespace Backcountry.Engine;

/// <summary>The enabled cameras, renderers, lights and ground marks of the scene, kept by their own enable and disable hooks.</summary>
internal static class RenderWorld
{
    public static readonly List<MeshRenderer> Renderers = new(1024);
    public static readonly List<Camera> Cameras = new(4);
    public static readonly List<Light> Lights = new(2);
    public static readonly List<GroundMarks> Marks = new(2);

    /// <summary>Renderers with a mesh destroyed so far: when it moves, what they drew may be held by none.</summary>
    public static int RenderersGone;

    public static void Clear()
    {
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        Marks.Clear();
        RenderersGone = 0;
    }

    /// <summary>The light that lights the scene: <see cref="RenderSettings.Sun"/> when enabled, else the first enabled one.</summary>
    public static Light? Sun
    {
        get
        {
            var sun = RenderSettings.Sun;
            if (sun != null && sun.IsActiveAndEnabled) return sun;
            return Lights.Count > 0 ? Lights[0] : null;
        }
    }
}
