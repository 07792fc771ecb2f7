namespace Backcountry.Engine;

/// <summary>What an image draws when it has neither a texture nor an icon.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
}
