using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>One drawn piece of a track's scenery, its mesh made on a worker, put in the scene on the main thread.</summary>
public sealed record TrackSceneryPiece(string Name, Mesh Mesh, Material Material, bool CastShadows = true, MeshLod[]? Lods = null)
{
    public MeshRenderer Place(GameObject root)
    {
        var r = TrackLines.Place(root, Name, Mesh, Material, Vector3.Zero, Quaternion.Identity);
        r.CastShadows = CastShadows;
        if (Lods != null) r.Lods = Lods;
        return r;
    }
}
