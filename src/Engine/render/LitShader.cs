using System.Numerics;
using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>One compiled variant of the lit program and its uniform locations.</summary>
internal sealed class LitShader
{
    /// <summary>
    /// Each feature is its own bit, so they combine with |: 21 is 16 + 4 + 1, a main texture,
    /// shadows and detail albedo.
    /// </summary>
    public const int DetailAlbedo = 1, DetailNormal = 2, Shadows = 4, SkyFog = 8, MainTexture = 16, Glossy = 32;
    public const int Detail = DetailAlbedo | DetailNormal;
    /// <summary>The fog law (0 none, 1 linear, 2 exponential, 3 exponential squared) sits in these bits.</summary>
    public const int FogShift = 6, FogBits = 3 << FogShift;

    public readonly Shader Shader;
    /// <summary>
    /// A location is -1 when the compiled variant does not use that uniform, and OpenGL ignores
    /// writes to -1.
    /// </summary>
    public readonly int Mvp, Model, NormalMatrix, ShadowMatrix, ShadowNormalOffset, ShadowFade;
    public readonly int ColDiffuse, MainST, DetailST, DetailNormalST, DetailNormalScale, DetailFade, Emission, Gloss;
    public readonly int AmbientSky, AmbientGround, SunDir, SunColor, ShadowStrength, ShadowTexel, CamPos, FogParams, FogColor;
    public readonly int SkyTop, SkyHorizon, SkyGround;
    /// <summary>
    /// Must leave -1 before the first shared SetShadowMatrix: shadowMatrixPass also starts at -1,
    /// and equal values skip the upload.
    /// </summary>
    public int FrameStamp = -1;

