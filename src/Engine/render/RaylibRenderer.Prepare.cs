using System.Numerics;
using Raylib_cs;

namespace Backcountry.Engine;

// Getting a scene ready to draw: its GPU copies, its program variants, and one draw of each.
internal sealed partial class RaylibRenderer
{
    // What has been drawn once since the scene came or the programs were rebuilt: a program variant with the textures
    // and blending it was drawn with.
    readonly HashSet<WarmDraw> warmed = new();
    readonly List<(MeshRenderer Renderer, int Variant, bool SeeThrough)> warmList = new();
    bool skyWarm, shadowPassWarm;
    // The warm-up draws into this corner of the picture, which the next frame clears.
    const int WarmCorner = 8;

    readonly record struct WarmDraw(int Variant, bool SeeThrough, Texture2D? Main, Texture2D? DetailAlbedo, Texture2D? DetailNormal);

    /// <summary>Gets a built scene ready to draw before its objects wake, from the renderers, cameras and lights that
    /// will then be live; the main thread does this while the ground goes into the physics world on a worker.</summary>
    public void PrepareAhead()
    {
        var renderers = new List<MeshRenderer>(1024);
        var cameras = new List<Camera>(4);
        var lights = new List<Light>(2);
        Runtime.CollectLiveSoon(renderers);
        Runtime.CollectLiveSoon(cameras);
        Runtime.CollectLiveSoon(lights);
        var sun = RenderSettings.Sun is { } s && lights.Contains(s) ? s : lights.Count > 0 ? lights[0] : null;
        Prepare(renderers, cameras, sun);
    }

    /// <summary>Gets the live scene ready to draw: what waking it made or changed, so the first frame neither waits
    /// for uploads and program builds nor draws with some missing.</summary>
    public void Prepare() => Prepare(RenderWorld.Renderers, RenderWorld.Cameras, RenderWorld.Sun);

    void Prepare(IReadOnlyList<MeshRenderer> all, IReadOnlyList<Camera> cameras, Light? sun)
    {
        var quality = RenderSettings.ShadowQuality;
        bool shadowed = ShadowsReady(sun, quality);
        ChoosePrograms(sun, quality);
        sky.Ensure();
        int fog = FogVariant();
        var meshes = new List<Mesh>(all.Count);
        var textures = new List<Texture2D>();
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            var m = r.Material;
            if (r.Mesh != null) meshes.Add(r.Mesh);
            if (r.Lods != null) foreach (var lod in r.Lods) meshes.Add(lod.Mesh);
            if (m == null) continue;
            if (m.Main.Texture != null) textures.Add(m.Main.Texture);
            if (m.DetailAlbedo.Texture != null) textures.Add(m.DetailAlbedo.Texture);
            if (m.DetailNormal.Texture != null) textures.Add(m.DetailNormal.Texture);
        }
        gpu.UploadAll(meshes, textures);
        WarmUp(all, cameras, sun, shadowed, fog);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Draws every program variant the cameras will use once, with each set of textures and blending it will be
    /// drawn with, and the shadow pass and the sky, into a corner of the picture that the next frame clears. A
    /// software rasteriser builds the code for each such set at its first draw; without this the first frame waits
    /// for all of it.
    /// </summary>
    void WarmUp(IReadOnlyList<MeshRenderer> all, IReadOnlyList<Camera> cameras, Light? sun, bool shadowed, int fog)
    {
        var toSun = sun != null ? -sun.Transform.Forward : Vector3.UnitY;
        var sunColor = sun != null ? sun.Color * sun.Intensity : Color.Black;
        Rlgl.DrawRenderBatchActive();
        Span<int> farDrops = stackalloc int[FarLimits.MostStages];
        farDrops = farDrops[..FarLimits.Now.Stages(farDrops)];
        foreach (var cam in cameras)
        {
            bool skyFog = fog != 0 && cam.ClearFlags == CameraClearFlags.Skybox;
            warmList.Clear();
            for (int i = 0; i < all.Count; i++)
            {
                var r = all[i];
                var m = r.Material;
                if (m == null || FirstMesh(r) is not { } mesh || gpu.Get(mesh) == null) continue;
                int v = Variant(r, m, shadowed, skyFog, fog);
                bool seeThrough = m.Color.A < 0.999f;
                // Farther off the same renderer is drawn without its bumps, then its grain or its shadows, then both.
                foreach (int far in farDrops) Want(r, v & ~far, seeThrough);
            }
            bool drawSky = cam.ClearFlags == CameraClearFlags.Skybox && !skyWarm;
            if (warmList.Count == 0 && !drawSky) continue;
            if (shadowed && !shadowPassWarm && warmList.Count > 0)
                shadowPassWarm = shadows.WarmUp(gpu.Get(FirstMesh(warmList[0].Renderer)!), WarmCorner);
            WarmCamera(cam, toSun, sunColor, shadowed, drawSky);
        }
        Rlgl.DisableShader();
        Rlgl.SetCullFace(1);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    void Want(MeshRenderer r, int variant, bool seeThrough)
    {
        var m = r.Material!;
        var key = new WarmDraw(variant, seeThrough, m.Main.Texture,
            (variant & LitShader.DetailAlbedo) != 0 ? m.DetailAlbedo.Texture : null,
            (variant & LitShader.DetailNormal) != 0 ? m.DetailNormal.Texture : null);
        if (warmed.Add(key)) warmList.Add((r, variant, seeThrough));
    }

    static Mesh? FirstMesh(MeshRenderer r) => r.Mesh ?? (r.Lods is { Length: > 0 } lods ? lods[0].Mesh : null);

    /// <summary>The warm-up's draws for one camera, in the order and with the state its frame draws them.</summary>
    void WarmCamera(Camera cam, Vector3 toSun, Color sunColor, bool shadowed, bool drawSky)
    {
        pass++;
        var viewProj = cam.WorldToCameraMatrix * cam.ProjectionMatrix;
        var eye = cam.Transform.Position;
        Rlgl.Viewport(0, 0, WarmCorner, WarmCorner);
        BeginOpaque();
        for (int seeThrough = 0; seeThrough < 2; seeThrough++)
        {
            if (seeThrough == 1)
            {
                if (drawSky) sky.Draw(viewProj, eye, toSun, sunColor);
                skyWarm |= drawSky;
                Rlgl.EnableColorBlend();
                Rlgl.DisableDepthMask();
            }
            LitShader? current = null;
            foreach (var (r, variant, st) in warmList)
            {
                if (st != (seeThrough == 1)) continue;
                r.drawMesh = FirstMesh(r);
                r.drawVariant = variant;
                Draw(r, ref current, viewProj, eye, toSun, sunColor, shadowed, cam);
            }
            Rlgl.DisableVertexArray();
            SetDepthOffset(0f);
        }
        Rlgl.EnableDepthMask();
        Array.Clear(boundTextures);
    }
}
