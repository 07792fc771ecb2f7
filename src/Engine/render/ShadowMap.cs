using System.Numerics;
using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>
/// The sun's depth map over a sphere around the near part of the camera's view, re-drawn every frame from the casters
/// inside it. The sphere's size depends only on the camera's lens, and its centre snaps to whole texels, so shadow
/// edges stay still while the camera moves.
/// </summary>
internal sealed unsafe class ShadowMap
{
    const float BehindCasters = 80f;

    readonly List<MeshRenderer> casters = new(512);
    uint fbo;
    uint depthTexture;
    int size;
    Shader depthShader;
    int depthMvp;

    public Matrix4x4 WorldToShadow { get; private set; }
    public float Texel => 1f / size;
    /// <summary>World metres a texel covers.</summary>
    public float WorldTexel { get; private set; }
    public uint Texture => depthTexture;
    /// <summary>True when the map compares and filters in the texture unit (one tap gives a filtered edge).</summary>
    public bool HardwareCompare { get; private set; }
    public int CasterCount => casters.Count;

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
        fbo = Rlgl.LoadFramebuffer();
        depthTexture = Rlgl.LoadTextureDepth(size, size, false);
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

    /// <summary>Draws the casters' depth as seen from the sun; false when there is nothing to draw into.</summary>
    public bool Render(Camera cam, Light sun, float distance, GpuResources gpu)
    {
        if (fbo == 0) return false;
        float radius = CoverRadius(cam, distance, out float centreAhead);
        var centre = cam.Transform.Position + cam.Transform.Forward * centreAhead;
        var rot = sun.Transform.Rotation;
        var r = Vector3.Transform(Vector3.UnitX, rot);
        var u = Vector3.Transform(Vector3.UnitY, rot);
        var f = Vector3.Transform(Vector3.UnitZ, rot);
        float texel = 2f * radius / size;
        float sx = MathF.Round(Vector3.Dot(centre, r) / texel) * texel;
        float sy = MathF.Round(Vector3.Dot(centre, u) / texel) * texel;
        var snapped = r * sx + u * sy + f * Vector3.Dot(centre, f);
        var eye = snapped - f * (radius + BehindCasters);
        var view = Camera.ViewMatrix(eye, rot);
        float depth = 2f * radius + BehindCasters;
        var proj = new Matrix4x4(
            1f / radius, 0, 0, 0,
            0, 1f / radius, 0, 0,
            0, 0, -2f / depth, 0,
            0, 0, -1f, 1);
        var viewProj = view * proj;
        WorldTexel = texel;
        // To texture space, pulled a hair toward the sun against self-shadowing specks.
        WorldToShadow = viewProj * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f - 0.6f * texel / depth);

        var frustum = Frustum.FromViewProjection(viewProj);
        // Only casters whose shadow can reach the part of the view that shows shadows: most of the map's square lies
        // beside and behind the camera.
        float reach = MathF.Max(cam.NearClipPlane + 0.1f, MathF.Min(distance, cam.FarClipPlane));
        var seen = Frustum.FromViewProjection(cam.WorldToCameraMatrix * Camera.Perspective(cam.FieldOfView, cam.Aspect, cam.NearClipPlane, reach));
        casters.Clear();
        var all = RenderWorld.Renderers;
        var camEye = cam.Transform.Position;
        for (int i = 0; i < all.Count; i++)
        {
            var rend = all[i];
            if (!rend.CastShadows || rend.Mesh == null) continue;
            var b = rend.Bounds;
            if (!frustum.Intersects(b) || !seen.IntersectsSwept(b, f, depth)) continue;
            // The same level of detail as the camera draws, so casters and receivers agree.
            rend.shadowMesh = rend.MeshFor(camEye);
            if (rend.shadowMesh != null) casters.Add(rend);
        }

        Rlgl.EnableFramebuffer(fbo);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(depthShader.Id);
        for (int i = 0; i < casters.Count; i++)
        {
            var rend = casters[i];
            var mesh = gpu.Get(rend.shadowMesh!);
            if (mesh == null) continue;
            Uniforms.Set(depthMvp, rend.LocalToWorld * viewProj);
            Rlgl.EnableVertexArray(mesh.Handle.VaoId);
            Rlgl.DrawVertexArrayElements(0, mesh.IndexCount, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableFramebuffer();
        GlNative.Flush();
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
        size = 0;
    }

    public void Unload()
    {
        FreeTarget();
        if (depthShader.Id != 0) Raylib.UnloadShader(depthShader);
        depthShader = default;
    }
}
