using System.Numerics;
using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>Uniform setters for the bound program, allocation-free. Matrices are row-vector (v * M) and go to GL
/// transposed.</summary>
internal static unsafe class Uniforms
{
    /// <summary>A matrix no transform equals: what a cache of the last matrix set starts from, so the first is set.</summary>
    public static readonly Matrix4x4 Unset = new(float.NaN, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

    public static void Set(int loc, float v)
    {
        // GetShaderLocation gives -1 for a uniform the program lacks, and such a value is skipped.
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    }

    public static void Set(int loc, Vector2 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1);
    }

    public static void Set(int loc, Vector3 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void Set(int loc, Vector4 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>
    /// Drops alpha, so the uniform must be a vec3.
    /// </summary>
    public static void Set(int loc, Color c) => Set(loc, new Vector3(c.R, c.G, c.B));

    public static void SetRgba(int loc, Color c) => Set(loc, new Vector4(c.R, c.G, c.B, c.A));

    public static void Set(int loc, in Matrix4x4 m)
    {
        // Transposing moves the translation from M41..M43 to M14..M34, where raylib expects it.
        if (loc >= 0) Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(m));
    }
}
