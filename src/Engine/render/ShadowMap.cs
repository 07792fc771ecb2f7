using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>
/// The sun's depth map over a sphere around the near part of the camera's view, re-drawn from the casters inside it
/// every frame, or every second frame when frames come faster than <see cref="FreshFor"/> apart. The sphere's size
/// depends only on the camera's lens, and its centre snaps to whole texels, so shadow edges stay still while the
/// camera moves.
/// </summary>
/// <remarks>
/// One map, drawn ahead: once a frame's picture has been sent, the map its next frame reads is drawn, so a software
/// rasteriser works on it after the picture and the next frame's draws find it finished instead of waiting for it.
/// Each renderer's pose at the time the map was drawn is kept, so moving objects look their shadows up where they
/// were (no self-shadowing from their own ghost). While frames come within <see cref="FreshFor"/> of the last map,
/// every second frame draws none: at a hundred frames a second the sun's pass costs a frame half as much, while a
/// shadow trails what moves by no more than one frame at fifty. After a camera switch or a cut a fresh map is drawn
/// before the frame's draws.
/// </remarks>
internal sealed unsafe class ShadowMap
{
    const float BehindCasters = 80f;
    /// <summary>Seconds a drawn map serves a following frame.</summary>
    const double FreshFor = 0.012;

    readonly List<MeshRenderer> casters = new(512);
    uint fbo;
    uint depthTexture;
    Matrix4x4 worldToShadow;
    Vector3 drawnCentre;
    float worldTexel;
    Camera? drawnFor;
    // The frame before drew the map ahead, at this time; this one may do without.
    bool drewAhead;
    long drewAt;
    // This frame reads a map it drew itself, before its draws.
    bool fresh;
    int size;
    Shader depthShader;
    int depthMvp;

    /// <summary>Counts the maps drawn; a renderer's <see cref="MeshRenderer.shadowPoseStamp"/> says which it was last
    /// posed for.</summary>
    public int Stamp { get; private set; }
    /// <summary>Where <paramref name="r"/> stood when the map was drawn, when that was an earlier frame; false when
    /// this frame drew it, or when the renderer was not posed for it.</summary>
    public bool PoseWhenDrawn(MeshRenderer r, out Matrix4x4 pose)
    {
        pose = r.shadowPoseWhenDrawn;
        return !fresh && r.shadowPoseStamp == Stamp;
    }
    public Matrix4x4 WorldToShadow => worldToShadow;
    public float Texel => 1f / size;
    /// <summary>World metres a texel covers.</summary>
    public float WorldTexel => worldTexel;
    public uint Texture => depthTexture;
    /// <summary>True when the map compares and filters in the texture unit (one tap gives a filtered edge).</summary>
    public bool HardwareCompare { get; private set; }
    public int CasterCount => casters.Count;
    /// <summary>Triangles the maps drawn this frame sent.</summary>
    public int Triangles { get; private set; }

    public bool Ensure(int wanted)
    {
        if (depthShader.Id == 0)
        {
            depthShader = Raylib.LoadShaderFromMemory(ShaderSources.Versioned(ShaderSources.DepthVertex, ""),
                ShaderSources.Versioned(ShaderSources.DepthFragment, ""));
            depthMvp = Raylib.GetShaderLocation(depthShader, "mvp");
        }
        if (size == wanted && fbo != 0) return true;
        FreeTarget();
        size = wanted;
        Rlgl.ActiveTextureSlot(GpuResources.UploadUnit);
        fbo = Rlgl.LoadFramebuffer();
        depthTexture = Rlgl.LoadTextureDepth(size, size, false);
        GlNative.SixteenBitDepth(depthTexture, size);
        Rlgl.FramebufferAttach(fbo, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Log.Error($"shadow map {size}x{size} could not be created; shadows are off");
            FreeTarget();
            return false;
        }
        HardwareCompare = GlNative.EnableShadowCompare(depthTexture);
        return true;
    }

    /// <summary>The map <paramref name="cam"/>'s frame reads: the one drawn ahead at the end of an earlier frame
    /// while it was drawn for this camera over nearly the same ground, else one drawn now. False when there is nothing
    /// to draw into.</summary>
    public bool Use(Camera cam, Light sun, float distance, GpuResources gpu)
    {
        if (fbo == 0) return false;
        casters.Clear();
        Triangles = 0;
        var snapped = Cover(cam, sun, distance, out float radius, out float texel);
        fresh = drawnFor != cam || Vector3.DistanceSquared(drawnCentre, snapped) >= radius * radius * 0.01f;
        if (fresh) Draw(cam, sun, distance, gpu, snapped, radius, texel);
        return true;
    }

