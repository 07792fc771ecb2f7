using System.Runtime.InteropServices;
using Raylib_cs;

namespace Backcountry.Engine;

/// <summary>
/// The OpenGL calls raylib has no wrapper for, taken straight from the system's OpenGL library: the shadow map's
/// filtered depth compare (one shader tap gives a smooth 2×2 edge), glFlush, which hands the draws so far to a
/// software rasteriser's threads while the next ones are still being sent, the depth offset, a 16-bit depth map and a texture read as alpha alone. Without the library
/// they are skipped and the shader filters shadows by hand.
/// </summary>
internal static unsafe class GlNative
{
    const int Texture2D = 0x0DE1, CompareMode = 0x884C, CompareFunc = 0x884D, CompareRefToTexture = 0x884E;
    const int LessOrEqual = 0x0203, MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601, PolygonOffsetFill = 0x8037;
    const int DepthComponent = 0x1902, DepthComponent16 = 0x81A5, UnsignedShort = 0x1403;
    const int SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45, One = 1, Red = 0x1903;

    static delegate* unmanaged<int, int, int, void> texParameteri;
    static delegate* unmanaged<void> flush;
    static delegate* unmanaged<float, float, void> polygonOffset;
    static delegate* unmanaged<int, void> enable, disable;
    static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D;
    static bool looked;

    static bool Load()
    {
        if (looked) return texParameteri != null;
        looked = true;
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glTexParameteri", out var tex) || !NativeLibrary.TryGetExport(lib, "glFlush", out var fl)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glPolygonOffset", out var po) || !NativeLibrary.TryGetExport(lib, "glEnable", out var en)
                || !NativeLibrary.TryGetExport(lib, "glDisable", out var dis) || !NativeLibrary.TryGetExport(lib, "glTexImage2D", out var ti)) continue;
            texParameteri = (delegate* unmanaged<int, int, int, void>)tex;
            flush = (delegate* unmanaged<void>)fl;
            polygonOffset = (delegate* unmanaged<float, float, void>)po;
            enable = (delegate* unmanaged<int, void>)en;
            disable = (delegate* unmanaged<int, void>)dis;
            texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)ti;
            return true;
        }
        Log.Info("no system OpenGL library found; shadows filter in the shader");
        return false;
    }

    /// <summary>Sets up <paramref name="depthTexture"/> for filtered compares; false when that is not possible.</summary>
    public static bool EnableShadowCompare(uint depthTexture) =>
        SetParameters(depthTexture, [(CompareMode, CompareRefToTexture), (CompareFunc, LessOrEqual), (MinFilter, Linear), (MagFilter, Linear)]);

    /// <summary>Gives <paramref name="depthTexture"/> 16 bits a texel instead of the driver's 24 or 32: half the
    /// memory, and still millimetres over a shadow map's depth. Kept as it is without the library.</summary>
    public static void SixteenBitDepth(uint depthTexture, int size)
    {
        if (!Load()) return;
        Rlgl.EnableTexture(depthTexture);
        texImage2D(Texture2D, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
        Rlgl.DisableTexture();
    }

    /// <summary>Makes a one-channel texture read as white with that channel as its alpha (a font's atlas); false when
    /// that is not possible.</summary>
    public static bool ReadAsAlpha(uint texture) =>
        SetParameters(texture, [(SwizzleR, One), (SwizzleG, One), (SwizzleB, One), (SwizzleA, Red)]);

    static bool SetParameters(uint texture, ReadOnlySpan<(int Name, int Value)> parameters)
    {
        if (!Load()) return false;
        Rlgl.EnableTexture(texture);
        foreach (var (name, value) in parameters) texParameteri(Texture2D, name, value);
        Rlgl.DisableTexture();
        return true;
    }

    public static void Flush()
    {
        if (Load()) flush();
    }

    /// <summary>Pulls what is drawn next toward the camera by <paramref name="steps"/> steps of depth and one pixel's
    /// slope; 0 turns it off.</summary>
    public static void DepthOffset(float steps)
    {
        if (!Load()) return;
        if (steps == 0f)
        {
            disable(PolygonOffsetFill);
            return;
        }
        polygonOffset(-1f, -steps);
        enable(PolygonOffsetFill);
    }
}
