/*
 * Maps each scenery name to one shared, read-only-by-use settings object that TrackScatter.Lay
 * looks up with the data's Kind. The lookup is exact and case-sensitive, and an unknown name
 * throws. The shapes are held as functions, so filling the table builds no mesh; Lay calls them
 * later, passing the data's trunk colour or else the kind's own, which only the pine and the fir
 * use. Lay runs on several workers at once, so those functions must bear being called in parallel,
 * and changing an entry at run time would alter it for every layout that reads it.
 */
using System.Numerics;

namespace Backcountry;

/// <summary>The kinds of scenery a track's data may scatter, by the name the data gives them.</summary>
public static class TrackScatterKinds
{
    /// <summary>
    /// Sizes, reach and sink are at size 1, and Lay multiplies solid parts by Stretch too: the
    /// rock's 1.5 x 1.4 x 1.5 box becomes 2.25 x 1.12 x 1.65, and sunk 0.25 its top stands 0.31
    /// above the ground. Trunk(0.3f, 4f) gives a capsule 0.6 wide from -1 to 4. FarFrom also
    /// decides sight: at fog density 0.007 things vanish at about 168 m, so the spire (160) ends
    /// there while the crane (200) is drawn without limit. CastsPlainerFrom works only below
    /// FarFrom, as the fir's 30 under 55. Without Plain, Far serves to the end.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, TrackScatterKind> All = new Dictionary<string, TrackScatterKind>
    {
        ["pine"] = new()
        {
            Shape = t => TrackScatterMeshes.Pine(t, far: false), Far = t => TrackScatterMeshes.Pine(t, far: true),
            Plain = TrackScatterMeshes.PlainPine,
            Material = m => m.Plain, Reach = 2f, Shade = 0.2f, Sink = 0.1f, Solid = [TrackSolidPart.Trunk(0.3f, 4f)],
        },
        ["rock"] = new()
        {
            Shape = _ => TrackScatterMeshes.Rock(far: false), Far = _ => TrackScatterMeshes.Rock(far: true), FarFrom = 60f,
            Plain = _ => TrackScatterMeshes.PlainRock(),
            Material = m => m.Rock, Reach = 1f, Stretch = new(1.5f, 0.8f, 1.1f), Shade = 0.12f, Sink = 0.25f,
            // Inside the rounded rock, so a wheel climbs its flank before the body meets its top.
            Solid = [TrackSolidPart.Block(Vector3.Zero, new Vector3(1.5f, 1.4f, 1.5f))],
        },
        ["cactus"] = new()
        {
            Shape = _ => TrackScatterMeshes.Cactus(), Far = _ => TrackScatterMeshes.FarCactus(),
            Plain = _ => TrackScatterMeshes.PlainCactus(), Material = m => m.Plain, Reach = 1.2f,
            Solid = [TrackSolidPart.Trunk(0.38f, 4.3f)],
        },
        ["spire"] = new()
        {
            // Big enough that a plainer outline would show until the fog has it.
            Shape = _ => TrackScatterMeshes.Spire(), Far = _ => TrackScatterMeshes.FarSpire(), FarFrom = 160f, Material = m => m.Rock,
            Reach = 4f, Solid = [TrackSolidPart.Trunk(3f, 12f)],
        },
        ["shrub"] = new()
        {
            Shape = _ => TrackScatterMeshes.Shrub(far: false), Far = _ => TrackScatterMeshes.Shrub(far: true), FarFrom = 40f, Small = true,
            Plain = _ => TrackScatterMeshes.PlainShrub(),
            Material = m => m.Plain, Reach = 1f,
        },
        ["fir"] = new()
        {
            Shape = t => TrackScatterMeshes.Fir(t, far: false).Tinted, Kept = t => TrackScatterMeshes.Fir(t, far: false).Snow,
            Far = t => TrackScatterMeshes.Fir(t, far: true).Tinted, FarKept = t => TrackScatterMeshes.Fir(t, far: true).Snow,
            Plain = t => TrackScatterMeshes.PlainFir(t).Tinted, PlainKept = t => TrackScatterMeshes.PlainFir(t).Snow, CastsPlainerFrom = 30f,
            // A track holds a thousand of them: past 55 m the five-sided tiers read the same as the seven.
            FarFrom = 55f,
            Material = m => m.Plain,
            Reach = 2f, MinSize = 0.77f, MaxSize = 1.54f, Trunk = new(0.36f, 0.26f, 0.18f), Solid = [TrackSolidPart.Trunk(0.28f, 5f)],
        },
        ["drift"] = new()
        {
            Shape = _ => TrackScatterMeshes.Drift(far: false), Far = _ => TrackScatterMeshes.Drift(far: true), FarFrom = 60f,
            Plain = _ => TrackScatterMeshes.PlainDrift(),
            Material = m => m.Rock, Reach = 2f,
        },
        ["reeds"] = new()
        {
            Shape = _ => TrackScatterMeshes.Reeds(far: false), Far = _ => TrackScatterMeshes.Reeds(far: true), FarFrom = 40f, Small = true,
            Plain = _ => TrackScatterMeshes.PlainReeds(), FarCasts = false,
            Material = m => m.Plain, Reach = 0.5f, MinSize = 0.75f, MaxSize = 1.25f, Shade = 0.12f, Wet = true,
        },
        ["deadTree"] = new()
        {
            Shape = _ => TrackScatterMeshes.DeadTree(), Far = _ => TrackScatterMeshes.FarDeadTree(), Material = m => m.Wood,
            Reach = 1.5f, MinSize = 0.75f, MaxSize = 1.25f, Shade = 0.12f, Solid = [TrackSolidPart.Trunk(0.26f, 5f)],
        },
        ["container"] = new()
        {
            Shape = _ => TrackMachineMeshes.Container(), Far = _ => TrackMachineMeshes.FarContainer(), Material = m => m.Plain,
            Reach = 4f, MinSize = 0.75f, MaxSize = 1.25f, Shade = 0.12f, Solid = [TrackSolidPart.Block(new Vector3(0f, 1.3f, 0f), new Vector3(2.45f, 2.6f, 6.1f))],
        },
        ["crane"] = new()
        {
            // Its lattice shows until the fog has it.
            Shape = _ => TrackMachineMeshes.Crane(far: false), Far = _ => TrackMachineMeshes.Crane(far: true), FarFrom = 200f,
            Material = m => m.Plain, Reach = 12f, MinSize = 0.75f, MaxSize = 1.25f, Shade = 0.12f,
            Solid = [TrackSolidPart.Block(new Vector3(0f, 10f, 0f), new Vector3(2.2f, 20f, 2.2f))],
        },
    };
}
