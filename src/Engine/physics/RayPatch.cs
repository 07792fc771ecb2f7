using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Backcountry.Engine;

/// <summary>
/// The still shapes round a ray cast every step from about the same place (a wheel's), gathered from the broad phase
/// once for a stretch of ground with their boxes side by side. Each cast then tests a short row of boxes instead of
/// walking the tree of a whole terrain, whose nodes the frame's drawing has long pushed out of the processor's caches.
/// </summary>
internal sealed class RayPatch
{
    /// <summary>Metres gathered beyond the ray on every side: a car at speed gathers again every few steps.</summary>
    public const float Margin = 1.5f;

    public readonly List<IDynamicTreeProxy> Shapes = new(64);
    public JBoundingBox[] Boxes = new JBoundingBox[64];
    /// <summary>Where the gathered shapes are all the still ones there are.</summary>
    public JBoundingBox Area;
    /// <summary>The world's count of changes to its still bodies when this was gathered.</summary>
    public int Gathered = -1;
}
