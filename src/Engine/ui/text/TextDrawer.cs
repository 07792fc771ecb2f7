/*
 * Turns a finished TextLayout into textured quads on screen. The public Draw overloads end in
 * DrawGlyphs, which runs once per copy of the text: effect copies first, then the text itself on
 * top. The layout must already have been built with the same atlas the font texture holds.
 */
using System.Numerics;
using Raylib_cs;
using Color = Backcountry.Engine.Color;

namespace Backcountry.Engine;

/// <summary>Draws a <see cref="TextLayout"/> with its font texture. Window only; allocates nothing.</summary>
public static class TextDrawer
{
    /// <summary>
    /// Unit-length directions (0.7071 is about 1/√2), so diagonal copies sit as far out as the
    /// straight ones.
    /// </summary>
    private static readonly Vector2[] outlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>
    /// Draws the layout with its box's top-left at <paramref name="origin"/> (screen pixels),
    /// layout units times <paramref name="scale"/> giving screen pixels.
    /// </summary>
    public static void Draw(FontTexture font, TextLayout layout, Vector2 origin, float scale, Color color) =>
        Draw(font, layout, origin, scale, color, TextEffect.None);

    public static void Draw(FontTexture font, TextLayout layout, Vector2 origin, float scale, Color color, in TextEffect effect)
    {
        // This comes before the atlas check because a layout not yet built has no glyphs and a
        // null atlas.
        if (layout.Glyphs.IsEmpty || !(color.A > 0))
            return;
        // Placements store indices into their own atlas's glyph array, which would pick wrong
        // glyphs or run out of range in another.
        if (!ReferenceEquals(font.Atlas, layout.Atlas))
            throw new ArgumentException("the layout was made with another font atlas", nameof(layout));

        if (effect.Kind != TextEffectKind.None)
        {
            // Alphas multiply: a 0.5 effect behind 0.5 text is drawn at 0.25.
            var effectColor = ToRaylib(effect.Color with { A = effect.Color.A * color.A });
            if (effect.Kind == TextEffectKind.Shadow)
                DrawGlyphs(font, layout, origin + effect.Distance * scale, scale, effectColor);
            else
            {
                foreach (var direction in outlineDirections)
                    DrawGlyphs(font, layout, origin + direction * effect.Distance * scale, scale, effectColor);
            }
        }
        DrawGlyphs(font, layout, origin, scale, ToRaylib(color));
    }

    private static Raylib_cs.Color ToRaylib(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    private static void DrawGlyphs(FontTexture font, TextLayout layout, Vector2 origin, float scale, Raylib_cs.Color color)
    {
        var glyphs = font.Atlas.Glyphs;
        var placements = layout.Glyphs;
        foreach (var line in layout.Lines)
        {
            // whole-pixel baselines keep every glyph of a line on the same pixel row
            float baseline = MathF.Round(origin.Y + line.Baseline * scale);
            // Each line owns a consecutive run of placements; inkless glyphs were never added.
            for (int i = line.FirstGlyph; i < line.FirstGlyph + line.GlyphCount; i++)
            {
                var placement = placements[i];
                var glyph = glyphs[placement.GlyphIndex];
                var source = new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height);
                // Y is measured from the rounded baseline: with origin 10.3, baseline 20 and scale
                // 1, the baseline lands on 30 and a glyph at 8 is drawn at 18. X stays fractional.
                var target = new Rectangle(
                    origin.X + placement.X * scale,
                    baseline + (placement.Y - line.Baseline) * scale,
                    placement.Width * scale,
                    placement.Height * scale);
                Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, color);
            }
        }
    }
}
