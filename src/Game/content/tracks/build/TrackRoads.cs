using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>The dirt road along every route, a ribbon lying on the carved ground, drawn in pieces so the stretches out
/// of view are not sent to be drawn; its meshes are made on a worker.</summary>
public static class TrackRoads
{
    public const string RootName = "Road";
    /// <summary>Route points (a metre apart) in one drawn piece of road.</summary>
    const int RoadPiece = 40;
    /// <summary>Quads across the road.</summary>
    const int RoadAcross = 3;
    /// <summary>Past this many metres a piece of road is drawn one quad across on every fourth row: the ground is carved
    /// level across it, and a bend's chords stray from its curve by a pixel or two.</summary>
    const float RoadPlainFrom = 60f;
    const int RoadPlainEvery = 4;

    /// <summary>Starts making the roads' meshes on a worker; the step returned puts them in the scene under their root,
    /// on the main thread.</summary>
    public static Func<GameObject> Begin(TrackWorld w)
    {
        var pieces = Task.Run(() => Pieces(w));
        return () =>
        {
            var root = new GameObject(RootName);
            foreach (var piece in pieces.GetAwaiter().GetResult()) piece.Place(root);
            return root;
        };
    }

    static List<TrackSceneryPiece> Pieces(TrackWorld w)
    {
        var pieces = new List<TrackSceneryPiece>();
        // The check has made sure every track gives its verge.
        var verge = w.Data.Terrain.Road.Verge!.Value;
        var road = new Material(w.Materials.Road) { MainTexture = ProceduralTextures.DirtRoad(256, 5, verge) };
        for (int i = 0; i < w.Routes.Count; i++)
        {
            var path = w.Routes[i].Points.Select(p => new Vector3(p.X, 0f, p.Y)).ToList();
            var ribbon = MeshBuilder.Ribbon(path, w.Data.Terrain.Road.Width, w.Height, 0.05f, RoadAcross);
            foreach (var piece in MeshBuilder.RibbonPieces(ribbon, RoadAcross, RoadPiece))
            {
                var plainer = MeshBuilder.RibbonPlainer(piece, RoadAcross, RoadPlainEvery);
                piece.DrawnOnly = plainer.DrawnOnly = true;
                pieces.Add(new TrackSceneryPiece("Road", piece, road, CastShadows: false,
                    [new MeshLod(piece, RoadPlainFrom), new MeshLod(plainer, float.PositiveInfinity)]));
            }
        }
        return pieces;
    }
}
