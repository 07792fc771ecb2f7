using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>A scenery tool: puts a shared pair of detail maps on a list of materials, takes them off again, or scatters
/// each material's detail colour map with a random offset so repeated ground doesn't tile visibly.</summary>
public sealed class OffroadDetailMapApplier : Behaviour
{
    public Material[] Materials = [];
    public Texture2D? DiffuseMap;
    public Texture2D? NormalMap;

    public void ApplyDetailMaps()
    {
        foreach (var material in Materials)
        {
            material.SetTexture(Material.DetailAlbedoMap, DiffuseMap);
            material.SetTexture(Material.DetailNormalMap, NormalMap);
        }
    }

    public void DeleteDetailMaps()
    {
        foreach (var material in Materials)
        {
            material.SetTexture(Material.DetailAlbedoMap, null);
            material.SetTexture(Material.DetailNormalMap, null);
        }
    }

    /// <summary>New offsets, uniform in 0..1, for the colour map only; the normal map's offset stays.</summary>
    public void RandomizeDetailMaps()
    {
        foreach (var material in Materials)
            material.SetTextureOffset(Material.DetailAlbedoMap, new Vector2(GameRandom.Value, GameRandom.Value));
    }
}
