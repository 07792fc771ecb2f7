namespace Backcountry;

/// <summary>The garage's record of the car: its bars (0..10), price in coins and coin multiplier.</summary>
public sealed class CarGarageData
{
    public int Power;
    public int MaxSpeed;
    public int Price;
    public int CoinIncome;
}
