/*
 * Fills the background by running a sky shader over one oversized triangle. Draw calls Ensure
 * first, so the program, its uniform locations and the mesh are built on first use and kept until
 * Unload. Colours are read from RenderSettings on each draw, while the camera and sun come from
 * the caller.
 */
using System.Numerics;
using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>The sky gradient on one screen-covering triangle, drawn after the opaque scene at the far plane so only
/// pixels the scene left empty are shaded.</summary>
internal sealed unsafe class SkyPass
{
    Shader shader;
    Raylib_cs.Mesh triangle;
    int invViewProj, camPos, top, horizon, ground, sunDir, sunColor;

    /// <summary>Builds the program and its triangle if not yet done.</summary>
    public void Ensure()
    {
        // A non-zero shader id stands for the whole set, triangle included, so later calls cost
        // one comparison.
        if (shader.Id != 0) return;
        shader = Raylib.LoadShaderFromMemory(ShaderSources.Versioned(ShaderSources.SkyVertex, ""),
            ShaderSources.Versioned(ShaderSources.SkyFragment, ""));
        invViewProj = Raylib.GetShaderLocation(shader, "invViewProj");
        camPos = Raylib.GetShaderLocation(shader, "camPos");
        top = Raylib.GetShaderLocation(shader, "skyTop");
        horizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        ground = Raylib.GetShaderLocation(shader, "skyGround");
        sunDir = Raylib.GetShaderLocation(shader, "sunDir");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        triangle = new Raylib_cs.Mesh(3, 1);
        triangle.AllocVertices();
        // The long edge runs along x + y = 2 and touches the corner (1, 1), so the -1..1 clip
        // square is covered without a diagonal seam.
        ReadOnlySpan<float> corners = [-1, -1, 0, 3, -1, 0, -1, 3, 0];
        for (int i = 0; i < corners.Length; i++) triangle.Vertices[i] = corners[i];
        Raylib.UploadMesh(ref triangle, false);
    }

    public void Draw(in Matrix4x4 viewProj, Vector3 eye, Vector3 toSun, Color sun)
    {
        Ensure();
        Matrix4x4.Invert(viewProj, out var inverse);
        // Must precede the setters below, which write to whichever program is bound.
        Rlgl.EnableShader(shader.Id);
        Uniforms.Set(invViewProj, inverse);
        Uniforms.Set(camPos, eye);
        Uniforms.Set(top, RenderSettings.SkyTopColor);
        Uniforms.Set(horizon, RenderSettings.SkyHorizonColor);
        Uniforms.Set(ground, RenderSettings.SkyGroundColor);
        Uniforms.Set(sunDir, toSun);
        Uniforms.Set(sunColor, sun);
        Rlgl.DisableBackfaceCulling();
        // Depth testing is left as the caller set it; only depth writes and culling are switched,
        // and both end up on.
        Rlgl.DisableDepthMask();
        Rlgl.EnableVertexArray(triangle.VaoId);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Unload()
    {
        // Clearing both handles makes a second call harmless and lets a later Draw rebuild.
        if (shader.Id == 0) return;
        Raylib.UnloadShader(shader);
        Raylib.UnloadMesh(triangle);
        shader = default;
        triangle = default;
    }
}
