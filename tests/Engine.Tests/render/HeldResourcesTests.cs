/*
 * Checks which meshes and textures count as held by the scene's renderers before and after a part
 * of it is destroyed. `HeldResources.Mark` stamps what it finds with a number that it returns, so
 * a resource is held when its `heldMark` equals the latest number.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

/// <summary>What the scene's renderers hold, which decides what a part of the scene built again may free on the
/// GPU.</summary>
public class HeldResourcesTests : RenderTestBase
{
    [Fact]
    public void ADestroyedPart_LetsGoOfWhatOnlyItHeld_AndKeepsWhatOthersHold()
    {
        var shared = new Mesh("shared");
        var own = new Mesh("own");
        var far = new Mesh("far");
        var shadow = new Mesh("shadow");
        var sharedTexture = new Texture2D(2, 2, "shared");
        var ownTexture = new Texture2D(2, 2, "own");
        var hidden = new Mesh("hidden");
        var old = Build(() =>
        {
            var part = new GameObject("old part");
            var a = part.AddComponent<MeshRenderer>();
            a.Mesh = own;
            // `own` is also the renderer's main mesh and must count once; `shadow` is reached only
            // through the caster of the second level.
            a.Lods = [new MeshLod(own, 30f), new MeshLod(far, 90f) { Caster = shadow }];
            a.Material = new Material { MainTexture = ownTexture };
            a.Material.SetTexture(Material.DetailAlbedoMap, sharedTexture);
            var b = new GameObject("shared box", part.Transform).AddComponent<MeshRenderer>();
            b.Mesh = shared;
            var other = new GameObject("rest");
            var c = other.AddComponent<MeshRenderer>();
            c.Mesh = shared;
            c.Material = new Material { MainTexture = sharedTexture };
            // An object switched off still holds its mesh: it may be switched on again.
            var off = new GameObject("off", other.Transform);
            off.AddComponent<MeshRenderer>().Mesh = hidden;
            off.SetActive(false);
            return part;
        });
        Step(1);

        int before = RenderWorld.RenderersGone;
        int s = HeldResources.Mark(out int held);
        // The count covers the five meshes and leaves out the two textures.
        Assert.Equal(5, held);
        Assert.All(new[] { shared, own, far, shadow, hidden }, m => Assert.Equal(s, m.heldMark));

        GameObject.Destroy(old);
        // Run a frame after the destroy, so that the renderers are gone before the next marking.
        Step(1);

        Assert.True(RenderWorld.RenderersGone > before);
        s = HeldResources.Mark(out held);
        Assert.Equal(2, held);
        Assert.Equal(s, shared.heldMark);
        Assert.Equal(s, hidden.heldMark);
        Assert.Equal(s, sharedTexture.heldMark);
        // These still carry the first call's number, so the check works only because each marking
        // returns a new one.
        Assert.All(new[] { own, far, shadow }, m => Assert.NotEqual(s, m.heldMark));
        Assert.NotEqual(s, ownTexture.heldMark);
    }
}
