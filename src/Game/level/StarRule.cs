namespace Backcountry;

/// <summary>
/// How a level's three limits follow from its measured times. The autopilot with the first car drives a clean but
/// careful line: a little over that time is still two stars, and three stars need a better line or a faster car (the
/// limit lies <see cref="ThreeStarShare"/> of the way from the first car's time down to the fastest car's). One star
/// is generous: most of a second lap's time again.
/// </summary>
public static class StarRule
{
    public const double TwoStarMargin = 1.12;
    public const double ThreeStarShare = 0.35;
    public const double OneStarMargin = 1.6;

    /// <summary>The 1-, 2- and 3-star limits in whole seconds, from car 0's time and the fastest car's.</summary>
    public static int[] Limits(double firstCar, double fastest)
    {
        int three = (int)Math.Floor(firstCar - ThreeStarShare * (firstCar - fastest));
        // However close the cars are, three stars ask for something better than the first car's careful drive.
        three = Math.Min(three, (int)Math.Floor(firstCar) - 1);
        int two = (int)Math.Ceiling(firstCar * TwoStarMargin);
        int one = (int)(Math.Ceiling(firstCar * OneStarMargin / 5.0) * 5.0);
        return [one, two, three];
    }
}
