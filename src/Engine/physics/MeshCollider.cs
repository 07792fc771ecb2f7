using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Backcountry.Engine;

/// <summary>
/// A static triangle mesh for terrain and scenery, in the object's local space. Triangles are one-sided for ray
/// casts: a triangle (A, B, C) faces the side that (B − A) × (C − A) points to; for a height grid with the next row
/// at +Z, wind each cell (a, c, b), (b, c, d) so its triangles face up. It never moves with physics; moving its
/// object moves it. Building a big mesh costs time once, when it first goes live.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] vertices = [];
    int[] indices = [];
    List<RigidBodyShape>? triangles;
    Vector3 builtScale;
    // A big mesh at scale one (the terrain) is indexed on a worker while the rest of its scene builds, and put into
    // the world there too when nothing else is in it yet.
    Task<TriangleMesh>? unitMesh;
    const int IndexAheadFrom = 4096;
    Bounds localBounds;

    public IReadOnlyList<Vector3> Vertices => vertices;
    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Indices => indices;
    public int TriangleCount => indices.Length / 3;

    /// <summary>Replaces the mesh. Throws <see cref="ArgumentException"/> for indices that don't make whole triangles or
    /// that point outside <paramref name="vertices"/>.</summary>
    public void SetMesh(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh collider '{Name}': {indices.Length} indices don't make whole triangles");
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentException($"mesh collider '{Name}': index {i} is outside its {vertices.Length} vertices");
        this.vertices = vertices;
        this.indices = indices;
        localBounds = default;
        if (vertices.Length > 0)
        {
            Vector3 min = vertices[0], max = vertices[0];
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            localBounds = Bounds.FromMinMax(min, max);
        }
        triangles = null;
        unitMesh = indices.Length / 3 >= IndexAheadFrom ? Task.Run(() => Index(vertices, indices, Vector3.One)) : null;
        Refresh();
        if (unitMesh != null) PhysicsSystem.World?.AddAhead(this);
    }

    /// <summary>The triangle shapes at the given world scale, built once and kept while the scale stays.</summary>
    internal List<RigidBodyShape>? Triangles(Vector3 scale)
    {
        if (indices.Length == 0) return null;
        if (triangles != null && builtScale == scale) return triangles;
        var ahead = unitMesh;
        unitMesh = null;
        var mesh = ahead != null && scale == Vector3.One ? ahead.GetAwaiter().GetResult() : Index(vertices, indices, scale);
        triangles = new List<RigidBodyShape>(mesh.Indices.Length);
        foreach (var t in TriangleShape.CreateAllShapes(mesh)) triangles.Add(t);
        builtScale = scale;
        return triangles;
    }

    static TriangleMesh Index(Vector3[] vertices, int[] indices, Vector3 scale)
    {
        var points = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) points[i] = (vertices[i] * scale).ToJ();
        return new TriangleMesh(points, indices, ignoreDegenerated: true);
    }

    internal override bool AlwaysStatic => true;

    internal override Bounds LocalBounds => localBounds;

    internal override RigidBodyShape? CreateShape(Vector3 scale) => null;

    internal override Vector3 ScaledCenter(Vector3 scale) => Vector3.Zero;
}
