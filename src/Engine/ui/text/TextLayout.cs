using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// Lays a string out in a box: lines broken at explicit newlines, and when wrapping, at spaces
/// (Latin) or between CJK characters; <see cref="HorizontalOverflow.Shrink"/> keeps each line whole and sets
/// the text smaller until it fits the width. A wrapping label never breaks a word: where its longest word is
/// wider than the box the text is set smaller until it fits, as it is with <see cref="VerticalOverflow.Shrink"/>
/// where its lines stand taller than the box (down to <see cref="MinFitScale"/> of its size, past which a word
/// breaks where it must). The
/// results live in buffers this object reuses, and laying out the same text again with the
/// same atlas, box and style does nothing, so a label costs nothing per frame until it changes.
/// Main thread only.
/// </summary>
public sealed class TextLayout
{
    private GlyphPlacement[] placements = new GlyphPlacement[32];
    private TextLine[] lines = new TextLine[4];
    private (int Start, int End, float Width)[] ranges = new (int, int, float)[4];
    private int[] codepoints = new int[32];
    private float[] advances = new float[32];
    private int[] glyphIndices = new int[32];
    private int placementCount;
    private int lineCount;
    private int codepointCount;

    private FontAtlas? lastAtlas;
    private string? lastText;
    private Vector2 lastBox;
    private TextStyle lastStyle;

    /// <summary>The atlas of the last layout; null before the first.</summary>
    public FontAtlas? Atlas => lastAtlas;

    /// <summary>Glyph quads with ink, line by line, left to right.</summary>
    public ReadOnlySpan<GlyphPlacement> Glyphs => placements.AsSpan(0, placementCount);

