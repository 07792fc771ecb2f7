namespace Backcountry;

/// <summary>
/// The garage's bars from what a car really does. Top speed: one bar per metre per second above 9, so tops of
/// 10..19 m/s fill 1..10 bars. Power: the pull of all four wheels at standstill over the car's weight,
/// seven bars for a pull equal to the weight; it orders how hard the cars launch and climb.
/// </summary>
public static class CarRatings
{
    const float Gravity = 9.81f;

    public static int TopSpeed(CarData car) => Bars(car.Handling.MaxSpeed - 9f);

    public static int Power(CarData car) => Bars(7f * PullOverWeight(car));

    /// <summary>Thrust of four driven wheels at full throttle and standstill, as a share of the car's weight.</summary>
    public static float PullOverWeight(CarData car) =>
        4f * car.Handling.MotorPower / car.Wheels.Radius / (car.Body.Mass * Gravity);

    static int Bars(float value) => Math.Clamp((int)MathF.Round(value, MidpointRounding.AwayFromZero), 0, 10);
}
