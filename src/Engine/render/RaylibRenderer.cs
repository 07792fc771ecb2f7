using System.Numerics;
using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>
/// Draws the cameras' visible renderers with raylib: the sun's shadow map, then per camera the opaque scene (one lit
/// program, variants by feature), the sky, see-through surfaces, the
/// ground marks and particles, and the debug view. Window host only.
/// </summary>
internal sealed unsafe partial class RaylibRenderer
{
    readonly GpuResources gpu = new();
    readonly ShadowMap shadows = new();
    readonly SkyPass sky = new();
    readonly DebugView debug = new();
    readonly Dictionary<int, LitShader> programs = new();
    readonly List<Camera> cameraOrder = new(4);
    readonly List<MeshRenderer> opaque = new(1024);
    readonly List<MeshRenderer> transparent = new(64);
    readonly uint[] boundTextures = new uint[4];
    const int FlushEvery = 24;
    static readonly Color Backdrop = new(0.09f, 0.11f, 0.14f);
    float depthOffset;
    int programsTaps = -1;
    bool programsHardware;
    int pass;
    int framesThisScene;
    int renderersGoneSeen;

    public GpuResources Gpu => gpu;

    /// <summary>Draw calls in the last frame, for the report.</summary>
    public int DrawCalls { get; private set; }

    int triangles;

    public static void UpdateScreenSize()
    {
        // At least 1, so a window reporting zero size cannot cause a division by zero in an aspect
        // ratio.
        Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
    }

    public void Render()
    {
        ReleaseUnheld();
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        DrawCalls = 0;
        triangles = 0;
        cameraOrder.Clear();
        cameraOrder.AddRange(RenderWorld.Cameras);
        cameraOrder.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        // Each camera clears what it draws over; only when none clears the whole picture first is it cleared here.
        if (cameraOrder.Count == 0 || cameraOrder[0].ClearFlags == CameraClearFlags.DepthOnly)
        {
            var (r, g, b, _) = (Camera.Main?.ClearColor ?? Backdrop).ToBytes();
            Rlgl.ClearColor(r, g, b, 255);
            Rlgl.ClearScreenBuffers();
        }
        for (int i = 0; i < cameraOrder.Count; i++) DrawCamera(cameraOrder[i]);
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.SetCullFace(1);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Runtime.Timings.Triangles.Add(triangles);
        MakeShadowMapsAhead();
    }

    void DrawCamera(Camera cam)
    {
        pass++;
        var sun = RenderWorld.Sun;
        var quality = RenderSettings.ShadowQuality;
        float reach = RenderSettings.ShadowReach(quality);
        bool shadowed = ShadowsReady(sun, quality) && shadows.Use(cam, sun!, reach, gpu);
        ChoosePrograms(sun, quality);

        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var clear = cam.ClearColor;
        Rlgl.ClearColor(ToByte(clear.R), ToByte(clear.G), ToByte(clear.B), 255);
        if (cam.ClearFlags == CameraClearFlags.DepthOnly) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);

        var view = cam.WorldToCameraMatrix;
        var proj = cam.ProjectionMatrix;
        var viewProj = view * proj;
        var eye = cam.Transform.Position;
        var toSun = sun != null ? -sun.Transform.Forward : Vector3.UnitY;
        var sunColor = sun != null ? sun.Color * sun.Intensity : Color.Black;

