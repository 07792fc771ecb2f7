using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class FrustumTests
{
    // A 60° view at the origin looking along +Z out to 50 m, 16:9 (horizontal half-angle about 45.8°).
    internal static readonly Frustum View = Frustum.FromViewProjection(
        Camera.ViewMatrix(Vector3.Zero, Quaternion.Identity) * Camera.Perspective(60f, 16f / 9f, 0.3f, 50f));

    [Theory]
    [InlineData(0f, 0f, 70f, 0f, 0f, -1f, 30f, true)]    // beyond the far plane, shadow falls back into view
    [InlineData(0f, 0f, 70f, 0f, 0f, -1f, 5f, false)]    // too short to reach it
    [InlineData(0f, 0f, 70f, 0f, 0f, 1f, 30f, false)]    // falls away from the view
    [InlineData(30f, 0f, 10f, -1f, 0f, 0f, 40f, true)]   // off to the right, falls across the view
    [InlineData(30f, 0f, 10f, 0f, -1f, 0f, 40f, false)]  // off to the right, falls straight down beside it
    [InlineData(0f, 0f, -10f, 0f, -1f, 0f, 100f, false)] // behind the camera
    [InlineData(0f, 40f, 20f, 0f, -1f, 0f, 100f, true)]  // high above the view, falls through it
    [InlineData(0f, 0f, 20f, 0f, -1f, 0f, 0f, true)]     // inside already
    public void ASweptBoxMeetsTheViewOnlyWhereItsPathEntersIt(float x, float y, float z, float dx, float dy, float dz, float length, bool meets)
    {
        var box = new Bounds(new Vector3(x, y, z), Vector3.One);
        Assert.Equal(meets, View.IntersectsSwept(box, new Vector3(dx, dy, dz), length));
        if (length == 0f) Assert.Equal(View.Intersects(box), View.IntersectsSwept(box, new Vector3(dx, dy, dz), length));
    }
}
