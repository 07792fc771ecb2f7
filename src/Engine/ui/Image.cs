namespace Backcountry.Engine;

/// <summary>A coloured shape, icon or picture filling its rectangle.</summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>A picture stretched over the rectangle (times the colour); the shape is not drawn while one is set.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Shapes drawn in their own colours (times the colour), kept square and centred; the shape is not drawn
    /// while one is set.</summary>
    public VectorIcon? Icon { get; set; }

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; } = 12f;

    /// <summary>The part shown from the left, 0..1 (a bar that empties).</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }
}
