using System.Numerics;

namespace Backcountry.Tests.Level;

/// <summary>Following a car along a route: a hairpin whose two legs run 8 m apart, metre samples out along x = 0 to
/// z = 100, across to x = 8 and back down to z = 0.</summary>
public class RouteProgressTests
{
    static readonly List<Vector2> Hairpin = Build();

    static List<Vector2> Build()
    {
        var points = new List<Vector2>();
        for (int z = 0; z <= 100; z++) points.Add(new Vector2(0f, z));
        for (int x = 1; x <= 8; x++) points.Add(new Vector2(x, 100f));
        for (int z = 99; z >= 0; z--) points.Add(new Vector2(8f, z));
        return points;
    }

    [Fact]
    public void OnTheWayOut_TheLegBesideIsNeverTakenForThisOne()
    {
        var progress = new RouteProgress(Hairpin, 1f);
        // drifting wide towards the other leg (5 m off, 3 m from it) on the way up
        for (int z = 0; z <= 90; z += 3) progress.Follow(new Vector2(z > 40 ? 5f : 0f, z));
        Assert.Equal(90f, progress.Along);
    }

    [Fact]
    public void PastTheTurn_ItFollowsTheWayBack_ToTheFinish()
    {
        var progress = new RouteProgress(Hairpin, 1f);
        for (int z = 0; z <= 100; z += 4) progress.Follow(new Vector2(0f, z));
        for (int x = 0; x <= 8; x += 2) progress.Follow(new Vector2(x, 100f));
        for (int z = 100; z >= 0; z -= 4) progress.Follow(new Vector2(8f, z));
        Assert.Equal(1f, progress.Fraction);
        Assert.Equal(208f, progress.Length);
    }

    [Theory]
    [InlineData(0f, 20f, 20f)]
    [InlineData(8f, 30f, 178f)]
    public void PutBackFarFromWhereItWas_ItFindsTheCarAgain(float x, float z, float along)
    {
        var progress = new RouteProgress(Hairpin, 1f);
        for (int k = 0; k <= 100; k += 5) progress.Follow(new Vector2(0f, k));
        for (int k = 100; k >= 60; k -= 5) progress.Follow(new Vector2(8f, k));
        progress.Follow(new Vector2(x, z));
        Assert.Equal(along, progress.Along);
    }
}