    /// <summary>The lines shown (with <see cref="VerticalOverflow.Truncate"/>, only those that fit).</summary>
    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, lineCount);

    /// <summary>Widest shown line by the height of the shown lines, in layout units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The size the text was set at: the style's, or smaller where it had to shrink to fit.</summary>
    public float FontSize { get; private set; }

    /// <summary>The smallest share of its size a text shrinks to in order to fit its box.</summary>
    public const float MinFitScale = 0.4f;

    /// <summary>Lays out <paramref name="text"/> in a box of <paramref name="boxSize"/>; returns false when nothing changed.</summary>
    public bool Layout(FontAtlas atlas, string text, Vector2 boxSize, in TextStyle style)
    {
        if (ReferenceEquals(atlas, lastAtlas) && boxSize == lastBox && style == lastStyle
            && string.Equals(text, lastText, StringComparison.Ordinal))
            return false;
        lastAtlas = atlas;
        lastText = text;
        lastBox = boxSize;
        lastStyle = style;
        Rebuild(atlas, text, boxSize, style);
        return true;
    }

    private void Rebuild(FontAtlas atlas, string text, Vector2 box, in TextStyle style)
    {
        placementCount = 0;
        lineCount = 0;
        Size = Vector2.Zero;
        if (!(style.FontSize > 0))
            return;

        float size = style.FontSize;
        float scale = size / atlas.BaseSize;
        Decode(atlas, text, scale);
        bool wrap = style.HorizontalOverflow == HorizontalOverflow.Wrap;
        float wrapWidth = wrap ? box.X : float.PositiveInfinity;
        float unbroken = style.HorizontalOverflow == HorizontalOverflow.Shrink ? WidestLine() : wrap ? WidestWord() : 0f;
        if (box.X > 0f && unbroken > box.X) Shrink(MathF.Max(MinFitScale, box.X / unbroken * 0.999f), ref size, ref scale);
        BreakLines(wrapWidth);
        // lines that stand taller than the box: smaller, a step at a time, until they fit
        for (int tries = 0; wrap && style.VerticalOverflow == VerticalOverflow.Shrink && lineCount > 1 && box.Y > 0f && tries < 12; tries++)
        {
            float tall = lineCount * atlas.LineHeightAt(size) * style.LineSpacing;
            if (tall <= box.Y * 1.001f || size <= style.FontSize * MinFitScale) break;
            Shrink(MathF.Max(MinFitScale * style.FontSize / size, MathF.Min(0.95f, MathF.Sqrt(box.Y / tall))), ref size, ref scale);
            lineCount = 0;
            BreakLines(wrapWidth);
        }
        FontSize = size;

        float lineStep = atlas.LineHeightAt(size) * style.LineSpacing;
        if (style.VerticalOverflow == VerticalOverflow.Truncate)
        {
            // a little slack so a box sized to exactly n lines shows n
            int fits = lineStep > 0 ? (int)MathF.Floor(box.Y / lineStep + 1e-4f) : lineCount;
            lineCount = Math.Min(Math.Max(fits, 0), lineCount);
        }

        float height = lineCount * lineStep;
        float top = VerticalPosition(style.Alignment) * (box.Y - height);
        float across = HorizontalPosition(style.Alignment);
        float ascent = atlas.Ascent * scale;
        float widest = 0f;
        var glyphs = atlas.Glyphs;
        for (int l = 0; l < lineCount; l++)
        {
            var (start, end, width) = ranges[l];
            float x = across * (box.X - width);
            float lineTop = top + l * lineStep;
            int first = placementCount;
            float pen = x;
            for (int i = start; i < end; i++)
            {
                int index = glyphIndices[i];
                if (index >= 0 && glyphs[index].HasInk)
                {
                    var glyph = glyphs[index];
                    Add(new GlyphPlacement(index, pen + glyph.OffsetX * scale, lineTop + glyph.OffsetY * scale,
                        glyph.Width * scale, glyph.Height * scale));
                }
                pen += advances[i];
            }
            lines[l] = new TextLine(first, placementCount - first, x, lineTop, lineTop + ascent, width);
            widest = MathF.Max(widest, width);
        }
        Size = new Vector2(widest, height);
    }

    private void Shrink(float factor, ref float size, ref float scale)
    {
        size *= factor;
        scale *= factor;
        for (int i = 0; i < codepointCount; i++) advances[i] *= factor;
    }

    /// <summary>The width of the widest paragraph, unwrapped.</summary>
    private float WidestLine()
    {
        float widest = 0f, run = 0f;
        for (int i = 0; i < codepointCount; i++)
        {
            run = codepoints[i] == '\n' ? 0f : run + advances[i];
            widest = MathF.Max(widest, run);
        }
        return widest;
    }

    /// <summary>The width of the widest run of characters no line may break inside.</summary>
    private float WidestWord()
    {
        float widest = 0f, run = 0f;
        for (int i = 0; i < codepointCount; i++)
        {
            int c = codepoints[i];
            if (c == '\n' || TextCharacters.IsBreakingSpace(c) || i > 0 && TextCharacters.CanBreakBetween(codepoints[i - 1], c)) run = 0f;
            if (c != '\n' && !TextCharacters.IsBreakingSpace(c)) run += advances[i];
            widest = MathF.Max(widest, run);
        }
        return widest;
    }

    private void Decode(FontAtlas atlas, string text, float scale)
    {
        codepointCount = 0;
        for (int i = 0; i < text.Length;)
        {
            int codepoint = TextCharacters.CodepointAt(text, i, out int length);
            i += length;
            if (codepointCount == codepoints.Length)
            {
                Array.Resize(ref codepoints, codepointCount * 2);
                Array.Resize(ref advances, codepointCount * 2);
                Array.Resize(ref glyphIndices, codepointCount * 2);
            }
            codepoints[codepointCount] = codepoint;
            advances[codepointCount] = atlas.AdvanceOf(codepoint, out glyphIndices[codepointCount]) * scale;
            codepointCount++;
        }
    }

    private void BreakLines(float wrapWidth)
    {
        int paragraph = 0;
        for (int i = 0; i <= codepointCount; i++)
        {
            if (i == codepointCount || codepoints[i] == '\n')
            {
                BreakParagraph(paragraph, i, wrapWidth);
                paragraph = i + 1;
            }
        }
    }

    private void BreakParagraph(int start, int end, float wrapWidth)
    {
        int lineStart = start;
        int breakAt = -1;
        float breakWidth = 0f;
        float x = 0f;
        float inked = 0f; // width up to the last non-space, so wrapped lines drop their hanging spaces
        for (int i = start; i < end; i++)
        {
            int c = codepoints[i];
            float advance = advances[i];
            if (TextCharacters.IsBreakingSpace(c))
            {
                x += advance;
                continue;
            }
            if (i > lineStart)
            {
                int before = codepoints[i - 1];
                if (TextCharacters.IsBreakingSpace(before))
                    (breakAt, breakWidth) = (i, inked);
                else if (TextCharacters.CanBreakBetween(before, c))
                    (breakAt, breakWidth) = (i, x);
            }
            while (x + advance > wrapWidth && i > lineStart)
            {
                if (breakAt > lineStart)
                {
                    AddLine(lineStart, breakAt, breakWidth);
                    lineStart = breakAt;
                    x = 0f;
                    for (int k = breakAt; k < i; k++)
                        x += advances[k];
                }
                else
                {
                    AddLine(lineStart, i, x);
                    lineStart = i;
                    x = 0f;
                }
                breakAt = -1;
            }
            x += advance;
            inked = x;
        }
        AddLine(lineStart, end, x);
    }

    private void AddLine(int start, int end, float width)
    {
        if (lineCount == ranges.Length)
        {
            Array.Resize(ref ranges, lineCount * 2);
            Array.Resize(ref lines, lineCount * 2);
        }
        ranges[lineCount++] = (start, end, width);
    }

    private void Add(in GlyphPlacement placement)
    {
        if (placementCount == placements.Length)
            Array.Resize(ref placements, placementCount * 2);
        placements[placementCount++] = placement;
    }

    private static float VerticalPosition(TextAlignment alignment) => (int)alignment / 3 * 0.5f;

    private static float HorizontalPosition(TextAlignment alignment) => (int)alignment % 3 * 0.5f;
}
