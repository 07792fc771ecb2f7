/*
 * Draws a captured scene with raylib directly and counts the draw calls. The constructor does the
 * work needed once: it loads the shader, makes the shadow framebuffer, uploads meshes and textures
 * and fixes the camera's matrices. `Draw` then only culls and draws the resulting list, first into
 * the shadow map if asked, then to the screen. A raylib window must be open before construction,
 * since the uploads need its graphics context.
 */
using System.Numerics;
using Backcountry.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;

namespace Backcountry.Tools.Bare;

/// <summary>
/// The proving ground drawn the plain raylib way: every mesh uploaded once, one material per mesh, the sun's 2048²
/// depth map drawn from the casters near the view, then every mesh in the view frustum with <c>DrawMesh</c>.
/// </summary>
sealed unsafe class BareRenderer
{
    /// <summary>
    /// Used for the texture, the viewport of the shadow pass and the shader's texel size, which
    /// must agree.
    /// </summary>
    const int ShadowSize = 2048;
    readonly ProvingGroundContent scene;
    /// <summary>
    /// `Transform` is in raylib's layout, transposed from the engine's. `Bounds` is in world space,
    /// so both passes can test it against their frustum as it is.
    /// </summary>
    readonly List<(Raylib_cs.Mesh Mesh, Material Material, Matrix4x4 Transform, Bounds Bounds, bool Casts)> pieces = new();
    readonly Shader lit;
    readonly Material depthMaterial;
    readonly uint shadowFbo;
    readonly Raylib_cs.Texture2D shadowTexture;
    readonly int lightVpLoc, camPosLoc;
    readonly Matrix4x4 view, projection;
    readonly Vector3 eye, forward;

    /// <summary>
    /// Meshes drawn in the last `Draw`, both passes together: one that casts a shadow and is in
    /// view counts twice.
    /// </summary>
    public int DrawCalls { get; private set; }

