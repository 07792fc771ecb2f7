using System.Numerics;

namespace Backcountry.Engine;

/// <summary>A named texture slot of a material: the texture and its tiling (scale) and offset.</summary>
public sealed class TextureSlot
{
    public string Name { get; }
    public Texture2D? Texture { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    public TextureSlot(string name) => Name = name;

    internal void CopyFrom(TextureSlot other)
    {
        Texture = other.Texture;
        Scale = other.Scale;
        Offset = other.Offset;
    }
}
