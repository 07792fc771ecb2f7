using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class ShadowMapTests
{
    // The shadows' reach: the view out to 50 m, standing 2 m above the lowest ground.
    static readonly Frustum Seen = FrustumTests.View;
    const float Ground = -2f, Depth = 260f;
    static readonly float Down45 = MathF.Sqrt(0.5f);

    [Theory]
    [InlineData(0f, 20f, 5f, 1f, true)]      // a tree in view
    [InlineData(0f, -30f, 5f, 1f, false)]    // a tree behind: its shadow ends on the ground long before the view
    [InlineData(0f, -30f, 60f, 1f, true)]    // a tower behind, tall enough for its shadow to reach the view
    [InlineData(0f, 60f, 5f, -1f, false)]    // a tree past the reach, the sun behind it: its shadow stops short
    [InlineData(0f, 60f, 40f, -1f, true)]    // a tower there throws its shadow into the view
    [InlineData(30f, 10f, 5f, 1f, false)]    // a tree off to the side, its shadow falling along the view's edge
    public void ACasterIsKeptOnlyWhereItsShadowCanFallOnShownGround(float x, float z, float top, float towardZ, bool kept)
    {
        var caster = Between(new Vector3(x - 1f, Ground, z - 1f), new Vector3(x + 1f, top, z + 1f));
        var sun = new Vector3(0f, -Down45, towardZ * Down45);
        Assert.Equal(kept, ShadowMap.ShadowMayFallInView(Seen, caster, sun, Ground, Depth));
    }

    [Fact]
    public void WithNothingShownOnlyCastersInViewAreKept_AndASunBelowTheHorizonSweepsAllTheWay()
    {
        var inView = Between(new Vector3(-1f, Ground, 19f), new Vector3(1f, 5f, 21f));
        var behind = Between(new Vector3(-1f, Ground, -31f), new Vector3(1f, 5f, -29f));
        var sun = new Vector3(0f, -Down45, Down45);
        Assert.True(ShadowMap.ShadowMayFallInView(Seen, inView, sun, float.PositiveInfinity, Depth));
        Assert.False(ShadowMap.ShadowMayFallInView(Seen, behind, sun, float.PositiveInfinity, Depth));
        Assert.True(ShadowMap.ShadowMayFallInView(Seen, behind, Vector3.UnitZ, Ground, Depth));
    }

    static Bounds Between(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);
}
