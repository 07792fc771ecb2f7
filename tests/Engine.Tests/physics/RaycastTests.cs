/*
 * Checks ray queries against scenes of boxes and height-grid terrain built with the base class.
 * Most rays point down, so the expected hit is the highest face under the origin that the ray is
 * allowed to see. Some tests call `Physics.Raycast` directly and some go through `Hit`, which
 * reduces the answer to a collider or null. The patch test instead asks the physics world twice
 * per pass and compares the answers. Several tests move, hide or destroy colliders between rays,
 * to see that the answers follow the scene.
 */
using System.Numerics;

namespace Backcountry.Engine.Tests;

public sealed class RaycastTests : PhysicsTestBase
{
    static readonly Vector3 Down = -Vector3.UnitY;

    [Fact]
    public void ARayDown_StopsAtTheNearestCollider_WithItsPointNormalAndBody()
    {
        // At x = 0 the slope has height 0, so the box top at 2 + 0.5 = 2.5 is met first, 10 - 2.5
        // = 7.5 below the origin.
        Terrain(100f, 10, static (x, _) => 0.1f * x);
        var box = Box(new Vector3(0f, 2f, 0f), Vector3.One, mass: 5f);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), Down, out var hit));
        Assert.Same(box.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Same(box.GetComponent<Rigidbody>(), hit.Rigidbody);
        Assert.Equal(2.5f, hit.Point.Y, 3);
        Assert.Equal(7.5f, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);

        // The direction has length 7 here, yet the hit must still lie on the slope, at 0.1 * 20 =
        // 2. The terrain carries no Rigidbody, so the hit has none either.
        Assert.True(Physics.Raycast(new Vector3(20f, 10f, 3f), Down * 7f, out hit));
        Assert.IsType<MeshCollider>(hit.Collider);
        Assert.Null(hit.Rigidbody);
        Assert.Equal(2f, hit.Point.Y, 3);
        // A rise of 0.1 per metre along X gives a normal along (-0.1, 1, 0); the dot product
        // leaves room for rounding.
        var slopeNormal = Vector3.Normalize(new Vector3(-0.1f, 1f, 0f));
        Assert.True(Vector3.Dot(slopeNormal, hit.Normal) > 0.9999f);
    }

    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5.1f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void MaxDistance_LimitsTheRay(float maxDistance, bool hits)
    {
        // The ground is 5 m below the origin: 4.9 falls short, 5.1 reaches it, and infinity must
        // work as a limit too.
        FlatGround();
        Assert.Equal(hits, Physics.Raycast(new Vector3(0f, 5f, 0f), Down, out _, maxDistance));
    }

    /// <summary>
    /// Top takes the row's layer and Bottom sits on layer 5. With Top on 3, the mask ~(1 &lt;&lt;
    /// 3) hides it and the ray goes on to Bottom; with Top on 0, the mask 1 &lt;&lt; 3 sees
    /// neither, and a miss must leave the collider null.
    /// </summary>
    [Theory]
    [InlineData(0, Physics.AllLayers, "Top")]
    [InlineData(3, ~(1 << 3), "Bottom")]
    [InlineData(3, 1 << 3, "Top")]
    [InlineData(0, 1 << 3, null)]
    public void LayerMask_PicksWhichLayersTheRaySees(int topLayer, int mask, string? expected)
    {
        var top = Box(new Vector3(0f, 3f, 0f), Vector3.One, dynamic: false, name: "Top");
        top.Layer = topLayer;
        Box(new Vector3(0f, 1f, 0f), Vector3.One, dynamic: false, name: "Bottom").Layer = 5;
        bool hit = Physics.Raycast(new Vector3(0f, 10f, 0f), Down, out var h, 100f, mask & ~(expected == null ? 1 << 5 : 0));
        Assert.Equal(expected != null, hit);
        Assert.Equal(expected, h.Collider?.Name);
    }

    [Fact]
    public void Triggers_AreSeenOnlyWhenAsked()
    {
        FlatGround();
        // The volume's top at 2.5 is above the ground, so a ray that skips triggers has to carry
        // on to the mesh behind it instead of ending there.
        TriggerBox(new Vector3(0f, 2f, 0f), Vector3.One);
        Assert.IsType<MeshCollider>(Hit(new Vector3(0f, 10f, 0f), hitTriggers: false));
        Assert.IsType<BoxCollider>(Hit(new Vector3(0f, 10f, 0f), hitTriggers: true));
    }

    [Fact]
    public void AnIgnoredBody_LetsTheRayThrough()
    {
        FlatGround();
        var car = Box(new Vector3(0f, 2f, 0f), Vector3.One);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), Down, out var hit, 100f, Physics.AllLayers, false,
            car.GetComponent<Rigidbody>()));
        Assert.IsType<MeshCollider>(hit.Collider);
    }

    [Fact]
    public void MovedOrHiddenColliders_AreWhereTheGameLeftThem_WithoutWaitingForAStep()
    {
        FlatGround();
        var prop = Box(new Vector3(0f, 1f, 0f), Vector3.One, dynamic: false, name: "Prop");
        // No world time passes between these changes and the rays, so each query has to pick up
        // the new position or the hiding by itself.
        prop.Transform.Position = new Vector3(30f, 1f, 0f);
        Assert.Equal("Prop", Hit(new Vector3(30f, 10f, 0f))?.Name);
        Assert.IsType<MeshCollider>(Hit(new Vector3(0f, 10f, 0f)));
        prop.SetActive(false);
        Assert.IsType<MeshCollider>(Hit(new Vector3(30f, 10f, 0f)));
    }

    [Theory]
    [InlineData("itself")]
    [InlineData("its parent")]
    [InlineData("while it is hidden")]
    [InlineData("after its body went")]
    [InlineData("after a scene load it survived")]
    public void AStaticCollider_FollowsEveryWayOfMovingIt(string how)
    {
        FlatGround();
        // Only the "after its body went" row starts with a Rigidbody; in the others the collider
        // is static from the start. "itself" has no case below, as it needs nothing beyond the
        // common move.
        var prop = Box(new Vector3(0f, 1f, 0f), Vector3.One, dynamic: how == "after its body went", name: "Prop");
        var moved = prop.Transform;
        var to = new Vector3(30f, 1f, 0f);
        // Time runs before the change so that the physics world has already taken in the collider
        // at its first place.
        AdvanceWorld(0.1);
        Assert.Equal("Prop", Hit(new Vector3(0f, 10f, 0f))?.Name);
        switch (how)
        {
            case "its parent":
                moved = Build(() => new GameObject("Holder")).Transform;
                prop.Transform.SetParent(moved);
                // The prop keeps its height of 1 under a holder at the origin, so moving the
                // holder to (30, 0, 0) puts the prop at (30, 1, 0).
                to = new Vector3(30f, 0f, 0f);
                break;
            case "while it is hidden":
                prop.SetActive(false);
                break;
            case "after its body went":
                prop.GetComponent<Rigidbody>()!.IsKinematic = true;
                GameObject.Destroy(prop.GetComponent<Rigidbody>());
                break;
            case "after a scene load it survived":
                GameObject.DontDestroyOnLoad(prop);
                SceneManager.Register("next", () => { });
                SceneManager.LoadNow("next");
                break;
        }
        AdvanceWorld(0.1);
        moved.Position = to;
        prop.SetActive(true);
        AdvanceWorld(0.1);
        Assert.Equal("Prop", Hit(new Vector3(30f, 10f, 0f))?.Name);
        // Compares names, not collider types, because the scene load takes the ground away and the
        // ray may then hit nothing.
        Assert.NotEqual("Prop", Hit(new Vector3(0f, 10f, 0f))?.Name);
    }

    [Fact]
    public void TerrainFacesUp_ARayFromBelowPassesThrough()
    {
        FlatGround();
        Assert.False(Physics.Raycast(new Vector3(0f, -5f, 0f), Vector3.UnitY, out _, 100f));
    }

    [Fact]
    public void ARayKeptToAPatch_FindsWhatTheWholeWorldsRayFinds_AsThingsComeGoAndMove()
    {
        // Heights stay within 0.8 of zero, so a ray of 8 m from y = 6 ends at -2, below the lowest
        // ground.
        Terrain(120f, 60, static (x, z) => 0.8f * MathF.Sin(0.3f * x) * MathF.Cos(0.2f * z));
        var rock = Box(new Vector3(4f, 0.5f, 0f), new Vector3(1f, 1f, 1f), dynamic: false, name: "Rock");
        var crate = Box(new Vector3(9f, 3f, 0.3f), Vector3.One, name: "Crate");
        crate.GetComponent<Rigidbody>()!.UseGravity = false;
        var lift = Box(new Vector3(14f, 1f, -0.2f), new Vector3(2f, 0.3f, 2f), name: "Lift");
        lift.GetComponent<Rigidbody>()!.IsKinematic = true;
        var world = PhysicsSystem.World!;
        // One patch serves all 400 rays, so whatever it keeps from earlier passes must not outlive
        // a change in the scene.
        var patch = new RayPatch();
        GameObject? dropped = null;
        for (int i = 0; i < 400; i++)
        {
            // A wheel's ray rolling along +X and back, with the scene changing under it on the way.
            float x = i < 200 ? i * 0.1f : (400 - i) * 0.1f;
            switch (i)
            {
                // Each change lands right under the ray, inside what it has gathered.
                case 30: dropped = Box(new Vector3(3.4f, 0.4f, 0.1f), new Vector3(2f, 0.8f, 2f), dynamic: false, name: "Dropped"); break;
                case 95: rock.Transform.Position = new Vector3(9.7f, 0.6f, 0f); break;
                case 120: crate.Transform.Position = new Vector3(12.3f, 2f, 0f); break;
                case 150: lift.Transform.Position = new Vector3(15.2f, 1.6f, 0f); break;
                case 364: GameObject.Destroy(dropped!); break;
            }
            AdvanceWorld(0.02);
            // Both casts go straight to the world, so the transforms are synced once before them
            // and the two see the same state.
            world.SyncTransforms();
            var from = new Vector3(x, 6f, 0.05f * (i % 7));
            bool whole = world.Raycast(from, Down, 8f, Physics.AllLayers, false, (Rigidbody?)null, out var expected);
            bool kept = world.Raycast(patch, from, Down, 8f, Physics.AllLayers, null, out var got);
            Assert.Equal(whole, kept);
            Assert.Same(expected.Collider, got.Collider);
            // Distance and normal are compared without a tolerance: the patch must give the very
            // same numbers, not close ones.
            Assert.Equal(expected.Distance, got.Distance);
            Assert.Equal(expected.Normal, got.Normal);
        }
    }

    /// <summary>
    /// Gives the nearest collider within 100 m below the origin, or null when the ray meets
    /// nothing.
    /// </summary>
    static Collider? Hit(Vector3 origin, bool hitTriggers = false) =>
        Physics.Raycast(origin, Down, out var hit, 100f, Physics.AllLayers, hitTriggers) ? hit.Collider : null;
}
