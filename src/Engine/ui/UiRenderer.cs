using System.Numerics;
using Raylib_cs;
using Color = Backcountry.Engine.Color;

namespace Backcountry.Engine;

/// <summary>
/// Draws the laid-out canvases with raylib's 2D drawing, back to front, over the 3D view: images as shapes and icons
/// in each element's own frame (so rotation and scale apply), texts through the font texture on whole-pixel
/// baselines, clipped by masks and, when letterboxed, by the canvas. Allocates nothing per frame.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    readonly UiLayout layout;
    /// <summary>
    /// A null value records an atlas whose picture is unavailable, so it is not tried again.
    /// </summary>
    readonly Dictionary<FontAtlas, FontTexture?> fonts = new();
    readonly GpuResources textures = new();
    bool scissorOn;
    /// <summary>
    /// Meaningful only while scissorOn is true.
    /// </summary>
    Vector2 scissorMin, scissorMax;

    public UiRenderer(UiLayout layout) => this.layout = layout;

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Draws every canvas, or while a scene builds only those that show then (the objects of the scene
    /// gone are still in the last layout; theirs are not drawn).</summary>
    public void Draw(bool building = false)
    {
        var order = layout.Order;
        var starts = layout.CanvasStarts;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        for (int c = 0; c < layout.Canvases.Count; c++)
        {
            var canvas = layout.Canvases[c];
            if (building && (canvas.GameObject.IsDestroyed || !canvas.ShowsWhileBuilding)) continue;
            for (int i = starts[c]; i < starts[c + 1]; i++)
            {
                var rt = order[i];
                if (rt.GameObject.GetComponent<Graphic>() is not { Enabled: true } graphic) continue;
                var color = graphic.Color * graphic.tint;
                color = color with { A = color.A * rt.groupAlpha };
                if (!(color.A > 0.002f)) continue;
                if (!Clip(canvas, rt)) continue;
                if (graphic is Image image) DrawImage(canvas, rt, image, color);
                else if (graphic is Text text) DrawText(canvas, rt, text, color);
            }
            if (!building) DrawFocusRing(canvas, starts[c], starts[c + 1]);
        }
        EndScissor();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    /// <summary>A pulsing ring round the focused widget, over the rest of its canvas.</summary>
    void DrawFocusRing(Canvas canvas, int from, int to)
    {
        if (UiFocus.Current is not { } focused || !UiFocus.RingOn(focused) || focused.GetComponent<RectTransform>() is not { } rt) return;
        // a clipped widget's ring may stand past the clip by its own breadth, so a row at a list's edge shows it whole
        if (rt.layoutFrame != Time.FrameCount || rt.hasClip && !Clip(canvas, rt, UiFocus.RingPadding + UiFocus.RingWidth)) return;
        // only when the widget was laid out on this canvas
        var order = layout.Order;
        int i = from;
        while (i < to && order[i] != rt) i++;
        if (i == to) return;
        if (!rt.hasClip) EndScissor();
        var (min, max) = UiLayout.Bounds(rt);
        float pad = UiFocus.RingPadding;
        var a = canvas.CanvasToScreen(new Vector2(min.X - pad, max.Y + pad));
        var b = canvas.CanvasToScreen(new Vector2(max.X + pad, min.Y - pad));
        var box = new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y);
        float radius = UiFocus.Current.TargetGraphic is Image { Shape: ImageShape.RoundedRectangle } image ? image.CornerRadius + pad : pad * 2f;
        float roundness = Math.Clamp(2f * radius * canvas.ScaleFactor / MathF.Min(box.Width, box.Height), 0f, 1f);
        float pulse = 0.8f + 0.2f * MathF.Sin(Time.RealtimeSinceStartup * 6f);
        var color = UiFocus.RingColor;
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, 8, UiFocus.RingWidth * canvas.ScaleFactor, ToRaylib(color with { A = color.A * pulse }));
    }

    /// <summary>Sets the scissor for an element; false when it is clipped away entirely.</summary>
    bool Clip(Canvas canvas, RectTransform rt, float grow = 0f)
    {
        bool letterbox = canvas.ScaleMode == CanvasScaleMode.Letterbox;
        if (!rt.hasClip && !letterbox)
        {
            EndScissor();
            return true;
        }
        var half = canvas.Size * 0.5f;
        Vector2 min = -half, max = half;
        if (rt.hasClip)
        {
            min = Vector2.Max(min, rt.clipMin - new Vector2(grow));
            max = Vector2.Min(max, rt.clipMax + new Vector2(grow));
        }
        if (max.X <= min.X || max.Y <= min.Y) return false;
        var a = canvas.CanvasToScreen(new Vector2(min.X, max.Y));
        var b = canvas.CanvasToScreen(new Vector2(max.X, min.Y));
        a = new Vector2(MathF.Floor(a.X), MathF.Floor(a.Y));
        b = new Vector2(MathF.Ceiling(b.X), MathF.Ceiling(b.Y));
        if (scissorOn && a == scissorMin && b == scissorMax) return true;
        EndScissor();
        Raylib.BeginScissorMode((int)a.X, (int)a.Y, (int)(b.X - a.X), (int)(b.Y - a.Y));
        scissorOn = true;
        scissorMin = a;
        scissorMax = b;
        return true;
    }

    void EndScissor()
    {
        if (!scissorOn) return;
        Raylib.EndScissorMode();
        scissorOn = false;
    }

    void DrawImage(Canvas canvas, RectTransform rt, Image image, Color color)
    {
        var size = rt.laidOutSize;
        if (size.X <= 0f || size.Y <= 0f) return;
        var box = size;
        // Fill runs from the left edge by narrowing the box; the frame's origin stays at the
        // top-left corner.
        if (image.FillAmount < 1f) box.X *= image.FillAmount;
        if (box.X <= 0f) return;
        PushElementFrame(canvas, rt);
        if (image.Texture is { } picture)
        {
            // The struct only describes the texture already on the GPU, so nothing is loaded or
            // owned here.
            var handle = new Raylib_cs.Texture2D { Id = textures.Get(picture), Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // The source is cropped by the same share as the box, so the picture is revealed, not
            // squeezed: 0.25 of 200 pixels samples the first 50. Icons and shapes are instead
            // fitted to the narrowed box.
            var source = new Rectangle(0f, 0f, picture.Width * image.FillAmount, picture.Height);
            Raylib.DrawTexturePro(handle, source, new Rectangle(0f, 0f, box.X, box.Y), Vector2.Zero, 0f, ToRaylib(color));
        }
        else if (image.Icon is { } icon) UiShapes.DrawIcon(icon, box, ToRaylib(color));
        else UiShapes.Draw(image.Shape, box, image.CornerRadius, ToRaylib(color));
        // Matches the push in PushElementFrame; the early returns above all come before it.
        Rlgl.PopMatrix();
    }

    void DrawText(Canvas canvas, RectTransform rt, Text text, Color color)
    {
        var atlas = text.ActiveFont;
        if (atlas == null || text.Value.Length == 0) return;
        var font = FontFor(atlas);
        if (font == null) return;
        var layoutResult = text.LayoutIn(rt.laidOutSize);
        var m = rt.canvasMatrix;
        // The top-left corner in the element's y-up space: pivot 0.5 and size 100 by 40 give (-50,
        // 20).
        var topLeft = -rt.Pivot * rt.laidOutSize + new Vector2(0f, rt.laidOutSize.Y);
        // Without rotation, flipping or uneven scale, the text can be drawn straight in screen
        // pixels at one scale. Any other matrix takes the element frame below.
        if (m.M12 == 0f && m.M21 == 0f && m.M11 > 0f && m.M22 > 0f && MathF.Abs(m.M11 - m.M22) < 1e-4f)
        {
            var origin = canvas.CanvasToScreen(Vector2.Transform(topLeft, m));
            TextDrawer.Draw(font, layoutResult, origin, m.M11 * canvas.ScaleFactor, color, text.Effect);
            return;
        }
        PushElementFrame(canvas, rt);
        // The pushed frame already holds position and scale, hence the zero origin and scale of 1.
        TextDrawer.Draw(font, layoutResult, Vector2.Zero, 1f, color, text.Effect);
        Rlgl.PopMatrix();
    }

    /// <summary>Makes the element's rectangle the drawing frame: origin at its top-left corner, x right, y down,
    /// in canvas units.</summary>
    static void PushElementFrame(Canvas canvas, RectTransform rt)
    {
        var m = rt.canvasMatrix;
        var topLeft = -rt.Pivot * rt.laidOutSize + new Vector2(0f, rt.laidOutSize.Y);
        var origin = canvas.CanvasToScreen(Vector2.Transform(topLeft, m));
        float s = canvas.ScaleFactor;
        // canvas y is up and screen y is down: the frame's axes are the element's axes with y negated
        var ax = new Vector2(m.M11, -m.M12) * s;
        var ay = new Vector2(-m.M21, m.M22) * s;
        // Each row says where a frame axis lands on screen, and the last row holds the
        // translation, as row vectors need.
        var frame = new Matrix4x4(
            ax.X, ax.Y, 0f, 0f,
            ay.X, ay.Y, 0f, 0f,
            0f, 0f, 1f, 0f,
            origin.X, origin.Y, 0f, 1f);
        // Left pushed for the caller, which must call Rlgl.PopMatrix after drawing.
        Rlgl.PushMatrix();
        // rlgl multiplies by the transpose of a System.Numerics row-vector matrix
        Rlgl.MultMatrixf(Matrix4x4.Transpose(frame));
    }

    /// <summary>Loads the shared font's picture now, if it isn't yet.</summary>
    public void PreloadFont()
    {
        if (UiFont.Default is { } atlas) FontFor(atlas);
    }

    FontTexture? FontFor(FontAtlas atlas)
    {
        if (fonts.TryGetValue(atlas, out var font)) return font;
        // Only the default atlas has a known image path; any other atlas caches null and its texts
        // are not drawn.
        var path = atlas == UiFont.Default ? UiFont.ImagePath : null;
        try
        {
            font = path == null ? null : FontTexture.Load(atlas, path);
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException)
        {
            Log.Error($"font image: {e.Message}; texts will not show");
            font = null;
        }
        // Failures are stored as well, so a bad image logs one error instead of one each frame.
        fonts[atlas] = font;
        return font;
    }

    internal static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>Frees the pictures' GPU copies; any still shown upload again.</summary>
    public void FreeTextures() => textures.FreeAll();

    public void Dispose()
    {
        textures.FreeAll();
        // Entries for atlases without a picture are null.
        foreach (var font in fonts.Values) font?.Dispose();
        fonts.Clear();
    }
}
