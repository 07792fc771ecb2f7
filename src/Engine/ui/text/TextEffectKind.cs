namespace Backcountry.Engine;

public enum TextEffectKind
{
    None,

    /// <summary>A copy of the text behind it, shifted by the effect's distance.</summary>
    Shadow,

    /// <summary>Copies of the text behind it in eight directions, the effect's distance out.</summary>
    Outline,
}
