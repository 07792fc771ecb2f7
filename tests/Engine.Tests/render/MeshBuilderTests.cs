/*
 * Checks generated geometry by measurable properties instead of stored vertex lists: winding
 * against normals, bounds, triangle counts and how pieces fit together. Make turns a name into a
 * sample mesh, so one theory can run over several shapes. The ribbon tests chain their steps:
 * RibbonPieces cuts up a mesh from Ribbon, and RibbonPlainer thins one of those pieces. Both are
 * passed the same number of quads across that the ribbon was built with.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class MeshBuilderTests
{
    public static TheoryData<string> Primitives => new() { "box", "cylinder", "cone", "sphere", "plane", "ribbon", "terrain" };

    /// <summary>
    /// The default arm builds the terrain, so a misspelt name would test terrain instead of
    /// failing.
    /// </summary>
    static Mesh Make(string name) => name switch
    {
        "box" => MeshBuilder.Box(2, 3, 4),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 12),
        "cone" => MeshBuilder.Cone(1f, 2f, 12),
        "sphere" => MeshBuilder.Sphere(1.5f, 16, 10),
        "plane" => MeshBuilder.Plane(4, 6, 3),
        "ribbon" => MeshBuilder.Ribbon([new(0, 0, 0), new(0, 0, 10), new(5, 0, 20)], 4f),
        _ => MeshBuilder.Terrain((x, z) => MathF.Sin(x * 0.3f) * 2f + z * 0.1f, new Vector2(20, 20), 16),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void EveryTriangle_FacesTheWayItsNormalsPoint(string name)
    {
        var m = Make(name);
        Assert.True(m.TriangleCount > 0);
        var v = m.Vertices;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            int a = m.Indices[t], b = m.Indices[t + 1], c = m.Indices[t + 2];
            // The cross product of two edges gives the side the winding faces. Only its sign
            // against the summed corner normals matters, so neither vector is normalised, and
            // smooth normals may lean away from the flat face.
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            // A triangle collapsed to a line or a point has a cross product near zero and so no
            // facing to test.
            if (face.LengthSquared() < 1e-12f) continue;
            var n = m.Normals[a] + m.Normals[b] + m.Normals[c];
            Assert.True(Vector3.Dot(face, n) > 0, $"{name}: triangle {t / 3} faces against its normals");
        }
        Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    /// <summary>
    /// The cylinder's first argument is a radius: 0.5 gives a width of 1. The cone has no row here
    /// because it stands on the origin and is not centred on it.
    /// </summary>
    [Theory]
    [InlineData("box", 2f, 3f, 4f)]
    [InlineData("cylinder", 1f, 2f, 1f)]
    [InlineData("sphere", 3f, 3f, 3f)]
    [InlineData("plane", 4f, 0f, 6f)]
    public void Primitives_AreCentredWithTheAskedSize(string name, float x, float y, float z)
    {
        var b = Make(name).Bounds;
        Assert.Equal(Vector3.Zero, b.Center);
        Assert.Equal(x, b.Size.X, 3);
        Assert.Equal(y, b.Size.Y, 3);
        Assert.Equal(z, b.Size.Z, 3);
    }

    [Fact]
    public void AnOpenCone_IsTheConeWithoutItsBase()
    {
        // With 6 sides the base accounts for 6 triangles. The bounds still agree without it,
        // because the sides reach the same rim.
        var (closed, open) = (MeshBuilder.Cone(1f, 2f, 6), MeshBuilder.Cone(1f, 2f, 6, open: true));
        Assert.Equal(closed.TriangleCount - 6, open.TriangleCount);
        // A base would bring normals that point down, so this shows its vertices are gone as well
        // as its triangles.
        Assert.All(open.Normals, n => Assert.True(n.Y > 0f));
        Assert.Equal(closed.Bounds, open.Bounds);
    }

    [Fact]
    public void TheBox_PointsEachFaceOutward()
    {
        var m = MeshBuilder.Box(2, 2, 2);
        // Each face lies 1 from the centre, so an outward normal dotted with a corner of its face
        // gives 1 and an inward one gives −1.
        for (int i = 0; i < m.VertexCount; i++)
            Assert.True(Vector3.Dot(m.Normals[i], m.Vertices[i]) > 0.99f);
    }

    [Fact]
    public void TheCone_StandsOnTheOriginWithItsTipUp()
    {
        var b = MeshBuilder.Cone(1f, 3f).Bounds;
        Assert.Equal(0f, b.Min.Y, 4);
        Assert.Equal(3f, b.Max.Y, 4);
    }

    [Fact]
    public void Terrain_FollowsTheHeightFunction_WithSlopedNormals()
    {
        // A plane rising 0.5 m per metre of x: the normal leans back toward -x.
        var m = MeshBuilder.Terrain((x, z) => 0.5f * x, new Vector2(10, 10), 10);
        // Ten cells a side need eleven vertices a side, and 11 × 11 = 121.
        Assert.Equal(121, m.VertexCount);
        foreach (var p in m.Vertices) Assert.Equal(0.5f * p.X, p.Y, 4);
        // The upward normal of a height h(x, z) runs along (−dh/dx, 1, −dh/dz), here (−0.5, 1, 0).
        // Border vertices are checked too, so the slope found at the edge must match the one
        // inside.
        var expected = Vector3.Normalize(new Vector3(-0.5f, 1f, 0f));
        Assert.All(m.Normals, n => Assert.True(Vector3.Distance(expected, n) < 1e-3f));
        Assert.Equal(-5f, m.Bounds.Min.X, 4);
        Assert.Equal(5f, m.Bounds.Max.Z, 4);
    }

    [Theory]
    [InlineData(256, 32, 1, 64)]
    [InlineData(256, 32, 4, 64)]
    [InlineData(100, 32, 1, 16)]
    public void TerrainChunks_TileTheGrid_EachSmallEnoughToDraw(int cells, int chunk, int step, int expectedChunks)
    {
        Func<float, float, float> h = (x, z) => MathF.Sin(x * 0.1f) * 3f + MathF.Cos(z * 0.07f) * 2f;
        var chunks = MeshBuilder.TerrainChunks(h, new Vector2(320, 320), cells, chunk, step: step, skirt: 1f);
        // Chunks per side round up: 256 / 32 = 8 gives 64 in all, while 100 / 32 becomes 4 and
        // gives 16. A step of 4 leaves the count unchanged.
        Assert.Equal(expectedChunks, chunks.Length);
        float area = 0;
        foreach (var c in chunks)
        {
            Assert.True(c.VertexCount <= Mesh.MaxDrawnVertices);
            var b = c.Bounds;
            // The footprints are summed to be held against the whole 320 × 320 below. An overlap,
            // a gap or a skirt that flared outward would throw the total off.
            area += b.Size.X * b.Size.Z;
            // Surface points sit on the height function; skirt points hang below it.
            foreach (var p in c.Vertices) Assert.True(p.Y <= h(p.X, p.Z) + 1e-3f);
            // The skirt faces out of its chunk, where the eye looking through a crack is.
            for (int t = 0; t < c.Indices.Length; t += 3)
            {
                Vector3 p0 = c.Vertices[c.Indices[t]], p1 = c.Vertices[c.Indices[t + 1]], p2 = c.Vertices[c.Indices[t + 2]];
                // A normal with practically no Y marks a vertical face, which is taken for skirt;
                // the rest is ground and must face up. Outward is judged in x and z only, since
                // how low a skirt hangs says nothing about its side.
                var n = Vector3.Cross(p1 - p0, p2 - p0);
                var outward = (p0 + p1 + p2) / 3f - b.Center;
                if (MathF.Abs(n.Y) < 1e-4f * n.Length()) Assert.True(n.X * outward.X + n.Z * outward.Z > 0f, $"inward skirt face in {c.Name}");
                else Assert.True(n.Y > 0f, $"downward ground face in {c.Name}");
            }
        }
        Assert.Equal(320f * 320f, area, 0);
    }

    [Fact]
    public void TheRibbon_HasItsWidth_AndItsRightEdgeOnTheRightOfTravel()
    {
        // The path lies at y = 0, but the height function returns 2, so the vertices end up at 2 +
        // 0.1 = 2.1.
        var m = MeshBuilder.Ribbon([new(0, 0, 0), new(0, 0, 10)], 4f, (x, z) => 2f, lift: 0.1f, across: 2);
        Assert.Equal(-2f, m.Bounds.Min.X, 4);
        Assert.Equal(2f, m.Bounds.Max.X, 4);
        Assert.All(m.Vertices, p => Assert.Equal(2.1f, p.Y, 4));
        // u = 1 is the right-hand edge: heading +Z that is +X.
        for (int i = 0; i < m.VertexCount; i++)
            if (m.UV[i].X == 1f) Assert.Equal(2f, m.Vertices[i].X, 4);
        Assert.All(m.Normals, n => Assert.True(n.Y > 0.999f));
    }

    [Theory]
    [InlineData(10, 4)] // the last piece shorter
    [InlineData(12, 4)]
    [InlineData(3, 40)] // one piece
    public void RibbonPieces_DrawTheWholeRibbon_TriangleForTriangle(int quads, int length)
    {
        // The wobble here and the sloping height below make corners differ from place to place, so
        // shifted or swapped rows would show up. A path of quads + 1 points has that many quads
        // along it.
        var path = Enumerable.Range(0, quads + 1).Select(i => new Vector3(i * 0.3f * MathF.Sin(i), 0f, i)).ToList();
        var whole = MeshBuilder.Ribbon(path, 4f, (x, z) => 0.1f * x * z, across: 3);
        var pieces = MeshBuilder.RibbonPieces(whole, 3, length);
        // This is division rounded up: 10 quads in lengths of 4 give 13 / 4 = 3 pieces, the last
        // with 2 quads, and 3 quads in lengths of 40 give 42 / 40 = 1.
        Assert.Equal((quads + length - 1) / length, pieces.Length);
        // Three quads across, two triangles each, make 6 triangles for each step along the path.
        Assert.All(pieces, p => Assert.True(p.TriangleCount <= length * 6));
        // Every corner as the whole has it: place, normal and texture coordinate.
        static IEnumerable<(Vector3, Vector3, Vector2)> Corners(Mesh m) => m.Indices.Select(i => (m.Vertices[i], m.Normals[i], m.UV[i]));
        // Corners are compared through the indices because neighbouring pieces each need their own
        // copy of the row where they meet, so the vertex lists would differ. The sequence must
        // match too, so pieces come in path order.
        Assert.Equal(Corners(whole), pieces.SelectMany(Corners));
    }

    [Theory]
    [InlineData(40, 4)]
    [InlineData(10, 4)] // the last quad shorter
    [InlineData(3, 4)] // the ends only
    public void RibbonPlainer_KeepsTheEdgesOfEveryNthRow_AndBothEnds(int quads, int every)
    {
        // A gentle bend, as roads have.
        var path = Enumerable.Range(0, quads + 1).Select(i => new Vector3(0.02f * i * i, 0f, i)).ToList();
        // A length of 40 covers the longest case, so the first piece is the whole ribbon. Three
        // quads across put 4 vertices in a row, which is why the edges below are those with i % 4
        // equal to 0 or 3.
        var piece = MeshBuilder.RibbonPieces(MeshBuilder.Ribbon(path, 4f, (x, z) => 0.1f * x * z, across: 3), 3, 40)[0];
        var plain = MeshBuilder.RibbonPlainer(piece, 3, every);
        // Rows kept are each nth from the start, and the last. Ten quads at every 4 keep rows 0,
        // 4, 8 and 10, and 9 / 4 + 2 = 4. With 40 quads the last row is itself an nth one, and 39
        // / 4 + 2 = 11 counts it once.
        int rows = (quads - 1) / every + 2;
        Assert.Equal((rows - 1) * 2, plain.TriangleCount);
        // Every vertex one of the piece's edge vertices, with its normal and texture coordinate.
        var edges = Enumerable.Range(0, piece.VertexCount).Where(i => i % 4 == 0 || i % 4 == 3)
            .Select(i => (piece.Vertices[i], piece.Normals[i], piece.UV[i])).ToList();
        for (int i = 0; i < plain.VertexCount; i++) Assert.Contains((plain.Vertices[i], plain.Normals[i], plain.UV[i]), edges);
        // Its ends are the piece's, so it meets its neighbours.
        Assert.Equal(piece.Vertices[0], plain.Vertices[0]);
        Assert.Equal(piece.Vertices[^1], plain.Vertices[^1]);
        // Seen from above, as the piece is.
        Assert.All(plain.Indices.Chunk(3), t => Assert.True(Vector3.Cross(plain.Vertices[t[1]] - plain.Vertices[t[0]], plain.Vertices[t[2]] - plain.Vertices[t[0]]).Y *
            Vector3.Cross(piece.Vertices[piece.Indices[1]] - piece.Vertices[piece.Indices[0]], piece.Vertices[piece.Indices[2]] - piece.Vertices[piece.Indices[0]]).Y > 0f));
    }

    [Fact]
    public void SmoothCurve_PassesThroughItsPoints()
    {
        Vector3[] points = [new(0, 0, 0), new(10, 0, 5), new(20, 0, 0), new(30, 0, 10)];
        var curve = MeshBuilder.SmoothCurve(points, 1f);
        foreach (var p in points) Assert.Contains(curve, c => Vector3.Distance(c, p) < 1e-3f);
        // Returning just the four input points would pass the check above. This one demands that
        // the gaps be filled, allowing up to 1.6 where a spacing of 1 was asked for.
        for (int i = 1; i < curve.Count; i++) Assert.True(Vector3.Distance(curve[i - 1], curve[i]) < 1.6f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Combine_PlacesEachPart_AndTintsItsColours_KeepingTextureCoordinatesOnlyWhenAsked(bool textureCoordinates)
    {
        var box = MeshBuilder.Box(1, 1, 1);
        var m = MeshBuilder.Combine([
            (box, Matrix4x4.CreateTranslation(10, 0, 0), Color.Red),
            (box, Matrix4x4.CreateScale(1, 4, 1), Color.White),
        ], textureCoordinates: textureCoordinates);
        Assert.Equal(box.VertexCount * 2, m.VertexCount);
        // The box moved to x = 10 reaches 10.5, and 10.5 − 1 = 9.5. The one scaled to 4 high
        // reaches y = 2.
        Assert.Equal(9.5f, m.Bounds.Max.X - 1f, 4);
        Assert.Equal(2f, m.Bounds.Max.Y, 4);
        Assert.Equal(Color.Red, m.Colors[0]);
        // The second part's uneven scale would change the length of its normals, so they have to
        // come out at unit length again.
        Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 3));
        // When not asked for, the coordinates are still there, one per vertex, but all zero.
        Assert.Equal(textureCoordinates ? [.. box.UV, .. box.UV] : new Vector2[m.VertexCount], m.UV);
    }

    [Fact]
    public void BadIndices_AreRefusedWithTheMeshsName()
    {
        // Two vertices allow only the indices 0 and 1, so 2 points past the end.
        var e = Assert.Throws<ArgumentException>(() => new Mesh("broken", [Vector3.Zero, Vector3.One], [0, 1, 2]));
        Assert.Contains("broken", e.Message);
    }
}
