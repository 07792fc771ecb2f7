using System.Numerics;

namespace Backcountry.Engine;

/// <summary>
/// How a surface looks: a base colour, the main texture and the detail maps, each in a named slot with its own
/// tiling and offset ("_MainTex", "_DetailAlbedoMap", "_DetailNormalMap"). Materials are shared: changing one changes
/// every renderer that uses it.
/// </summary>
public sealed class Material
{
    public const string MainTex = "_MainTex";
    public const string DetailAlbedoMap = "_DetailAlbedoMap";
    public const string DetailNormalMap = "_DetailNormalMap";
    public const string ColorProperty = "_Color";

    static readonly HashSet<string> warnedNames = new();

    readonly TextureSlot main = new(MainTex);
    readonly TextureSlot detailAlbedo = new(DetailAlbedoMap);
    readonly TextureSlot detailNormal = new(DetailNormalMap);

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>How strongly the detail normal map bends the lighting (0 = not at all).</summary>
    public float DetailNormalScale { get; set; } = 1f;

    /// <summary>Strength of the sun's highlight, 0 for matte ground, up to 1 for wet or polished surfaces.</summary>
    public float Glossiness { get; set; }

    /// <summary>Light the surface gives off on its own, added after lighting (lamps, pickups' glow).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Steps of depth the surface is pulled toward the camera by, plus one pixel's slope (0 = none): a surface
    /// laid just above the ground stays in front where the ground's coarser far shapes would rise through it. A step
    /// is far less than a millimetre up close and grows with the square of the distance.</summary>
    public float DepthOffset { get; set; }

    /// <summary>Skips the sun's shadows on this surface.</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Opaque surfaces draw in rising order of this, near to far within one value. Ground that everything
    /// stands on does best a little later than the rest, so the pixels hidden under it are never shaded.</summary>
    public int RenderQueue { get; set; } = GeometryQueue;

    public const int GeometryQueue = 2000;

    public Material(string name = "material") => Name = name;

    /// <summary>A copy with its own colour and slots (the textures themselves stay shared).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        DetailNormalScale = source.DetailNormalScale;
        Glossiness = source.Glossiness;
        Emission = source.Emission;
        DepthOffset = source.DepthOffset;
        ReceiveShadows = source.ReceiveShadows;
        RenderQueue = source.RenderQueue;
        main.CopyFrom(source.main);
        detailAlbedo.CopyFrom(source.detailAlbedo);
        detailNormal.CopyFrom(source.detailNormal);
    }

    public Texture2D? MainTexture
    {
        get => main.Texture;
        set => main.Texture = value;
    }

    public Vector2 MainTextureScale
    {
        get => main.Scale;
        set => main.Scale = value;
    }

    public Vector2 MainTextureOffset
    {
        get => main.Offset;
        set => main.Offset = value;
    }

    /// <summary>Whether any slot holds a texture: only then do its surfaces' texture coordinates matter.</summary>
    public bool Textured => main.Texture != null || detailAlbedo.Texture != null || detailNormal.Texture != null;

    internal TextureSlot Main => main;
    internal TextureSlot DetailAlbedo => detailAlbedo;
    internal TextureSlot DetailNormal => detailNormal;

    /// <summary>True for the texture slots and "_Color".</summary>
    public bool HasProperty(string name) => name == ColorProperty || Slot(name) != null;

    public void SetTexture(string name, Texture2D? texture)
    {
        if (SlotOrWarn(name) is TextureSlot s) s.Texture = texture;
    }

    public Texture2D? GetTexture(string name) => Slot(name)?.Texture;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (SlotOrWarn(name) is TextureSlot s) s.Offset = offset;
    }

    public Vector2 GetTextureOffset(string name) => Slot(name)?.Offset ?? Vector2.Zero;

    public void SetTextureScale(string name, Vector2 scale)
    {
        if (SlotOrWarn(name) is TextureSlot s) s.Scale = scale;
    }

    public Vector2 GetTextureScale(string name) => Slot(name)?.Scale ?? Vector2.One;

    TextureSlot? Slot(string name) => name switch
    {
        MainTex => main,
        DetailAlbedoMap => detailAlbedo,
        DetailNormalMap => detailNormal,
        _ => null,
    };

    TextureSlot? SlotOrWarn(string name)
    {
        var slot = Slot(name);
        if (slot == null && warnedNames.Add(name))
            Log.Warning($"material '{Name}': no texture slot named '{name}' (slots: {MainTex}, {DetailAlbedoMap}, {DetailNormalMap})");
        return slot;
    }

    public override string ToString() => $"Material '{Name}'";
}
