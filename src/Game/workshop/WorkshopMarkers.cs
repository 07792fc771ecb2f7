using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Posts at every route point, so the points can be seen and picked: the selected route's taller and
/// bright, the selected point gold and tallest.</summary>
public static class WorkshopMarkers
{
    public const string RootName = "WorkshopMarkers";

    static GameObject? root;

    /// <summary>Forgets the posts' object (a new run of the game).</summary>
    internal static void Forget() => root = null;

    public static void Build(TrackData track, TrackWorld? world)
    {
        if (root != null) GameObject.Destroy(root);
        root = new GameObject(RootName);
        var post = MeshBuilder.Box(1f, 1f, 1f);
        var other = new Material("workshop point") { Color = new Color(0.55f, 0.6f, 0.7f), Emission = new Color(0.2f, 0.2f, 0.2f) };
        var route = new Material("workshop route point") { Color = new Color(0.2f, 0.75f, 1f), Emission = new Color(0.35f, 0.35f, 0.35f) };
        var chosen = new Material("workshop selected point") { Color = new Color(1f, 0.78f, 0.14f), Emission = new Color(0.6f, 0.6f, 0.6f) };
        for (int r = 0; r < track.StartPoints.Count; r++)
        {
            var points = track.StartPoints[r].Route;
            for (int i = 0; i < points.Count; i++)
            {
                bool selectedRoute = r == WorkshopSession.Route, selected = selectedRoute && i == WorkshopSession.Point;
                float height = selected ? 14f : selectedRoute ? 7f : 4f;
                var p = points[i];
                float y = world?.Height(p.X, p.Y) ?? 0f;
                var go = new GameObject($"Point{r}.{i}", root.Transform);
                go.Transform.Position = new Vector3(p.X, y + height * 0.5f, p.Y);
                float width = selected ? 3f : selectedRoute ? 2f : 1.4f;
                go.Transform.LocalScale = new Vector3(width, height, width);
                var mr = go.AddComponent<MeshRenderer>();
                mr.Mesh = post;
                mr.Material = selected ? chosen : selectedRoute ? route : other;
                mr.CastShadows = false;
            }
        }
    }
}
