namespace Backcountry.Engine;

/// <summary>How far from the camera a renderer's nearest point may be for its bumps, its grain (which takes the bumps
/// with it) and its shadows to be drawn: beyond each, the program without that feature draws it, for less.</summary>
internal readonly record struct FarLimits(float Bumps, float Grain, float Shadows)
{
    /// <summary>The most sets of features <see cref="Stages"/> gives: none dropped, then one more at each limit.</summary>
    public const int MostStages = 4;

    /// <summary>The limits the scene's settings give now.</summary>
    public static FarLimits Now => new(RenderSettings.DetailNormalFar, RenderSettings.DetailDistance,
        RenderSettings.ShadowReach(RenderSettings.ShadowQuality));

    /// <summary>The features dropped for a renderer whose nearest point is this far from the camera (squared).</summary>
    public int DroppedAt(float sqrDistance)
    {
        int dropped = 0;
        if (sqrDistance > Grain * Grain) dropped |= LitShader.Detail;
        if (sqrDistance > Bumps * Bumps) dropped |= LitShader.DetailNormal;
        if (sqrDistance > Shadows * Shadows) dropped |= LitShader.Shadows;
        return dropped;
    }

    /// <summary>Every set of features that some distance drops, each once, into <paramref name="stages"/> (at least
    /// <see cref="MostStages"/> long); returns how many. The set grows only where a limit is passed, so these are all
    /// a renderer is ever drawn without, and the warm-up need draw no other.</summary>
    public int Stages(Span<int> stages)
    {
        int n = 0;
        Add(stages, ref n, 0);
        Add(stages, ref n, DroppedAt(float.BitIncrement(Bumps * Bumps)));
        Add(stages, ref n, DroppedAt(float.BitIncrement(Grain * Grain)));
        Add(stages, ref n, DroppedAt(float.BitIncrement(Shadows * Shadows)));
        return n;
    }

    static void Add(Span<int> stages, ref int n, int dropped)
    {
        if (!stages[..n].Contains(dropped)) stages[n++] = dropped;
    }
}
