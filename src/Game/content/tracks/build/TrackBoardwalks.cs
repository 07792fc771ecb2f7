/*
 * Makes one scenery piece for each boardwalk stretch in the track's data, stepping along its route
 * and merging planks and posts, placed by route position and road height, into a single mesh.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>Boardwalks: planks laid across the road a little above it, with a low post now and then along each
/// side, where the data says.</summary>
public static class TrackBoardwalks
{
    const float PlankPitch = 0.7f;

    public static List<TrackSceneryPiece> Pieces(TrackWorld w) => w.Data.Scenery.Boardwalks.Select(b => Piece(w, b)).ToList();

    static TrackSceneryPiece Piece(TrackWorld w, TrackStretchData b)
    {
        float width = w.Data.Terrain.Road.Width + 0.8f;
        var plank = MeshBuilder.Box(width, 0.08f, PlankPitch - 0.08f);
        var post = MeshBuilder.Box(0.16f, 0.7f, 0.16f);
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var route = w.Routes[b.Route];
        // The last plank starts no further than To: a stretch from 10 to 12 gets planks at 10,
        // 10.7 and 11.4.
        for (float along = b.From; along <= b.To; along += PlankPitch)
        {
            var p = route.PointAt(along);
            var turn = Matrix4x4.CreateRotationY(route.HeadingAt(along) * MathX.Deg2Rad);
            float y = w.Ground.RoadHeight(b.Route, along) + 0.06f;
            // The tint swings between 0.7 and 1 by distance alone, so planks vary yet look the
            // same on each build.
            float shade = 0.85f + 0.15f * MathF.Sin(along * 7.3f);
            parts.Add((plank, turn * Matrix4x4.CreateTranslation(p.X, y, p.Y), new Color(shade, shade, shade)));
            // Counted from the route's start, not From, so post pairs stand about 2.8 m apart and
            // the first plank may have none.
            if ((int)(along / PlankPitch) % 4 != 0) continue;
            foreach (float side in new[] { -width * 0.5f, width * 0.5f })
            {
                var s = route.Beside(along, side);
                parts.Add((post, turn * Matrix4x4.CreateTranslation(s.X, y + 0.35f, s.Y), Color.White));
            }
        }
        return new TrackSceneryPiece("Boardwalk", MeshBuilder.Combine(parts, "boardwalk"), w.Materials.Wood, CastShadows: false);
    }
}
