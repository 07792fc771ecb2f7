namespace Backcountry;

/// <summary>The best star a run can still earn while its clock runs, and the time it must finish under for it: three
/// stars until the 3-star limit passes, then two, then one; none once the 1-star limit has passed. A finish at this
/// moment would earn exactly these stars, so the HUD never promises more than the finish line gives.</summary>
public readonly record struct NextStar(int Stars, float Limit)
{
    public static NextStar At(float time, float timeTo1Stars, float timeTo2Stars, float timeTo3Stars)
    {
        int stars = LevelRules.Stars(time, timeTo1Stars, timeTo2Stars, timeTo3Stars);
        float limit = stars switch { 3 => timeTo3Stars, 2 => timeTo2Stars, 1 => timeTo1Stars, _ => 0f };
        return new NextStar(stars, limit);
    }

    /// <summary>No star is left to earn.</summary>
    public bool None => Stars == 0;
}
