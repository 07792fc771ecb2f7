using System.Numerics;
using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>
/// Uploads meshes and textures when a scene has loaded (or, for anything made later or changed, when first drawn) and
/// frees them all on scene unload and shutdown; while the scene runs, what no renderer holds any more is freed when
/// asked (<see cref="ReleaseUnheld"/>), so a scene that builds parts of itself again does not grow on the GPU.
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
    long bytes;

    /// <summary>Meshes with a GPU copy (or a failed try at one).</summary>
    public int MeshCount => meshes.Count;

    /// <summary>Textures with a GPU copy.</summary>
    public int TextureCount => textures.Count;

    /// <summary>What the meshes' buffers and the textures' levels take on the GPU.</summary>
    public long Bytes => bytes;

    /// <summary>The uploaded vertex array, or null for a mesh that cannot be drawn (empty, too many vertices).</summary>
    public GpuMesh? Get(Mesh mesh)
    {
        if (!Stale(mesh)) return mesh.gpu!.Failed ? null : mesh.gpu;
        return Upload(mesh, Drawable(mesh) ? Pack(mesh) : null);
    }

    /// <summary>The texture's GPU name; one changed while the game runs makes its mip levels on the GPU.</summary>
    public uint Get(Texture2D texture) => Stale(texture) ? Upload(texture, null) : texture.gpu!.Id;

    /// <summary>Uploads whatever of these is not on the GPU yet. What the CPU does for each (the colours and indices in
    /// the GPU's form, the mip levels) runs on workers; the uploads follow one after another.</summary>
    public void UploadAll(IReadOnlyCollection<Mesh> meshList, IReadOnlyCollection<Texture2D> textureList)
    {
        var newMeshes = meshList.Where(Stale).Distinct().ToArray();
        var newTextures = textureList.Where(Stale).Distinct().ToArray();
        var built = new PackedMesh?[newMeshes.Length];
        var chains = new MipChain?[newTextures.Length];
        Parallel.For(0, built.Length + chains.Length, i =>
        {
            if (i < built.Length)
            {
                if (Drawable(newMeshes[i])) built[i] = Pack(newMeshes[i]);
            }
            else chains[i - built.Length] = Chain(newTextures[i - built.Length]);
        });
        for (int i = 0; i < built.Length; i++) Upload(newMeshes[i], built[i]);
        for (int i = 0; i < chains.Length; i++) Upload(newTextures[i], chains[i]);
        // The arrays the GPU now holds for a scene's ground and scenery (tens of megabytes) go back to the system
        // before the draw programs are built, rather than after: the load peaks that much lower.
        if (newMeshes.Any(m => m.DrawnOnly)) FreeMemory.HandBack();
    }

    static bool Stale(Mesh mesh) => mesh.gpu == null || mesh.gpu.Version != mesh.Version;

    static bool Stale(Texture2D texture) => texture.gpu == null || texture.gpu.Version != texture.Version;

    static bool Drawable(Mesh mesh) => mesh.VertexCount > 0 && mesh.Indices.Length > 0 && mesh.VertexCount <= Mesh.MaxDrawnVertices;

    GpuMesh? Upload(Mesh mesh, PackedMesh? packed)
    {
        if (mesh.gpu != null) Free(mesh);
        else meshes.Add(mesh);
        var g = new GpuMesh { Version = mesh.Version };
        mesh.gpu = g;
        if (!Drawable(mesh))
        {
            g.Failed = true;
            if (mesh.VertexCount > Mesh.MaxDrawnVertices)
                Log.Error($"mesh '{mesh.Name}' has {mesh.VertexCount} vertices; a drawn mesh holds at most {Mesh.MaxDrawnVertices} (cut it into chunks)");
            return null;
        }
        var p = packed!.Value;
        int n = mesh.VertexCount;
        var b = g.Buffers;
        g.VaoId = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(g.VaoId);
        // Positions and texture coordinates go up straight from our arrays; normals as one word each, colours as
        // bytes. A mesh without texture coordinates has no buffer for them: the program reads the default, (0, 0).
        fixed (Vector3* v = mesh.Vertices)
            b[0] = Attribute(v, n * sizeof(Vector3), PositionAt, 3, GlFloat, false);
        fixed (uint* nor = p.Normals)
            b[1] = Attribute(nor, n * sizeof(uint), NormalAt, 4, GlPackedSigned, true);
        if (p.HasUV)
        {
            fixed (Vector2* uv = Fit(mesh.UV, n, default))
                b[2] = Attribute(uv, n * sizeof(Vector2), TexCoordAt, 2, GlFloat, false);
        }
        else
        {
            var zero = Vector2.Zero;
            Rlgl.SetVertexAttributeDefault(TexCoordAt, &zero, (int)ShaderAttributeDataType.Vec2, 2);
        }
        fixed (byte* c = p.Colors)
            b[3] = Attribute(c, n * 4, ColorAt, 4, GlUnsignedByte, true);
        fixed (ushort* idx = p.Indices)
            b[4] = Rlgl.LoadVertexBufferElement(idx, p.Indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        g.IndexCount = mesh.Indices.Length;
        g.Bytes = (long)n * (sizeof(Vector3) + sizeof(uint) + 4 + (p.HasUV ? sizeof(Vector2) : 0)) + p.Indices.Length * sizeof(ushort);
        bytes += g.Bytes;
        if (mesh.DrawnOnly) mesh.ReleaseArrays();
        return g;
    }

    // Where the programs read each attribute (raylib binds these names to these places when it links a program), and
    // the GL types of the data.
    const int PositionAt = 0, TexCoordAt = 1, NormalAt = 2, ColorAt = 3;
    const int GlUnsignedByte = 0x1401, GlFloat = 0x1406, GlPackedSigned = 0x8D9F;

    static uint Attribute(void* data, int bytes, int at, int parts, int type, bool normalized)
    {
        uint id = Rlgl.LoadVertexBuffer(data, bytes, false);
        Rlgl.SetVertexAttribute((uint)at, parts, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute((uint)at);
        return id;
    }

    /// <summary>The levels to upload: all of them for a filtered texture; none is needed for point sampling.</summary>
    static MipChain? Chain(Texture2D texture) =>
        texture.FilterMode == TextureFilterMode.Point ? null : MipChain.Build(texture.RawPixels, texture.Width, texture.Height, 4);

    uint Upload(Texture2D texture, MipChain? chain)
    {
        var g = texture.gpu;
        if (g != null)
        {
            Rlgl.UnloadTexture(g.Id);
            bytes -= g.Bytes;
        }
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
        // A full chain of levels takes a third more than the picture.
        long picture = (long)texture.Width * texture.Height * 4;
        g.Bytes = texture.FilterMode == TextureFilterMode.Point ? picture : picture * 4 / 3;
        bytes += g.Bytes;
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
        foreach (var t in textures) Free(t);
        textures.Clear();
    }

    /// <summary>Frees the copies of every mesh and texture that no renderer of the scene holds (see
    /// <see cref="HeldResources"/>), but <paramref name="kept"/>, which the renderer draws with itself. What is freed
    /// uploads again if it is drawn later.</summary>
    public void ReleaseUnheld(Texture2D? kept)
    {
        int s = HeldResources.Mark(out _);
        HeldResources.Hold(kept, s);
        int j = 0;
        for (int i = 0; i < meshes.Count; i++)
        {
            if (meshes[i].heldMark == s) meshes[j++] = meshes[i];
            else Free(meshes[i]);
        }
        meshes.RemoveRange(j, meshes.Count - j);
        j = 0;
        for (int i = 0; i < textures.Count; i++)
        {
            if (textures[i].heldMark == s) textures[j++] = textures[i];
            else Free(textures[i]);
        }
        textures.RemoveRange(j, textures.Count - j);
    }

    void Free(Mesh mesh)
    {
        var g = mesh.gpu;
        if (g == null) return;
        if (!g.Failed)
        {
            Rlgl.UnloadVertexArray(g.VaoId);
            foreach (uint id in g.Buffers)
                if (id != 0) Rlgl.UnloadVertexBuffer(id);
        }
        bytes -= g.Bytes;
        mesh.gpu = null;
    }

    void Free(Texture2D texture)
    {
        if (texture.gpu == null) return;
        Rlgl.UnloadTexture(texture.gpu.Id);
        bytes -= texture.gpu.Bytes;
        texture.gpu = null;
    }

    /// <summary>What the GPU takes in another form than ours: normals as one word, colours as bytes, indices as 16
    /// bits; and whether the texture coordinates are worth a buffer.</summary>
    static PackedMesh Pack(Mesh src)
    {
        int n = src.VertexCount;
        var colors = new byte[n * 4];
        var cols = src.Colors;
        for (int i = 0; i < n; i++)
        {
            var (r, g, b, a) = (i < cols.Length ? cols[i] : Color.White).ToBytes();
            colors[i * 4] = r;
            colors[i * 4 + 1] = g;
            colors[i * 4 + 2] = b;
            colors[i * 4 + 3] = a;
        }
        var normals = new uint[n];
        var nors = src.Normals;
        for (int i = 0; i < n; i++) normals[i] = VertexPacking.Normal(i < nors.Length ? nors[i] : Vector3.UnitY);
        var idx = src.Indices;
        var indices = new ushort[idx.Length];
        for (int i = 0; i < idx.Length; i++) indices[i] = (ushort)idx[i];
        return new PackedMesh(colors, normals, indices, !VertexPacking.AllZero(src.UV));
    }

    /// <summary>The array when it holds one entry a vertex, else one that does (missing entries <paramref name="fill"/>).</summary>
    static T[] Fit<T>(T[] array, int n, T fill)
    {
        if (array.Length == n) return array;
        var fitted = new T[n];
        Array.Fill(fitted, fill);
        array.AsSpan(0, Math.Min(n, array.Length)).CopyTo(fitted);
        return fitted;
    }

    readonly record struct PackedMesh(byte[] Colors, uint[] Normals, ushort[] Indices, bool HasUV);
}
