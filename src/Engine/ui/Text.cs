using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// A label: Chinese and Latin text from the font atlas in its rectangle, with a size, colour (alpha included),
/// alignment, wrapping and an optional outline or shadow. Layout is redone only when something changes, so a label
/// costs nothing per frame while it stands still.
/// </summary>
public sealed class Text : Graphic
{
    readonly TextLayout layout = new();
    string value = "";

    /// <summary>Raised when any label's text changes to a different text (for tools that follow a run).</summary>
    public static event Action<Text>? TextChanged;

    /// <summary>The text shown. Null reads as empty.</summary>
    public string Value
    {
        get => value;
        set
        {
            string next = value ?? "";
            if (TextChanged != null && !string.Equals(this.value, next, StringComparison.Ordinal))
            {
                this.value = next;
                TextChanged(this);
            }
            else this.value = next;
        }
    }

    /// <summary>Em size in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Wrap (the default) or run past the rectangle's sides.</summary>
    public HorizontalOverflow HorizontalOverflow { get; set; } = HorizontalOverflow.Wrap;

    public VerticalOverflow VerticalOverflow { get; set; } = VerticalOverflow.Overflow;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>An outline or a shadow behind the glyphs; distances in canvas units.</summary>
    public TextEffect Effect { get; set; }

    /// <summary>The atlas to set the text in; the game's font when unset.</summary>
    public FontAtlas? Font { get; set; }

    public FontAtlas? ActiveFont => Font ?? UiFont.Default;

    /// <summary>The text laid out in the rectangle as it stands now (works without a window).</summary>
    public TextLayout GetLayout()
    {
        var atlas = ActiveFont;
        if (atlas == null) return layout;
        var box = RectTransform?.Size ?? Vector2.Zero;
        layout.Layout(atlas, value, box, Style);
        return layout;
    }

    /// <summary>The size the text takes unwrapped, in canvas units.</summary>
    public Vector2 PreferredSize => ActiveFont is { } atlas ? atlas.MeasureText(value, FontSize) : Vector2.Zero;

    internal TextLayout LayoutIn(Vector2 box)
    {
        if (ActiveFont is { } atlas) layout.Layout(atlas, value, box, Style);
        return layout;
    }

    TextStyle Style => new(FontSize, Alignment, HorizontalOverflow, VerticalOverflow, LineSpacing);
}
