namespace Backcountry.Engine.Tests;

/// <summary>The warm-up draws a renderer with each set of features some distance drops; a set it missed would build
/// a program mid-drive, one it drew needlessly costs the load a program.</summary>
public sealed class FarLimitsTests
{
    [Theory]
    [InlineData(30f, 60f, 70f)] // a track, shadows medium
    [InlineData(30f, 60f, 105f)] // a track, shadows high
    [InlineData(30f, 45f, 60f)] // the proving ground
    [InlineData(30f, 60f, 30f)] // the showroom: shadows end where the bumps do
    [InlineData(20f, 20f, 10f)] // shadows first, bumps and grain together
    public void TheStages_AreEverySetOfFeaturesSomeDistanceDrops_AndNoOther(float bumps, float grain, float shadows)
    {
        var limits = new FarLimits(bumps, grain, shadows);
        var seen = new HashSet<int>();
        for (float d = 0f; d < 200f; d += 0.05f) seen.Add(limits.DroppedAt(d * d));
        Span<int> stages = stackalloc int[FarLimits.MostStages];
        int n = limits.Stages(stages);
        Assert.Equal(seen.Order(), stages[..n].ToArray().Order());
    }
}