    /// <summary>Once <paramref name="cam"/>'s frame has been sent, draws the map its next frame reads: a software
    /// rasteriser works on it after this frame's picture, and the next frame's draws find it finished. Every second
    /// frame while frames come within <see cref="FreshFor"/> of the last map, none is drawn.</summary>
    public void DrawAhead(Camera cam, Light sun, float distance, GpuResources gpu)
    {
        if (fbo == 0) return;
        long now = Stopwatch.GetTimestamp();
        bool skip = drewAhead && Stopwatch.GetElapsedTime(drewAt, now).TotalSeconds < FreshFor && drawnFor == cam;
        drewAhead = !skip;
        if (skip) return;
        var snapped = Cover(cam, sun, distance, out float radius, out float texel);
        Draw(cam, sun, distance, gpu, snapped, radius, texel);
    }

    /// <summary>Where the map's square lies for this camera (its centre snapped to whole texels), its radius and the
    /// metres a texel covers.</summary>
    Vector3 Cover(Camera cam, Light sun, float distance, out float radius, out float texel)
    {
        radius = CoverRadius(cam, distance, out float centreAhead);
        var centre = cam.Transform.Position + cam.Transform.Forward * centreAhead;
        var rot = sun.Transform.Rotation;
        var r = Vector3.Transform(Vector3.UnitX, rot);
        var u = Vector3.Transform(Vector3.UnitY, rot);
        var f = Vector3.Transform(Vector3.UnitZ, rot);
        texel = 2f * radius / size;
        float sx = MathF.Round(Vector3.Dot(centre, r) / texel) * texel;
        float sy = MathF.Round(Vector3.Dot(centre, u) / texel) * texel;
        return r * sx + u * sy + f * Vector3.Dot(centre, f);
    }

    void Draw(Camera cam, Light sun, float distance, GpuResources gpu, Vector3 snapped, float radius, float texel)
    {
        drewAt = Stopwatch.GetTimestamp();
        Stamp++;
        var rot = sun.Transform.Rotation;
        var f = Vector3.Transform(Vector3.UnitZ, rot);
        var eye = snapped - f * (radius + BehindCasters);
        var view = Camera.ViewMatrix(eye, rot);
        float depth = 2f * radius + BehindCasters;
        var proj = new Matrix4x4(
            1f / radius, 0, 0, 0,
            0, 1f / radius, 0, 0,
            0, 0, -2f / depth, 0,
            0, 0, -1f, 1);
        var viewProj = view * proj;
        worldTexel = texel;
        drawnCentre = snapped;
        drawnFor = cam;
        // To texture space, pulled a hair toward the sun against self-shadowing specks.
        worldToShadow = viewProj * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f - 0.6f * texel / depth);

        var frustum = Frustum.FromViewProjection(viewProj);
        // Only casters whose shadow can reach the part of the view that shows shadows: most of the map's square lies
        // beside and behind the camera.
        float reach = MathF.Max(cam.NearClipPlane + 0.1f, MathF.Min(distance, cam.FarClipPlane));
        var seen = Frustum.FromViewProjection(cam.WorldToCameraMatrix * Camera.Perspective(cam.FieldOfView, cam.Aspect, cam.NearClipPlane, reach));
        // A shadow falls down the sun's way no lower than the lowest surface that can show it.
        float floor = LowestShown(cam, seen);
        int first = casters.Count;
        var all = RenderWorld.Renderers;
        var camEye = cam.Transform.Position;
        for (int i = 0; i < all.Count; i++)
        {
            var rend = all[i];
            rend.shadowPoseWhenDrawn = rend.DrawMatrix;
            rend.shadowPoseStamp = Stamp;
            if (!rend.CastShadows || rend.Mesh == null) continue;
            var b = rend.Bounds;
            if (!frustum.Intersects(b) || !ShadowMayFallInView(seen, b, f, floor, depth)) continue;
            // The level of detail the camera draws, casting what that level casts.
            rend.shadowMesh = rend.CasterFor(camEye);
            if (rend.shadowMesh != null) casters.Add(rend);
        }