    /// <summary>
    /// raylib falls back to its default shader when a program fails to build, so a non-zero id
    /// alone does not prove success.
    /// </summary>
    public bool Valid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public unsafe LitShader(int features, int shadowTaps, bool hardwareCompare)
    {
        var defines = $"#define SHADOW_TAPS {shadowTaps}\n";
        if (hardwareCompare) defines += "#define HW_COMPARE\n";
        if ((features & DetailAlbedo) != 0) defines += "#define DETAIL_ALBEDO\n";
        if ((features & DetailNormal) != 0) defines += "#define DETAIL_NORMAL\n";
        if ((features & Shadows) != 0) defines += "#define SHADOWS\n";
        if ((features & SkyFog) != 0) defines += "#define SKY_FOG\n";
        if ((features & MainTexture) != 0) defines += "#define MAIN_TEX\n";
        if ((features & Glossy) != 0) defines += "#define GLOSS\n";
        defines += $"#define FOG_MODE {(features & FogBits) >> FogShift}\n";
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.Versioned(ShaderSources.LitVertex, defines),
            ShaderSources.Versioned(ShaderSources.LitFragment, defines));
        int L(string name) => Raylib.GetShaderLocation(Shader, name);
        Mvp = L("mvp");
        Model = L("matModel");
        NormalMatrix = L("matNormal");
        ShadowMatrix = L("shadowMatrix");
        ShadowNormalOffset = L("shadowNormalOffset");
        ShadowFade = L("shadowFade");
        ColDiffuse = L("colDiffuse");
        MainST = L("mainST");
        DetailST = L("detailST");
        DetailNormalST = L("detailNormalST");
        DetailNormalScale = L("detailNormalScale");
        DetailFade = L("detailFade");
        Emission = L("emission");
        Gloss = L("gloss");
        AmbientSky = L("ambientSky");
        AmbientGround = L("ambientGround");
        SunDir = L("sunDir");
        SunColor = L("sunColor");
        ShadowStrength = L("shadowStrength");
        ShadowTexel = L("shadowTexel");
        CamPos = L("camPos");
        FogParams = L("fogParams");
        FogColor = L("fogColor");
        SkyTop = L("skyTop");
        SkyHorizon = L("skyHorizon");
        SkyGround = L("skyGround");
        // Sampler values are stored in the bound program, so it is bound once here and they hold
        // for its lifetime. They take units 0 to 3, below GpuResources.UploadUnit.
        Rlgl.EnableShader(Shader.Id);
        ReadOnlySpan<string> samplers = ["texture0", "texture1", "texture2", "shadowMap"];
        for (int i = 0; i < samplers.Length; i++)
        {
            int unit = i;
            Rlgl.SetUniform(L(samplers[i]), &unit, (int)ShaderUniformDataType.Int, 1);
        }
        Rlgl.DisableShader();
    }

    // What the last draws set, so a draw with the same material (or the scene's shadow matrix) sets nothing again.
    Vector4 color = new(float.NaN), mainST, detailST, detailNormalST;
    Vector3 emission;
    float gloss, detailNormalScale;
    int shadowMatrixPass = -1;
    // Most of a scene stands where it was built (its model matrix the identity), so runs of draws keep one transform;
    // a software rasteriser copies the program's uniforms again after any change.
    Matrix4x4 heldModel = Uniforms.Unset, heldViewProj = Uniforms.Unset, heldNormal = Uniforms.Unset;

    /// <summary>Sets the draw's transform, as much of it as differs from what the program holds.</summary>
    public void SetTransform(in Matrix4x4 model, in Matrix4x4 viewProj, in Matrix4x4 normal)
    {
        bool sameModel = model == heldModel;
        if (!sameModel || viewProj != heldViewProj)
        {
            Uniforms.Set(Mvp, model * viewProj);
            heldViewProj = viewProj;
        }
        if (!sameModel)
        {
            Uniforms.Set(Model, model);
            heldModel = model;
        }
        if (normal == heldNormal) return;
        Uniforms.Set(NormalMatrix, normal);
        heldNormal = normal;
    }

    /// <summary>Sets the material's uniforms that differ from what the program holds.</summary>
    public void SetMaterial(Material m, int variant)
    {
        Set(ColDiffuse, new Vector4(m.Color.R, m.Color.G, m.Color.B, m.Color.A), ref color);
        var glow = new Vector3(m.Emission.R, m.Emission.G, m.Emission.B);
        if (glow != emission)
        {
            emission = glow;
            Uniforms.Set(Emission, glow);
        }
        Set(Gloss, m.Glossiness, ref gloss);
        // Without a texture the tiling is neither sent nor recorded, so the held value still
        // matches the program.
        if (m.Main.Texture != null) Set(MainST, Packed(m.Main), ref mainST);
        if ((variant & DetailAlbedo) != 0) Set(DetailST, Packed(m.DetailAlbedo), ref detailST);
        if ((variant & DetailNormal) == 0) return;
        Set(DetailNormalST, Packed(m.DetailNormal), ref detailNormalST);
        Set(DetailNormalScale, m.DetailNormalScale, ref detailNormalScale);
    }

    /// <summary>Sets where the shadow map is read: the pass's own matrix once per pass, or one of a draw's own.</summary>
    public void SetShadowMatrix(in Matrix4x4 m, bool ownForThisDraw)
    {
        if (!ownForThisDraw && shadowMatrixPass == FrameStamp) return;
        Uniforms.Set(ShadowMatrix, m);
        // A draw's own matrix overwrites the shared one, so -1 makes the next shared draw send it
        // again. In pass 7, shared, shared, own, shared uploads on the first, third and fourth
        // calls.
        shadowMatrixPass = ownForThisDraw ? -1 : FrameStamp;
    }

    /// <summary>A texture slot's tiling and offset as (scale.x, scale.y, offset.x, offset.y).</summary>
    static Vector4 Packed(TextureSlot slot) => new(slot.Scale.X, slot.Scale.Y, slot.Offset.X, slot.Offset.Y);

    /// <summary>
    /// The held field must be the one paired with this location, or later comparisons would skip
    /// needed uploads.
    /// </summary>
    static void Set(int loc, Vector4 value, ref Vector4 held)
    {
        if (value == held) return;
        held = value;
        Uniforms.Set(loc, value);
    }

    static void Set(int loc, float value, ref float held)
    {
        if (value == held) return;
        held = value;
        Uniforms.Set(loc, value);
    }

    /// <summary>
    /// The fallback shader belongs to raylib, so only a program built here is unloaded.
    /// </summary>
    public void Unload()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
