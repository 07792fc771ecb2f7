/*
 * Checks the geometry a track is built from: TrackRoute, a line measured in metres, and
 * TrackGround, which shapes the heights around it. Ground builds one small terrain with noise, a
 * hill, a ravine and a rim, and its callers vary only the bumps or the rim's height. Effects are
 * measured as the difference of two heights, so that the noise and the hill cancel out.
 */
using System.Numerics;

namespace Backcountry.Tests.Content;

public class TrackGroundTests
{
    static TrackGround Ground(out TrackRoute route, float bumps = 0f, float rim = 15f)
    {
        // The route runs along z = -60, well away from the ravine at z = 0 and the hill at z = 40.
        var start = new TrackStartData { Route = [new(-60f, -60f), new(60f, -60f)], Bumps = bumps };
        route = new TrackRoute(start.Route);
        var terrain = new TrackTerrainData
        {
            Size = 200f,
            Cells = 100,
            Noise = [new TrackNoiseData { Seed = 3, Scale = 30f, Amplitude = 8f }],
            Hills = [new TrackHillData { At = new Vector2(0f, 40f), Radius = 30f, Height = 10f }],
            Ravines = [new TrackRavineData { From = new Vector2(-40f, 0f), To = new Vector2(40f, 0f), Width = 12f, Depth = 6f }],
            RimWidth = 20f,
            RimHeight = rim,
        };
        return new TrackGround(terrain, [route], [start]);
    }

    [Fact]
    public void ARoute_IsSampledAMetreApart_AndKnowsItsSides()
    {
        var route = new TrackRoute([new Vector2(0f, 0f), new Vector2(0f, 50f)]);
        Assert.Equal(50f, route.Length, 0);
        Assert.Equal(new Vector2(0f, 20f), route.PointAt(20f));
        Assert.Equal(0f, route.HeadingAt(10f), 3);
        // Heading north, the right hand is east.
        Assert.Equal(new Vector2(3f, 20f), route.Beside(20f, 3f));
        // The point lies 4 m left of the route, yet the distance comes back positive. The 10 is
        // the search reach: the point 40 m off below is beyond it and gives -1.
        var (along, distance) = route.Nearest(new Vector2(-4f, 30.5f), 10f);
        Assert.Equal(30.5f, along, 1);
        Assert.Equal(4f, distance, 2);
        Assert.Equal(-1f, route.Nearest(new Vector2(40f, 30f), 10f).Along);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void TheRoad_IsCarvedLevelAcross_OnItsSmoothedProfile_WithItsBumps(float bumps)
    {
        var ground = Ground(out var route, bumps);
        for (float along = 20f; along < route.Length - 20f; along += 7f)
        {
            float road = ground.RoadHeight(0, along);
            foreach (float side in new[] { -3f, 0f, 3f })
            {
                var p = route.Beside(along, side);
                // Between the grid's points the ground is the mesh's, which a bump's crest may just miss.
                Assert.Equal(road, ground.Height(p.X, p.Y), 0.08f);
            }
        }
        // Bumps rise over the smooth profile and fall back, never below it.
        var smooth = Ground(out _, 0f);
        // Range takes a start and a count, so this covers metres 20 to 79. With no bumps both
        // grounds are alike and the largest difference is 0.
        float most = Enumerable.Range(20, 60).Max(a => ground.RoadHeight(0, a) - smooth.RoadHeight(0, a));
        Assert.Equal(bumps, most, 2);
    }

    [Fact]
    public void TheRavine_CutsItsDepthAtItsMiddle_AndTheRimRisesAtTheEdge()
    {
        var ground = Ground(out _);
        // Natural leaves the ravine out and Height includes it, so the difference is the depth.
        // The ravine is 12 m wide, so 7 m from its line the cut is already zero.
        Assert.Equal(6f, ground.Natural(0f, 0f) - ground.Height(0f, 0f), 1);
        Assert.Equal(0f, ground.RavineCut(0f, 7f));
        var rimless = Ground(out _, rim: 0f);
        // The ground ends 100 m from the middle and the rim is 20 m wide, so it starts at 80. At
        // 79 both grounds agree exactly; at 99.9 nearly the full 15 m is added, hence the
        // tolerance.
        Assert.Equal(15f, ground.Natural(99.9f, 0f) - rimless.Natural(99.9f, 0f), 0.2f);
        Assert.Equal(0f, ground.Natural(79f, 0f) - rimless.Natural(79f, 0f));
    }
}