        Rlgl.EnableFramebuffer(fbo);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        // Only the faces toward the sun: behind them a closed shape's far side lies deeper, so the map is the same for
        // half the pixels. The sun's view mirrors X as the camera's does.
        Rlgl.SetCullFace(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableShader(depthShader.Id);
        // Casters standing where they were built share one transform: it is set again only when it changes.
        var held = Uniforms.Unset;
        for (int i = first; i < casters.Count; i++)
        {
            var rend = casters[i];
            var mesh = gpu.Get(rend.shadowMesh!);
            if (mesh == null) continue;
            var mvp = rend.DrawMatrix * viewProj;
            if (mvp != held) Uniforms.Set(depthMvp, held = mvp);
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.DrawVertexArrayElements(0, mesh.IndexCount, null);
            Triangles += mesh.IndexCount / 3;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableFramebuffer();
        GlNative.Flush();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Whether the shadow of what <paramref name="caster"/> holds, thrown along <paramref name="sunTravel"/> at
    /// most <paramref name="depth"/> metres, can fall on anything in <paramref name="seen"/>: a sun above the horizon
    /// throws it no lower than <paramref name="lowest"/>, the lowest surface shown.</summary>
    internal static bool ShadowMayFallInView(in Frustum seen, in Bounds caster, Vector3 sunTravel, float lowest, float depth)
    {
        float fall = sunTravel.Y < -0.01f ? Math.Clamp((caster.Max.Y - lowest) / -sunTravel.Y, 0f, depth) : depth;
        return seen.IntersectsSwept(caster, sunTravel, fall);
    }

    /// <summary>The lowest point of anything the camera shows within the shadows' reach: no shadow is seen below it.
    /// Nothing shown gives +∞.</summary>
    static float LowestShown(Camera cam, in Frustum seen)
    {
        float lowest = float.PositiveInfinity;
        var shown = cam.visibleRenderers;
        for (int i = 0; i < shown.Count; i++)
        {
            var b = shown[i].Bounds;
            if (b.Min.Y < lowest && seen.Intersects(b)) lowest = b.Min.Y;
        }
        return lowest;
    }

    /// <summary>Draws one mesh's depth into a corner of a map, so the pass's first real draw finds its program's code
    /// built; the next <see cref="Use"/> draws the map afresh. False when there is no map or mesh.</summary>
    public bool WarmUp(GpuMesh? mesh, int corner)
    {
        if (fbo == 0 || mesh == null) return false;
        drawnFor = null;
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.Viewport(0, 0, corner, corner);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(depthShader.Id);
        Uniforms.Set(depthMvp, Matrix4x4.Identity);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.IndexCount, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableFramebuffer();
        Rlgl.EnableBackfaceCulling();
        return true;
    }

    /// <summary>Radius of the smallest sphere around the camera's view from its near plane out to
    /// <paramref name="distance"/>, and how far ahead of the camera its centre lies.</summary>
    static float CoverRadius(Camera cam, float distance, out float centreAhead)
    {
        float n = cam.NearClipPlane, f = MathF.Max(n + 0.1f, MathF.Min(distance, cam.FarClipPlane));
        float tanV = MathF.Tan(cam.FieldOfView * MathX.Deg2Rad * 0.5f), tanH = tanV * cam.Aspect;
        float k2 = tanV * tanV + tanH * tanH;
        float c = MathF.Min((f + n) * (1f + k2) * 0.5f, f);
        centreAhead = c;
        // Whole metres keep the size, and with it the texel grid, steady.
        return MathF.Ceiling(MathF.Sqrt((f - c) * (f - c) + f * f * k2));
    }

    void FreeTarget()
    {
        // Unloading the framebuffer deletes its depth texture too.
        if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
        else if (depthTexture != 0) Rlgl.UnloadTexture(depthTexture);
        fbo = 0;
        depthTexture = 0;
        drawnFor = null;
        size = 0;
    }

    /// <summary>Drops the link to the scene's camera; the next frame reads a fresh map.</summary>
    public void Forget()
    {
        drawnFor = null;
        drewAhead = false;
    }

    public void Unload()
    {
        FreeTarget();
        if (depthShader.Id != 0) Raylib.UnloadShader(depthShader);
        depthShader = default;
    }
}
