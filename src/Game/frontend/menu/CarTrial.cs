using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The car trial's two plain preferences: "revive" (1 while a trial runs, as the level controller reads it) and
/// "reviveCar", the car on trial. Only the remembered car is ever withdrawn, so a trial can never take back a car
/// the player bought.
/// </summary>
public static class CarTrial
{
    public const string RunningKey = "revive";
    public const string CarKey = "reviveCar";

    public static bool IsRunning => Prefs.GetInt(RunningKey, 0) == 1;

    /// <summary>The car on trial, or -1 when none is remembered (or the number is no car).</summary>
    public static int Car
    {
        get
        {
            int car = Prefs.GetInt(CarKey, -1);
            return car >= 0 && car < Globals.availableCars.Length ? car : -1;
        }
    }

    /// <summary>The trial of <paramref name="car"/> has begun: it counts as owned, in storage too, until withdrawn.</summary>
    public static void Begin(int car)
    {
        Prefs.SetInt(RunningKey, 1);
        Prefs.SetInt(CarKey, car);
        Globals.availableCars[car] = true;
        SaveManager.SaveCars();
    }

    /// <summary>Takes the trial car back and stores the cars; "revive" stays 1 until the garage closes the trial
    /// off. The selection, stored while the car counted as owned, goes back to car 0, so it names an owned car again.
    /// Returns the car withdrawn, or -1 when no car is remembered.</summary>
    public static int Withdraw()
    {
        int car = Car;
        if (car <= 0) return -1;
        Globals.availableCars[car] = false;
        SaveManager.SaveCars();
        Prefs.DeleteKey(CarKey);
        if (SaveHelper.LoadInt(SaveConstants.selectedCar, 0) == car)
        {
            Globals.selectedCar = 0;
            SaveManager.SaveSelectedCar();
        }
        Log.Info($"garage: the trial of car {car} is over");
        return car;
    }

    /// <summary>The trial marker is cleared.</summary>
    public static void Close() => Prefs.SetInt(RunningKey, 0);
}
