using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The materials a scene's ground and scenery share: ground (painted per vertex, with fine grain up close), dirt
/// road, water, rock, planks, painted parts, coins and the checked banner. Their textures are the same for every scene:
/// made once a run, in parallel.</summary>
public sealed class SceneMaterials
{
    static readonly Lazy<Texture2D[]> shared = new(MakeTextures);

    public Texture2D DetailAlbedo { get; }
    public Texture2D DetailNormal { get; }

    public Material Ground { get; }
    public Material Road { get; }
    public Material Water { get; }
    public Material Rock { get; }
    public Material Wood { get; }
    public Material Plain { get; }
    public Material Banner { get; }

    /// <summary>Starts making the shared textures on a worker, so that the first scene finds them made.</summary>
    public static void Prepare() => Task.Run(() => shared.Value);

    static Texture2D[] MakeTextures()
    {
        var textures = new Texture2D[6];
        Parallel.Invoke(
            () => textures[0] = ProceduralTextures.DetailAlbedo(256, 11),
            () => textures[1] = ProceduralTextures.DetailNormal(256, 12, 2.5f),
            () => textures[2] = ProceduralTextures.DirtRoad(256, 5),
            () => textures[3] = ProceduralTextures.Gravel(256, 4, 6),
            () => textures[4] = ProceduralTextures.Stripes(64, new Color(0.55f, 0.40f, 0.25f), new Color(0.47f, 0.33f, 0.20f), 8),
            () => textures[5] = ProceduralTextures.Checker(64, Color.White, new Color(0.1f, 0.1f, 0.1f), 8));
        return textures;
    }

    public SceneMaterials()
    {
        var textures = shared.Value;
        DetailAlbedo = textures[0];
        DetailNormal = textures[1];

        // The ground's colour comes from its vertices; the detail maps give it grain up close.
        Ground = new Material("ground") { RenderQueue = Material.GeometryQueue + 100 };
        Ground.SetTexture(Material.DetailAlbedoMap, DetailAlbedo);
        Ground.SetTextureScale(Material.DetailAlbedoMap, new Vector2(0.7f));
        Ground.SetTexture(Material.DetailNormalMap, DetailNormal);
        Ground.SetTextureScale(Material.DetailNormalMap, new Vector2(0.5f));

        // The road lies 5 cm above the ground: far off, where the ground is drawn coarser, it must still win.
        Road = new Material("dirt road") { MainTexture = textures[2], MainTextureScale = new Vector2(1f, 0.5f), DepthOffset = 40f };
        Road.SetTexture(Material.DetailNormalMap, DetailNormal);
        Road.SetTextureScale(Material.DetailNormalMap, new Vector2(3f, 1.5f));

        Water = new Material("water") { Color = new Color(0.10f, 0.24f, 0.30f, 0.8f), Glossiness = 1f, ReceiveShadows = false };
        Rock = new Material("rock") { MainTexture = textures[3], Color = new Color(0.85f, 0.84f, 0.82f) };
        Wood = new Material("planks") { MainTexture = textures[4] };
        Plain = new Material("painted");
        Banner = new Material("banner") { MainTexture = textures[5] };
    }
}
