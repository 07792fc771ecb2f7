using System.Numerics;
using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>
/// A fixed block of quads on the GPU, rewritten each frame for what the effects draw (particles, ground marks): the
/// positions, texture coordinates and colours of the quads in use are sent again, the normals (up) and the indices
/// never change. Made once, on first use. Window host only.
/// </summary>
internal sealed unsafe class EffectsBatch
{
    public const int Capacity = 4096;

    Raylib_cs.Mesh mesh;
    int used;

    public bool Ready => mesh.VaoId != 0;

    public int Quads => used;

    public void Ensure()
    {
        if (Ready) return;
        mesh = new Raylib_cs.Mesh(Capacity * 4, Capacity * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        for (int q = 0; q < Capacity; q++)
        {
            int v = q * 4, i = q * 6;
            mesh.Indices[i] = (ushort)v;
            mesh.Indices[i + 1] = (ushort)(v + 1);
            mesh.Indices[i + 2] = (ushort)(v + 2);
            mesh.Indices[i + 3] = (ushort)v;
            mesh.Indices[i + 4] = (ushort)(v + 2);
            mesh.Indices[i + 5] = (ushort)(v + 3);
        }
        for (int v = 0; v < Capacity * 4; v++) mesh.Normals[v * 3 + 1] = 1f;
        Raylib.UploadMesh(ref mesh, true);
    }

    public void Begin() => used = 0;

    /// <summary>Adds a quad a, b, c, d (in turn round it), with texture coordinates across (u) and along (v), unless
    /// the block is full.</summary>
    public bool Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 uv, Color colorAB, Color colorCD)
    {
        if (used == Capacity) return false;
        int v = used * 4;
        Put(v, a, uv.X, uv.Y, colorAB);
        Put(v + 1, b, uv.Z, uv.Y, colorAB);
        Put(v + 2, c, uv.Z, uv.W, colorCD);
        Put(v + 3, d, uv.X, uv.W, colorCD);
        used++;
        return true;
    }

    void Put(int v, Vector3 p, float u, float w, Color c)
    {
        mesh.Vertices[v * 3] = p.X;
        mesh.Vertices[v * 3 + 1] = p.Y;
        mesh.Vertices[v * 3 + 2] = p.Z;
        mesh.TexCoords[v * 2] = u;
        mesh.TexCoords[v * 2 + 1] = w;
        var (r, g, b, a) = c.ToBytes();
        mesh.Colors[v * 4] = r;
        mesh.Colors[v * 4 + 1] = g;
        mesh.Colors[v * 4 + 2] = b;
        mesh.Colors[v * 4 + 3] = a;
    }

    /// <summary>Sends the quads added since <see cref="Begin"/> to the GPU.</summary>
    public void Send()
    {
        if (used == 0) return;
        int vertices = used * 4;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, vertices * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, vertices * 4, 0);
    }

    /// <summary>Draws quads <paramref name="first"/> .. first + count − 1 of what was sent.</summary>
    public void Draw(int first, int count)
    {
        if (count <= 0) return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(first * 6, count * 6, null);
    }

    public void Unload()
    {
        if (!Ready) return;
        Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}