    public BareRenderer(ProvingGroundContent scene)
    {
        this.scene = scene;
        lit = Raylib.LoadShaderFromMemory(BareShaders.LitVertex, BareShaders.LitFragment);
        // `DrawMesh` binds a material's textures by map slot. Pointing the metalness slot at
        // "shadowMap" makes it bind the depth texture with each mesh, with no binding by hand.
        lit.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(lit, "shadowMap");
        lightVpLoc = Raylib.GetShaderLocation(lit, "lightVP");
        camPosLoc = Raylib.GetShaderLocation(lit, "camPos");
        // The sun, sky, ground and fog values don't change between frames, so they are set once
        // here; only the light's matrix and the camera's position are sent while drawing.
        Set("toSun", scene.ToSun);
        Set("sunColor", new Vector3(1f, 0.90f, 0.74f) * 1.25f);
        Set("skyLight", new Vector3(0.46f, 0.54f, 0.66f));
        Set("groundLight", new Vector3(0.34f, 0.30f, 0.24f));
        Set("fogColor", new Vector3(0.80f, 0.82f, 0.82f));
        Set("fogDensity", 0.0062f);
        Set("texel", 1f / ShadowSize);

        shadowFbo = Rlgl.LoadFramebuffer();
        // Rlgl returns a bare id, so the struct is filled in by hand to let a material hold the
        // texture.
        shadowTexture = new Raylib_cs.Texture2D
        {
            Id = Rlgl.LoadTextureDepth(ShadowSize, ShadowSize, false), Width = ShadowSize, Height = ShadowSize, Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
        Rlgl.FramebufferAttach(shadowFbo, shadowTexture.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(shadowFbo)) throw new InvalidOperationException("the shadow map's framebuffer is incomplete");
        // The shadow pass keeps only depth, so one plain material serves all casters.
        depthMaterial = Raylib.LoadMaterialDefault();

        // Draws that share a texture share one upload of it.
        var textures = new Dictionary<Backcountry.Engine.Texture2D, Raylib_cs.Texture2D>();
        foreach (var p in scene.Draws)
        {
            // Raylib's mesh indices are 16 bits wide, so a mesh of more than 65,535 vertices is
            // left out, as is one without triangles. Neither shows up in the draw calls.
            if (p.Mesh.VertexCount > ushort.MaxValue || p.Mesh.Indices.Length == 0) continue;
            var material = Raylib.LoadMaterialDefault();
            material.Shader = lit;
            var (r, g, b, a) = p.Tint.ToBytes();
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(r, g, b, a);
            // Without a texture the default material's white one stays, and the tint alone gives
            // the colour.
            if (p.Texture != null)
            {
                if (!textures.TryGetValue(p.Texture, out var t)) textures[p.Texture] = t = Upload(p.Texture);
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = t;
            }
            material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowTexture;
            // The engine multiplies row vectors and raylib expects the matrix the other way round,
            // hence the transpose. The bounds are the engine's own type and take the matrix as it
            // was.
            pieces.Add((Upload(p.Mesh), material, Matrix4x4.Transpose(p.World), p.Mesh.Bounds.Transformed(p.World), p.CastsShadow));
        }

        eye = scene.CameraPosition;
        forward = Vector3.Transform(Vector3.UnitZ, scene.CameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, scene.CameraRotation);
        // The scene is laid out left-handed; the mirror shows it as the game does.
        view = Raymath.MatrixMultiply(Raymath.MatrixLookAt(eye, eye + forward, up), Raymath.MatrixScale(-1f, 1f, 1f));
        // Raymath wants radians, and the captured field of view is in degrees. The aspect is fixed
        // at 1280 by 720, whatever the window's size.
        projection = Raymath.MatrixPerspective(scene.FieldOfView * MathF.PI / 180f, 1280.0 / 720.0, scene.Near, scene.Far);
    }

    void Set(string name, Vector3 v) => Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, name), v, ShaderUniformDataType.Vec3);
    void Set(string name, float v) => Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, name), v, ShaderUniformDataType.Float);

    /// <summary>
    /// Draws one frame. The order matters: the shadow pass comes before the main pass that samples
    /// it, and it changes the matrices and the viewport, so the camera's matrices are set after it.
    /// </summary>
    public void Draw(bool shadows)
    {
        DrawCalls = 0;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(205, 209, 209, 255));
        if (shadows) DrawShadowMap();
        Raylib.SetShaderValue(lit, camPosLoc, eye, ShaderUniformDataType.Vec3);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        // The mirror in the view matrix turns every triangle's winding round, so the front faces
        // are culled here instead of the back. The usual setting is put back after the loop.
        Rlgl.SetCullFace(0);
        // `Frustum` belongs to the engine, so the product is transposed back to the engine's
        // layout.
        var frustum = Frustum.FromViewProjection(Matrix4x4.Transpose(Raymath.MatrixMultiply(view, projection)));
        foreach (var p in pieces)
        {
            if (!frustum.Intersects(p.Bounds)) continue;
            Raylib.DrawMesh(p.Mesh, p.Material, p.Transform);
            DrawCalls++;
        }
        Rlgl.SetCullFace(1);
        Raylib.EndDrawing();
    }

    /// <summary>The sun's view over a square a little wider than the shadow distance, centred that far ahead.</summary>
    void DrawShadowMap()
    {
        float radius = scene.ShadowDistance * 1.2f;
        var centre = eye + forward * scene.ShadowDistance;
        // With a shadow distance of 100 m the radius is 120, and the light stands 200 m from the
        // centre. The far plane below is then 400 m, so the depth reaches as far behind the centre
        // as in front of it.
        var lightView = Raymath.MatrixLookAt(centre + scene.ToSun * (radius + 80f), centre, Vector3.UnitY);
        var lightProjection = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 1.0, 2.0 * radius + 160.0);
        var lightVp = Raymath.MatrixMultiply(lightView, lightProjection);
        // The main pass needs this same matrix to find its place in the depth map.
        Raylib.SetShaderValueMatrix(lit, lightVpLoc, lightVp);
        var frustum = Frustum.FromViewProjection(Matrix4x4.Transpose(lightVp));
        // Anything still waiting in raylib's batch must go to the screen before the framebuffer
        // changes, or it would land in the shadow map.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(shadowFbo);
        Rlgl.Viewport(0, 0, ShadowSize, ShadowSize);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(lightProjection);
        Rlgl.SetMatrixModelView(lightView);
        Rlgl.EnableDepthTest();
        // Both sides of a triangle cast, so single-sided and open meshes leave a shadow from
        // whichever side the sun sees them.
        Rlgl.DisableBackfaceCulling();
        foreach (var p in pieces)
        {
            if (!p.Casts || !frustum.Intersects(p.Bounds)) continue;
            Raylib.DrawMesh(p.Mesh, depthMaterial, p.Transform);
            DrawCalls++;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        // The viewport is not tied to the framebuffer, so it has to be set back to the window's
        // size by hand.
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>
    /// Copies an engine mesh into raylib's own arrays and uploads it. The arrays must be allocated
    /// before the views over them are taken.
    /// </summary>
    static Raylib_cs.Mesh Upload(Backcountry.Engine.Mesh src)
    {
        int n = src.VertexCount;
        var m = new Raylib_cs.Mesh(n, src.Indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        var vertices = m.VerticesAs<Vector3>();
        var normals = m.NormalsAs<Vector3>();
        var uvs = m.TexCoordsAs<Vector2>();
        var colours = m.ColorsAs<Color>();
        for (int i = 0; i < n; i++)
        {
            vertices[i] = src.Vertices[i];
            // Normals, texture coordinates and colours may be missing or short: the vertex then
            // gets a normal straight up, the coordinates (0, 0) and white.
            normals[i] = i < src.Normals.Length ? src.Normals[i] : Vector3.UnitY;
            uvs[i] = i < src.UV.Length ? src.UV[i] : default;
            var (r, g, b, a) = (i < src.Colors.Length ? src.Colors[i] : Backcountry.Engine.Color.White).ToBytes();
            colours[i] = new Color(r, g, b, a);
        }
        var indices = m.IndicesAs<ushort>();
        // The cast loses nothing, because the constructor has left out meshes with more vertices
        // than 16 bits can index.
        for (int i = 0; i < src.Indices.Length; i++) indices[i] = (ushort)src.Indices[i];
        // `false` asks for a static buffer: the vertices are not changed after this, and movement
        // comes from the matrix alone.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    static Raylib_cs.Texture2D Upload(Backcountry.Engine.Texture2D src)
    {
        // The pixels stay pinned while raylib reads them for the upload. The image only borrows
        // the engine's array, so it must not be unloaded.
        fixed (byte* pixels = src.RawPixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = src.Width, Height = src.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var t = Raylib.LoadTextureFromImage(image);
            // Trilinear filtering blends between mipmaps, so they have to be generated before it
            // is set.
            Raylib.GenTextureMipmaps(ref t);
            Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(t, TextureWrap.Repeat);
            return t;
        }
    }
}
