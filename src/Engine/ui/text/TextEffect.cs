using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// A shadow or outline drawn behind text. Distance is in layout units; the effect's alpha is
/// multiplied by the text colour's, so it fades with the text.
/// </summary>
public readonly record struct TextEffect(TextEffectKind Kind, Color Color, Vector2 Distance)
{
    public static TextEffect None => default;

    public static TextEffect Shadow(Color color, Vector2 offset) => new(TextEffectKind.Shadow, color, offset);

    public static TextEffect Outline(Color color, float width) => new(TextEffectKind.Outline, color, new Vector2(width, width));
}
