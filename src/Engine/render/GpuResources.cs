using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>
/// Uploads meshes and textures when a scene has loaded (or, for anything made later or changed, when first drawn) and
/// frees them all on scene unload and shutdown.
/// </summary>
/// <remarks>
/// raylib binds a texture to the active unit while it uploads it and leaves the unit empty afterwards, so uploads go
/// through <see cref="UploadUnit"/>, a unit no draw reads; otherwise a texture made mid-frame would unbind one the
/// frame's draws are reading.
/// </remarks>
internal sealed unsafe class GpuResources
{
    /// <summary>The texture unit raylib may clobber while uploading; the draws use the units below it.</summary>
    public const int UploadUnit = 4;

    readonly List<Mesh> meshes = new();
    readonly List<Texture2D> textures = new();

    /// <summary>The uploaded vertex array, or null for a mesh that cannot be drawn (empty, too many vertices).</summary>
    public GpuMesh? Get(Mesh mesh)
    {
        if (!Stale(mesh)) return mesh.gpu!.Failed ? null : mesh.gpu;
        return Upload(mesh, Drawable(mesh) ? Build(mesh) : default);
    }

    /// <summary>The texture's GPU name; one changed while the game runs makes its mip levels on the GPU.</summary>
    public uint Get(Texture2D texture) => Stale(texture) ? Upload(texture, null) : texture.gpu!.Id;

    /// <summary>Uploads whatever of these is not on the GPU yet. What the CPU does for each (the vertex arrays, the
    /// mip levels) runs on workers; the uploads follow one after another.</summary>
    public void UploadAll(IReadOnlyCollection<Mesh> meshList, IReadOnlyCollection<Texture2D> textureList)
    {
        var newMeshes = meshList.Where(Stale).Distinct().ToArray();
        var newTextures = textureList.Where(Stale).Distinct().ToArray();
        var built = new Raylib_cs.Mesh[newMeshes.Length];
        var chains = new MipChain?[newTextures.Length];
        Parallel.For(0, built.Length + chains.Length, i =>
        {
            if (i < built.Length)
            {
                if (Drawable(newMeshes[i])) built[i] = Build(newMeshes[i]);
            }
            else chains[i - built.Length] = Chain(newTextures[i - built.Length]);
        });
        for (int i = 0; i < built.Length; i++) Upload(newMeshes[i], built[i]);
        for (int i = 0; i < chains.Length; i++) Upload(newTextures[i], chains[i]);
    }

    static bool Stale(Mesh mesh) => mesh.gpu == null || mesh.gpu.Version != mesh.Version;

    static bool Stale(Texture2D texture) => texture.gpu == null || texture.gpu.Version != texture.Version;

    static bool Drawable(Mesh mesh) => mesh.VertexCount > 0 && mesh.Indices.Length > 0 && mesh.VertexCount <= Mesh.MaxDrawnVertices;

    GpuMesh? Upload(Mesh mesh, Raylib_cs.Mesh built)
    {
        var g = mesh.gpu;
        if (g != null) Free(mesh);
        g = new GpuMesh { Version = mesh.Version };
        mesh.gpu = g;
        meshes.Add(mesh);
        if (!Drawable(mesh))
        {
            g.Failed = true;
            if (mesh.VertexCount > Mesh.MaxDrawnVertices)
                Log.Error($"mesh '{mesh.Name}' has {mesh.VertexCount} vertices; a drawn mesh holds at most {Mesh.MaxDrawnVertices} (cut it into chunks)");
            return null;
        }
        g.Handle = built;
        Raylib.UploadMesh(ref g.Handle, false);
        ReleaseCpuCopy(ref g.Handle);
        g.IndexCount = mesh.Indices.Length;
        if (mesh.DrawnOnly) mesh.ReleaseArrays();
        return g;
    }

    /// <summary>The levels to upload: all of them for a filtered texture; none is needed for point sampling.</summary>
    static MipChain? Chain(Texture2D texture) =>
        texture.FilterMode == TextureFilterMode.Point ? null : MipChain.Build(texture.RawPixels, texture.Width, texture.Height, 4);

    uint Upload(Texture2D texture, MipChain? chain)
    {
        var g = texture.gpu;
        if (g != null) Rlgl.UnloadTexture(g.Id);
        else textures.Add(texture);
        g ??= new GpuTexture();
        texture.gpu = g;
        g.Version = texture.Version;
        Rlgl.ActiveTextureSlot(UploadUnit);
        ReadOnlySpan<byte> raw = chain != null ? chain.Data : texture.RawPixels;
        int levels = chain?.Levels ?? 1;
        fixed (byte* p = raw)
            g.Id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, levels);
        var handle = new Raylib_cs.Texture2D { Id = g.Id, Width = texture.Width, Height = texture.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (chain == null && texture.FilterMode != TextureFilterMode.Point) Raylib.GenTextureMipmaps(ref handle);
        Raylib.SetTextureFilter(handle, texture.FilterMode switch
        {
            TextureFilterMode.Point => TextureFilter.Point,
            TextureFilterMode.Bilinear => TextureFilter.Bilinear,
            _ => TextureFilter.Trilinear,
        });
        Raylib.SetTextureWrap(handle, texture.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        return g.Id;
    }

    public void FreeAll()
    {
        foreach (var m in meshes) Free(m);
        meshes.Clear();
        foreach (var t in textures)
        {
            if (t.gpu != null) Rlgl.UnloadTexture(t.gpu.Id);
            t.gpu = null;
        }
        textures.Clear();
    }

    static void Free(Mesh mesh)
    {
        var g = mesh.gpu;
        if (g == null) return;
        if (!g.Failed) Raylib.UnloadMesh(g.Handle);
        mesh.gpu = null;
    }

    static Raylib_cs.Mesh Build(Mesh src)
    {
        int n = src.VertexCount;
        var m = new Raylib_cs.Mesh(n, src.Indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        var verts = src.Vertices;
        var norms = src.Normals;
        var uvs = src.UV;
        var cols = src.Colors;
        for (int i = 0; i < n; i++)
        {
            var v = verts[i];
            m.Vertices[i * 3] = v.X;
            m.Vertices[i * 3 + 1] = v.Y;
            m.Vertices[i * 3 + 2] = v.Z;
            var nn = i < norms.Length ? norms[i] : System.Numerics.Vector3.UnitY;
            m.Normals[i * 3] = nn.X;
            m.Normals[i * 3 + 1] = nn.Y;
            m.Normals[i * 3 + 2] = nn.Z;
            var uv = i < uvs.Length ? uvs[i] : default;
            m.TexCoords[i * 2] = uv.X;
            m.TexCoords[i * 2 + 1] = uv.Y;
            var (r, g, b, a) = (i < cols.Length ? cols[i] : Color.White).ToBytes();
            m.Colors[i * 4] = r;
            m.Colors[i * 4 + 1] = g;
            m.Colors[i * 4 + 2] = b;
            m.Colors[i * 4 + 3] = a;
        }
        var idx = src.Indices;
        for (int i = 0; i < idx.Length; i++) m.Indices[i] = (ushort)idx[i];
        return m;
    }

    /// <summary>The GPU holds the data now; the CPU side stays in our own <see cref="Mesh"/> unless it is
    /// <see cref="Mesh.DrawnOnly"/>.</summary>
    static void ReleaseCpuCopy(ref Raylib_cs.Mesh m)
    {
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.TexCoords);
        Raylib.MemFree(m.Colors);
        Raylib.MemFree(m.Indices);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
        m.Indices = null;
    }
}
