/*
 * Checks that OffroadDetailMapApplier sets, clears and shifts the detail maps on its materials, by
 * reading the slots back from each Material. Applier builds a component with the wanted number of
 * materials and two small textures. Its methods act as soon as they are called, so no test has to
 * run the loop.
 */
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Cameras;

public class OffroadDetailMapApplierTests
{
    const string Albedo = Material.DetailAlbedoMap;
    const string Normal = Material.DetailNormalMap;

    static OffroadDetailMapApplier Applier(int materials)
    {
        var applier = new GameObject("details").AddComponent<OffroadDetailMapApplier>();
        applier.Materials = Enumerable.Range(0, materials).Select(_ => new Material()).ToArray();
        applier.DiffuseMap = new Texture2D(4, 4);
        applier.NormalMap = new Texture2D(4, 4);
        return applier;
    }

    [Fact]
    public void Apply_PutsBothMapsOnEveryMaterial_AndDeleteEmptiesBothSlots()
    {
        using var loop = new GameLoop();
        var applier = Applier(3);
        applier.ApplyDetailMaps();
        Assert.All(applier.Materials, m =>
        {
            Assert.Same(applier.DiffuseMap, m.GetTexture(Albedo));
            Assert.Same(applier.NormalMap, m.GetTexture(Normal));
        });
        applier.DeleteDetailMaps();
        Assert.All(applier.Materials, m =>
        {
            Assert.Null(m.GetTexture(Albedo));
            Assert.Null(m.GetTexture(Normal));
        });
    }

    [Fact]
    public void Randomize_DrawsNewColourOffsetsEachRun_AndLeavesTheNormalMapsOffset()
    {
        using var loop = new GameLoop();
        var applier = Applier(4);
        // An offset that is easy to recognise, so any write to the normal map slot would show at
        // the end.
        foreach (var m in applier.Materials) m.SetTextureOffset(Normal, new Vector2(0.25f, 0.75f));
        applier.RandomizeDetailMaps();
        // ToArray takes the values now; a lazy query would read the materials only after the
        // second draw, and both sets would look the same.
        var first = applier.Materials.Select(m => m.GetTextureOffset(Albedo)).ToArray();
        applier.RandomizeDetailMaps();
        var second = applier.Materials.Select(m => m.GetTextureOffset(Albedo)).ToArray();
        Assert.All(first.Concat(second), o =>
        {
            Assert.InRange(o.X, 0f, 1f);
            Assert.InRange(o.Y, 0f, 1f);
        });
        // Arrays are compared element by element, so one changed offset is enough.
        Assert.NotEqual(first, second);
        // Asks only for more than one distinct value, since two random draws may happen to agree.
        Assert.True(first.Distinct().Count() > 1, "each material gets its own offset");
        Assert.All(applier.Materials, m => Assert.Equal(new Vector2(0.25f, 0.75f), m.GetTextureOffset(Normal)));
    }

    [Fact]
    public void EmptyMaterialList_EveryOperationDoesNothing()
    {
        using var loop = new GameLoop();
        // Both maps are set and only the material list is empty, so the test passes if none of the
        // three calls throws.
        var applier = Applier(0);
        applier.ApplyDetailMaps();
        applier.RandomizeDetailMaps();
        applier.DeleteDetailMaps();
        Assert.Empty(applier.Materials);
    }
}
