/*
 * Drives a built level on track 1 and reads the tutorial label to check which first-time tip is
 * up. The car is moved beside a fuel can or a fail zone to bring on that thing's tip, and the tips
 * already told are kept as bits in one saved integer. The first test starts with none told, the
 * second with two.
 */
using Backcountry.Engine;

namespace Backcountry.Tests.Level;

/// <summary>The first-time words on the tutorial label, on track 1 as the game builds it.</summary>
public class FirstTimeTipsTests
{
    static string Tip => TestLevel.Label("TutorialText").Value;

    /// <summary>
    /// Sets the car 1 up and 8 along Z from the point, then runs two frames so the level can notice
    /// it.
    /// </summary>
    static void Near(TestLevel level, System.Numerics.Vector3 at)
    {
        level.Car.Transform.Position = at + new System.Numerics.Vector3(0f, 1f, 8f);
        level.Run(2);
    }

    [Fact]
    public void AFirstPlayer_HearsTheGoalAtGO_ThenAboutTheFirstFuelCanAndTheFirstFailZone_EachOnce()
    {
        using (var level = new TestLevel(track: TestLevel.Track1, globals: () => Globals.selectedLevelIndex = 0))
        {
            level.RunToGo();
            level.Run(2);
            Assert.Equal(FirstTimeTips.GoalKey, Tip);
            level.RunSeconds(4);
            Near(level, GameObject.FindObjectsOfType<FuelRotator>().First().Transform.Position);
            Assert.Equal(FirstTimeTips.FuelKey, Tip);
            level.RunSeconds(4);
            Near(level, GameObject.FindObjectsOfType<FailPanel_Colider>().First().GetComponent<Collider>()!.Bounds.Center);
            Assert.Equal(FirstTimeTips.FallKey, Tip);
            // Goal, fuel and fall tips each set a bit, so all three give 0b111.
            Assert.Equal(0b111, Prefs.GetInt(FirstTimeTips.PrefKey));
        }
    }

    [Fact]
    public void TipsSeenBefore_AreNotShownAgain()
    {
        using var level = new TestLevel(track: TestLevel.Track1, globals: () =>
        {
            Globals.selectedLevelIndex = 0;
            Prefs.SetInt(FirstTimeTips.PrefKey, 0b101); // the goal and the fail zones told already
        });
        string before = Tip;
        level.RunToGo();
        level.RunSeconds(1);
        Assert.Equal(before, Tip);
        Near(level, GameObject.FindObjectsOfType<FuelRotator>().First().Transform.Position);
        Assert.Equal(FirstTimeTips.FuelKey, Tip);
        level.RunSeconds(4);
        Near(level, GameObject.FindObjectsOfType<FailPanel_Colider>().First().GetComponent<Collider>()!.Bounds.Center);
        // The fall tip's bit was set beforehand, so the label keeps the fuel text.
        Assert.Equal(FirstTimeTips.FuelKey, Tip);
    }
}
