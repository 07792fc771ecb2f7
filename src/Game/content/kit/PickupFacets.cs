using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Collects the pickups' flat-shaded facets: each facet has its own vertices and faces along the direction
/// it is given, however its corners were listed.</summary>
public sealed class PickupFacets
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color tint, Vector3 toward)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, toward) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }
        Add(a, n, tint);
        Add(b, n, tint);
        Add(c, n, tint);
    }

    /// <summary>A facet of four corners in order round its edge.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color tint, Vector3 toward)
    {
        Triangle(a, b, c, tint, toward);
        Triangle(a, c, d, tint, toward);
    }

    public Mesh ToMesh(string name) =>
        new(name, positions.ToArray(), indices.ToArray(), normals.ToArray(), new Vector2[positions.Count], colors.ToArray());

    void Add(Vector3 p, Vector3 n, Color tint)
    {
        indices.Add(positions.Count);
        positions.Add(p);
        normals.Add(n);
        colors.Add(tint);
    }
}
