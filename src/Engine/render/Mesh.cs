using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Triangle geometry kept on the CPU: positions, normals, texture coordinates, vertex colours and triangle indices
/// (three per triangle; seen from the front a triangle's (v1 − v0) × (v2 − v0) points out of the surface).
/// The window host uploads it once, when its scene has loaded (or when first drawn), and again only after a change. A
/// mesh to be drawn holds at most <see cref="MaxDrawnVertices"/> vertices; larger meshes (physics terrain) stay
/// CPU-only.
/// </summary>
public sealed class Mesh
{
    public const int MaxDrawnVertices = 65535;

    Vector3[] vertices = [];
    Vector3[] normals = [];
    Vector2[] uv = [];
    Color[] colors = [];
    int[] indices = [];
    Bounds bounds;

    public string Name { get; set; }

    /// <summary>Bumped on every change; the GPU copy is refreshed when it differs.</summary>
    public int Version { get; private set; }

    internal GpuMesh? gpu;
    /// <summary>The last stamp of <see cref="HeldResources.Mark"/> that found the mesh held.</summary>
    internal int heldMark;

    /// <summary>True for a mesh that lives only in its scene, is only drawn and never changed: once on the GPU its
    /// arrays are let go (the bounds stay). A scene's ground and merged scenery hold tens of megabytes of them.</summary>
    public bool DrawnOnly { get; set; }

    /// <summary>Lets go of the arrays once the GPU holds them; see <see cref="DrawnOnly"/>.</summary>
    internal void ReleaseArrays()
    {
        vertices = [];
        normals = [];
        uv = [];
        colors = [];
        indices = [];
    }

    public Mesh(string name = "mesh") => Name = name;

    public Mesh(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uv = null, Color[]? colors = null)
    {
        Name = name;
        Set(vertices, indices, normals, uv, colors);
    }

    public int VertexCount => vertices.Length;
    public int TriangleCount => indices.Length / 3;
    public Bounds Bounds => bounds;

    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value; RecalculateBounds(); }
    }

    public Vector3[] Normals
    {
        get => normals;
        set { normals = value; Version++; }
    }

    public Vector2[] UV
    {
        get => uv;
        set { uv = value; Version++; }
    }

    public Color[] Colors
    {
        get => colors;
        set { colors = value; Version++; }
    }

    /// <summary>Triangle list, three vertex indices per triangle.</summary>
    public int[] Indices
    {
        get => indices;
        set { indices = value; Version++; }
    }

    /// <summary>Replaces all data at once; missing normals are computed, missing UVs are zero, missing colours white.</summary>
    public void Set(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uv = null, Color[]? colors = null)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh '{Name}': {indices.Length} indices is not a whole number of triangles");
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"mesh '{Name}': index {i} is out of range for {vertices.Length} vertices");
        this.vertices = vertices;
        this.indices = indices;
        this.uv = uv ?? new Vector2[vertices.Length];
        this.colors = colors ?? Filled(vertices.Length, Color.White);
        if (normals != null) this.normals = normals;
        else RecalculateNormals();
        RecalculateBounds();
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' faces.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        Version++;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) bounds = default;
        else
        {
            var min = vertices[0];
            var max = vertices[0];
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            bounds = Bounds.FromMinMax(min, max);
        }
        Version++;
    }

    static T[] Filled<T>(int n, T value)
    {
        var a = new T[n];
        Array.Fill(a, value);
        return a;
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
