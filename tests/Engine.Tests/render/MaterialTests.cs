/*
 * Checks that a Material keeps separate state for its named texture slots and shares nothing it
 * shouldn't with a copy. The tests write through one route and read through another: slot setters
 * against slot getters, and the MainTexture properties against the MainTex slot they stand for.
 * They also pin down what an untouched, cleared or unknown slot reads as.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class MaterialTests : EngineTestBase
{
    [Theory]
    [InlineData(Material.MainTex)]
    [InlineData(Material.DetailAlbedoMap)]
    [InlineData(Material.DetailNormalMap)]
    public void EachNamedSlot_KeepsItsOwnTextureScaleAndOffset(string slot)
    {
        var m = new Material();
        var tex = new Texture2D(4, 4, slot);
        m.SetTexture(slot, tex);
        m.SetTextureOffset(slot, new Vector2(0.25f, 0.5f));
        m.SetTextureScale(slot, new Vector2(3f, 4f));
        Assert.True(m.HasProperty(slot));
        Assert.Same(tex, m.GetTexture(slot));
        Assert.Equal(new Vector2(0.25f, 0.5f), m.GetTextureOffset(slot));
        Assert.Equal(new Vector2(3f, 4f), m.GetTextureScale(slot));
        // Writing one slot must leave the other two at their defaults: no texture, offset zero and
        // scale one. The scale starts at one, not zero, so a slot that was never set still maps
        // its texture at normal size.
        foreach (var other in new[] { Material.MainTex, Material.DetailAlbedoMap, Material.DetailNormalMap }.Where(s => s != slot))
        {
            Assert.Null(m.GetTexture(other));
            Assert.Equal(Vector2.Zero, m.GetTextureOffset(other));
            Assert.Equal(Vector2.One, m.GetTextureScale(other));
        }
    }

    [Fact]
    public void MainTexture_IsTheMainTexSlot()
    {
        var m = new Material();
        var tex = new Texture2D(2, 2);
        m.MainTexture = tex;
        m.MainTextureOffset = new Vector2(0.5f, 0f);
        Assert.Same(tex, m.GetTexture(Material.MainTex));
        Assert.Equal(new Vector2(0.5f, 0f), m.GetTextureOffset(Material.MainTex));
    }

    [Fact]
    public void AnUnknownSlot_IsIgnoredWithOneWarning()
    {
        var m = new Material("paint");
        // Both setters use the unknown name, yet the expected count is 1, so the second must stay
        // quiet. The reads below come before the count is checked, so they may not add a warning
        // either.
        m.SetTexture("_Sparkles", new Texture2D(2, 2));
        m.SetTextureOffset("_Sparkles", Vector2.One);
        Assert.False(m.HasProperty("_Sparkles"));
        Assert.Null(m.GetTexture("_Sparkles"));
        Assert.Equal(1, Log.Warnings);
    }

    [Fact]
    public void ClearingTheDetailSlots_LeavesThemEmpty()
    {
        var m = new Material();
        m.SetTexture(Material.DetailAlbedoMap, new Texture2D(2, 2));
        m.SetTexture(Material.DetailNormalMap, new Texture2D(2, 2));
        // Null is an accepted value that empties a slot, and reading the slot afterwards gives
        // null again.
        m.SetTexture(Material.DetailAlbedoMap, null);
        m.SetTexture(Material.DetailNormalMap, null);
        Assert.Null(m.GetTexture(Material.DetailAlbedoMap));
        Assert.Null(m.GetTexture(Material.DetailNormalMap));
    }

    [Fact]
    public void ACopy_ChangesApartFromItsSource()
    {
        var tex = new Texture2D(2, 2);
        var source = new Material { Color = Color.Red, MainTexture = tex, DepthOffset = 40f };
        source.SetTextureOffset(Material.DetailAlbedoMap, new Vector2(0.1f, 0.2f));
        // Colour and slot offsets must be the copy's own, so changing them leaves the source
        // alone. The texture is shared by reference: both materials hold the same object.
        var copy = new Material(source);
        copy.Color = Color.Blue;
        copy.SetTextureOffset(Material.DetailAlbedoMap, Vector2.One);
        Assert.Equal(Color.Red, source.Color);
        Assert.Equal(new Vector2(0.1f, 0.2f), source.GetTextureOffset(Material.DetailAlbedoMap));
        Assert.Same(tex, copy.MainTexture);
        // A track's road is a copy of the kit's: it must still be drawn over the far ground.
        Assert.Equal(40f, copy.DepthOffset);
    }
}
