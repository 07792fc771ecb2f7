using System.Numerics;
using Raylib_cs;

namespace Backcountry.Engine;

internal sealed unsafe partial class RaylibRenderer
{
    /// <summary>Steps of depth the ground marks are pulled toward the camera by, as the roads are.</summary>
    const float MarksDepthOffset = 40f;
    static readonly Vector4 DotCorners = new(0f, 0f, 1f, 1f);
    // Across a mark the dot's middle row: soft edges, no ends.
    static readonly Vector4 MarkAcross = new(0f, 0.5f, 1f, 0.5f);
    /// <summary>Marks and particles further than this from the eye are too small to be worth their triangles.</summary>
    const float EffectsReach = 90f;

    readonly EffectsBatch effects = new();
    readonly Material effectsMaterial = new("effects") { ReceiveShadows = false };

    /// <summary>Ground marks, then the particles, over the finished scene: lit by the sun and fogged like it, blended,
    /// writing no depth, casting no shadow.</summary>
    void DrawEffects(Camera cam, in Matrix4x4 viewProj, Vector3 eye, Vector3 toSun, Color sunColor)
    {
        var live = Particles.Pool.LiveParticles;
        var marks = RenderWorld.Marks;
        if (live.Length == 0 && marks.Count == 0) return;
        long start = Particles.CostStart();
        effects.Ensure();
        effects.Begin();
        float now = Time.GameTime;
        for (int m = 0; m < marks.Count; m++) BatchMarks(marks[m], now, eye);
        int markQuads = effects.Quads;
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            if (Vector3.DistanceSquared(p.Position, eye) > EffectsReach * EffectsReach) continue;
            float h = p.Size * 0.5f;
            var r = right * h;
            var u = up * h;
            var c = p.Color.WithAlpha(p.Opacity);
            if (!effects.Add(p.Position - r - u, p.Position + r - u, p.Position + r + u, p.Position - r + u, DotCorners, c, c)) break;
        }
        effects.Send();
        if (effects.Quads == 0)
        {
            Particles.AddCost(start);
            return;
        }

        effectsMaterial.MainTexture ??= ProceduralTextures.SoftDot();
        int fog = FogVariant();
        int variant = LitShader.MainTexture | fog << LitShader.FogShift;
        if (fog != 0 && cam.ClearFlags == CameraClearFlags.Skybox) variant |= LitShader.SkyFog;
        var program = Program(variant);
        Rlgl.EnableShader(program.Shader.Id);
        if (program.FrameStamp != pass)
        {
            program.FrameStamp = pass;
            FrameUniforms(program, eye, toSun, sunColor, false);
        }
        program.SetTransform(Matrix4x4.Identity, viewProj, Matrix4x4.Identity);
        program.SetMaterial(effectsMaterial, variant);
        Bind(0, gpu.Get(effectsMaterial.MainTexture));
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        SetDepthOffset(MarksDepthOffset);
        effects.Draw(0, markQuads);
        SetDepthOffset(0f);
        effects.Draw(markQuads, effects.Quads - markQuads);
        DrawCalls += (markQuads > 0 ? 1 : 0) + (effects.Quads > markQuads ? 1 : 0);
        triangles += effects.Quads * 2;
        Rlgl.DisableVertexArray();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        // The draws are counted too: a software rasteriser sets their triangles up on this thread.
        Particles.AddCost(start);
    }

    void BatchMarks(GroundMarks marks, float now, Vector3 eye)
    {
        var segments = marks.Segments;
        var color = marks.Color;
        for (int i = 0; i < segments.Length; i++)
        {
            ref readonly var s = ref segments[i];
            float fade = marks.Fade(s.LaidAt, now);
            if (fade <= 0f || Vector3.DistanceSquared(s.FromLeft, eye) > EffectsReach * EffectsReach) continue;
            var from = color.WithAlpha(color.A * s.FromStrength * fade);
            var to = color.WithAlpha(color.A * s.ToStrength * fade);
            if (!effects.Add(s.FromLeft, s.FromRight, s.ToRight, s.ToLeft, MarkAcross, from, to)) return;
        }
    }
}
