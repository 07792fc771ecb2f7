using Backcountry.Engine;

namespace Backcountry;

/// <summary>The garage's record of one car: its showroom model, the ratings it shows and its price in coins. Data
/// only; the driving comes from the car's controller alone.</summary>
public sealed class CarProperty : Behaviour
{
    /// <summary>The showroom model, shown while this car is selected.</summary>
    public GameObject? Model;
    /// <summary>Power rating, 0..10 bar segments.</summary>
    public int Power;
    /// <summary>Top-speed rating, 0..10 bar segments.</summary>
    public int MaxSpeed;
    public int Price;
    /// <summary>Coin multiplier of a level driven with this car.</summary>
    public int CoinIncome;
}
