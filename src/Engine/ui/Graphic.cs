namespace Backcountry.Engine;

/// <summary>Something a canvas draws: an image or a text. Its colour's alpha multiplies with the canvas groups above.</summary>
public abstract class Graphic : Component
{
    internal Color tint = Color.White;

    /// <summary>The colour, alpha included; a button's tint multiplies it when drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it. A hit stops the pointer from reaching what lies behind.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => GameObject.GetComponent<RectTransform>();

    /// <summary>Fades the colour the graphic is drawn with toward <paramref name="target"/>, for a widget's
    /// state (hover, pressed, disabled); <see cref="Color"/> itself is left as the game set it.</summary>
    internal void SetTint(Color target) => tint = target;
}
