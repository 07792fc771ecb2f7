/*
 * Sorts small lists of renderers with the engine's two draw orders and compares the resulting
 * material names. Each renderer carries just the values under test: queue, variant and a distance
 * key.
 */
using Backcountry.Engine;

namespace Backcountry.Engine.Tests;

public class DrawOrderTests : RenderTestBase
{
    static MeshRenderer Draw(string name, int queue, int variant, float key) => Build(() =>
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.Material = new Material(name) { RenderQueue = queue };
        r.drawVariant = variant;
        r.sortKey = key;
        return r;
    });

    [Fact]
    public void Opaque_GoesByQueue_ThenProgram_ThenNearToFar()
    {
        // A later queue outranks nearness: the ground at key 1 still follows the tree at 900.
        // Within the earlier queue the car's variant 1 beats the trees' 2, though one tree is
        // nearer.
        const int ground = Material.GeometryQueue + 100;
        var list = new List<MeshRenderer>
        {
            Draw("near ground", ground, 1, 1f),
            Draw("far tree", Material.GeometryQueue, 2, 900f),
            Draw("far ground", ground, 1, 400f),
            Draw("near tree", Material.GeometryQueue, 2, 4f),
            Draw("car", Material.GeometryQueue, 1, 25f),
        };
        list.Sort(DrawOrder.Opaque);
        Assert.Equal(["car", "near tree", "far tree", "near ground", "far ground"], list.Select(r => r.Material!.Name));
    }

    [Fact]
    public void SeeThrough_GoesFarToNear_WhateverTheQueue()
    {
        var list = new List<MeshRenderer> { Draw("near", 3000, 1, 1f), Draw("far", 2000, 2, 50f), Draw("mid", 2500, 1, 10f) };
        list.Sort(DrawOrder.Transparent);
        Assert.Equal(["far", "mid", "near"], list.Select(r => r.Material!.Name));
    }
}
