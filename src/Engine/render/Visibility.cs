namespace Backcountry.Engine;

/// <summary>
/// Culls every renderer against every enabled camera once a frame and tells an object's behaviours when its renderer
/// enters or leaves the view of all cameras.
/// </summary>
internal static class Visibility
{
    static MeshRenderer[] snapshot = new MeshRenderer[1024];

    public static void Update()
    {
        var cameras = RenderWorld.Cameras;
        for (int c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            cam.frustum = Frustum.FromViewProjection(cam.ViewProjectionMatrix);
            cam.visibleRenderers.Clear();
        }
        // Hooks may enable or disable renderers; walk a copy.
        var list = RenderWorld.Renderers;
        int n = list.Count;
        if (snapshot.Length < n) snapshot = new MeshRenderer[Math.Max(n, snapshot.Length * 2)];
        list.CopyTo(snapshot);
        for (int i = 0; i < n; i++)
        {
            var r = snapshot[i];
            snapshot[i] = null!;
            if (!r.IsActiveAndEnabled) continue;
            bool seen = false;
            if (r.Mesh != null)
            {
                var b = r.Bounds;
                for (int c = 0; c < cameras.Count; c++)
                {
                    var cam = cameras[c];
                    if (!cam.frustum.Intersects(b)) continue;
                    cam.visibleRenderers.Add(r);
                    seen = true;
                }
            }
            if (seen != r.visible) Change(r, seen);
        }
    }

    public static void Change(MeshRenderer r, bool visible)
    {
        r.visible = visible;
        var comps = r.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            if (visible) Runtime.Guard(b, "OnBecameVisible", static c => ((Behaviour)c).OnBecameVisible());
            else Runtime.Guard(b, "OnBecameInvisible", static c => ((Behaviour)c).OnBecameInvisible());
        }
    }
}
