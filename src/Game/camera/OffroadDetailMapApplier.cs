using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>A scenery tool: puts a shared pair of detail maps on a list of materials, takes them off again, or scatters
/// each material's detail colour map with a random offset so repeated ground doesn't tile visibly.</summary>
public sealed class OffroadDetailMapApplier : Behaviour
{
    public const string DetailAlbedoSlot = "_DetailAlbedoMap";
    public const string DetailNormalSlot = "_DetailNormalMap";

    public Material[] Materials = [];
    public Texture2D? DiffuseMap;
    public Texture2D? NormalMap;

    readonly Random random = new();

    public void ApplyDetailMaps()
    {
        foreach (var material in Materials)
        {
            material.SetTexture(DetailAlbedoSlot, DiffuseMap);
            material.SetTexture(DetailNormalSlot, NormalMap);
        }
    }

    public void DeleteDetailMaps()
    {
        foreach (var material in Materials)
        {
            material.SetTexture(DetailAlbedoSlot, null);
            material.SetTexture(DetailNormalSlot, null);
        }
    }

    /// <summary>New offsets, uniform in 0..1, for the colour map only; the normal map's offset stays.</summary>
    public void RandomizeDetailMaps()
    {
        foreach (var material in Materials)
            material.SetTextureOffset(DetailAlbedoSlot, new Vector2(random.NextSingle(), random.NextSingle()));
    }
}