        Split(cam, eye, shadowed);
        BeginOpaque();
        LitShader? current = null;
        for (int i = 0; i < opaque.Count; i++)
        {
            Draw(opaque[i], ref current, viewProj, eye, toSun, sunColor, shadowed, cam);
            // A software rasteriser starts on what it has while the rest is still being sent.
            if (i % FlushEvery == FlushEvery - 1) GlNative.Flush();
        }
        Rlgl.DisableVertexArray();
        SetDepthOffset(0f);
        if (cam.ClearFlags == CameraClearFlags.Skybox) sky.Draw(viewProj, eye, toSun, sunColor);
        if (transparent.Count > 0)
        {
            current = null;
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent.Count; i++) Draw(transparent[i], ref current, viewProj, eye, toSun, sunColor, shadowed, cam);
            Rlgl.DisableVertexArray();
            SetDepthOffset(0f);
            Rlgl.EnableDepthMask();
        }
        DrawEffects(cam, viewProj, eye, toSun, sunColor);
        Rlgl.DisableShader();
        if (DebugView.Enabled) debug.Draw(view, proj, eye);
        if (!shadowed) return;
        shadows.DrawAhead(cam, sun!, reach, gpu);
        DrawCalls += shadows.CasterCount;
        triangles += shadows.Triangles;
    }

    /// <summary>The state the opaque pass draws in; nothing is taken as bound yet.</summary>
    void BeginOpaque()
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        // The view mirrors X (see Camera.ViewMatrix), which turns front faces clockwise on screen.
        Rlgl.SetCullFace(0);
        Rlgl.EnableBackfaceCulling();
        Array.Clear(boundTextures);
    }

    void Split(Camera cam, Vector3 eye, bool shadowed)
    {
        opaque.Clear();
        transparent.Clear();
        int fog = FogVariant();
        bool skyFog = fog != 0 && cam.ClearFlags == CameraClearFlags.Skybox;
        // Wholly beyond the detail distance the grain has faded to nothing, and beyond the shadows' reach they have
        // faded out, so the program without them draws the same, for less.
        var far = FarLimits.Now;
        // Against the sky the fog blends to the sky's own colour: what it wholly hides would draw the same as nothing.
        float hidden = skyFog ? RenderSettings.FogHidesAllFrom : float.PositiveInfinity;
        var visible = cam.visibleRenderers;
        for (int i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            var m = r.Material;
            if (m == null || !r.IsActiveAndEnabled) continue;
            r.drawMesh = r.MeshFor(eye);
            if (r.drawMesh == null) continue;
            int v = Variant(r, m, shadowed, skyFog, fog);
            var b = r.Bounds;
            float nearest = b.SqrDistance(eye);
            if (nearest > hidden * hidden) continue;
            r.drawVariant = v & ~far.DroppedAt(nearest);
            r.sortKey = Vector3.DistanceSquared(b.Center, eye) - b.Extents.LengthSquared();
            (m.Color.A < 0.999f ? transparent : opaque).Add(r);
        }
        opaque.Sort(DrawOrder.OpaqueOrder);
        transparent.Sort(DrawOrder.TransparentOrder);
    }

    /// <summary>
    /// The numbers line up with the FOG_MODE branches in the lit fragment shader; 0 leaves fog out.
    /// </summary>
    static int FogVariant() => !RenderSettings.Fog ? 0 : RenderSettings.FogMode switch
    {
        FogMode.Linear => 1,
        FogMode.Exponential => 2,
        _ => 3,
    };

    /// <summary>
    /// Builds the cache key for a program. Prepare and Split must both use it, or the programs
    /// built at load would not be those drawn with.
    /// </summary>
    static int Variant(MeshRenderer r, Material m, bool shadowed, bool skyFog, int fog)
    {
        int v = 0;
        if (m.DetailAlbedo.Texture != null) v |= LitShader.DetailAlbedo;
        if (m.DetailNormal.Texture != null && m.DetailNormalScale != 0f) v |= LitShader.DetailNormal;
        if (shadowed && r.ReceiveShadows && m.ReceiveShadows) v |= LitShader.Shadows;
        if (skyFog) v |= LitShader.SkyFog;
        if (m.Main.Texture != null) v |= LitShader.MainTexture;
        if (m.Glossiness > 0f) v |= LitShader.Glossy;
        return v | fog << LitShader.FogShift;
    }

    /// <summary>True when the sun casts shadows at this quality and its maps exist.</summary>
    bool ShadowsReady(Light? sun, ShadowQuality quality) =>
        sun != null && sun.Shadows != LightShadows.None && quality != ShadowQuality.Off && shadows.Ensure(MapSize(quality));

    static int MapSize(ShadowQuality quality) => quality == ShadowQuality.Low ? 1024 : 2048;

    /// <summary>A scene without a sun (a loading card) has time to spare once it shows: in its second frame the sun's
    /// depth maps for the chosen quality are made, tens of milliseconds the next scene's load then saves.</summary>
    void MakeShadowMapsAhead()
    {
        if (framesThisScene == 2 || ++framesThisScene != 2 || RenderWorld.Sun != null) return;
        var quality = RenderSettings.ShadowQuality;
        if (quality == ShadowQuality.Off) return;
        shadows.Ensure(MapSize(quality));
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Rebuilds the program variants when the shadow filter they were built for changes.</summary>
    void ChoosePrograms(Light? sun, ShadowQuality quality)
    {
        bool hardware = shadows.HardwareCompare;
        // With the texture unit's filtered compare one tap is already a soft 2×2 edge.
        int taps = hardware
            ? (quality == ShadowQuality.High ? 4 : 1)
            : quality switch { ShadowQuality.Low => 1, ShadowQuality.Medium => 4, _ => 9 };
        // A hard-shadowed sun takes a single tap at any quality.
        if (sun?.Shadows == LightShadows.Hard) taps = 1;
        // With hardware compare, going from Low to Medium keeps 1 tap and rebuilds nothing, while
        // Medium to High goes from 1 to 4 and drops every program.
        if (taps != programsTaps || hardware != programsHardware) ReloadPrograms(taps, hardware);
    }

    void Draw(MeshRenderer r, ref LitShader? current, in Matrix4x4 viewProj, Vector3 eye, Vector3 toSun, Color sunColor, bool shadowed, Camera cam)
    {
        var mesh = gpu.Get(r.drawMesh!);
        if (mesh == null) return;
        var m = r.Material!;
        var program = Program(r.drawVariant);
        if (program != current)
        {
            current = program;
            Rlgl.EnableShader(program.Shader.Id);
            if (program.FrameStamp != pass)
            {
                program.FrameStamp = pass;
                FrameUniforms(program, eye, toSun, sunColor, shadowed);
            }
        }
        var model = r.DrawMatrix;
        program.SetTransform(model, viewProj, r.DrawNormalMatrix);
        if ((r.drawVariant & LitShader.Shadows) != 0)
        {
            // Something that moved since the map was drawn looks its shadow up where it stood then.
            var inv = Matrix4x4.Identity;
            bool moved = shadows.PoseWhenDrawn(r, out var then) && then != model && Matrix4x4.Invert(model, out inv);
            program.SetShadowMatrix(moved ? inv * then * shadows.WorldToShadow : shadows.WorldToShadow, moved);
        }
        SetDepthOffset(m.DepthOffset);
        // A program keeps its uniforms: what the last draw with it set stays set.
        program.SetMaterial(m, r.drawVariant);
        if (m.Main.Texture != null) Bind(0, gpu.Get(m.Main.Texture));
        if ((r.drawVariant & LitShader.DetailAlbedo) != 0) Bind(1, gpu.Get(m.DetailAlbedo.Texture!));
        if ((r.drawVariant & LitShader.DetailNormal) != 0) Bind(2, gpu.Get(m.DetailNormal.Texture!));
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.IndexCount, null);
        DrawCalls++;
        triangles += mesh.IndexCount / 3;
    }

    void FrameUniforms(LitShader p, Vector3 eye, Vector3 toSun, Color sunColor, bool shadowed)
    {
        float ambient = RenderSettings.AmbientIntensity;
        Uniforms.Set(p.AmbientSky, RenderSettings.AmbientSkyColor * ambient);
        Uniforms.Set(p.AmbientGround, RenderSettings.AmbientGroundColor * ambient);
        Uniforms.Set(p.SunDir, toSun);
        Uniforms.Set(p.SunColor, sunColor);
        Uniforms.Set(p.CamPos, eye);
        Uniforms.Set(p.SkyTop, RenderSettings.SkyTopColor);
        Uniforms.Set(p.SkyHorizon, RenderSettings.SkyHorizonColor);
        Uniforms.Set(p.SkyGround, RenderSettings.SkyGroundColor);
        Uniforms.Set(p.FogColor, RenderSettings.FogColor);
        Uniforms.Set(p.FogParams, new Vector3(RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
        float detail = RenderSettings.DetailDistance;
        float bumps = RenderSettings.DetailNormalFar;
        Uniforms.Set(p.DetailFade, new Vector4(detail * 2f / 3f, detail, bumps * 2f / 3f, bumps));
        if (!shadowed) return;
        Uniforms.Set(p.ShadowNormalOffset, shadows.WorldTexel * 1.5f);
        float reach = RenderSettings.ShadowReach(RenderSettings.ShadowQuality);
        Uniforms.Set(p.ShadowFade, new Vector2(reach * 0.75f, reach));
        Uniforms.Set(p.ShadowTexel, shadows.Texel);
        Uniforms.Set(p.ShadowStrength, RenderWorld.Sun?.ShadowStrength ?? 1f);
        Bind(3, shadows.Texture);
    }

    void SetDepthOffset(float steps)
    {
        if (steps == depthOffset) return;
        depthOffset = steps;
        GlNative.DepthOffset(steps);
    }

    /// <summary>
    /// Skips binds already in place. Texture changes between lit draws must go through here, or the
    /// remembered ids go stale.
    /// </summary>
    void Bind(int slot, uint id)
    {
        if (boundTextures[slot] == id) return;
        boundTextures[slot] = id;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
    }

    LitShader Program(int variant)
    {
        if (!programs.TryGetValue(variant, out var p))
        {
            p = new LitShader(variant, programsTaps, programsHardware);
            if (!p.Valid) Log.Error($"lit shader variant {variant} failed to compile; see the raylib log above");
            // A program that failed is cached too, so the error is logged once per build and not
            // on every draw.
            programs[variant] = p;
        }
        return p;
    }

    void ReloadPrograms(int taps, bool hardware)
    {
        foreach (var p in programs.Values) p.Unload();
        programs.Clear();
        warmed.Clear();
        programsTaps = taps;
        programsHardware = hardware;
    }

    /// <summary>
    /// Clamped before the cast, which would otherwise wrap: 1.2 gives 306 and becomes 255, not 50.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>After renderers were destroyed (a part of the scene built again, say), frees what none holds any
    /// more.</summary>
    void ReleaseUnheld()
    {
        if (RenderWorld.RenderersGone == renderersGoneSeen) return;
        renderersGoneSeen = RenderWorld.RenderersGone;
        gpu.ReleaseUnheld(effectsMaterial.MainTexture);
        Array.Clear(boundTextures);
    }

    /// <summary>Frees the scene's meshes and textures (they upload again if drawn later).</summary>
    public void SceneUnloading()
    {
        framesThisScene = 0;
        warmed.Clear();
        gpu.FreeAll();
        shadows.Forget();
    }

    public void Shutdown()
    {
        gpu.FreeAll();
        shadows.Unload();
        sky.Unload();
        effects.Unload();
        ReloadPrograms(-1, false);
    }
}
