using Backcountry.Engine;

namespace Backcountry;

/// <summary>The car assets, "cars/car0" onwards, each built from its data file.</summary>
public static class CarAssets
{
    public static string PathOf(int car) => $"cars/car{car}";

    public static void Register()
    {
        for (int i = 0; i < GameCatalogue.CarCount; i++)
        {
            int car = i;
            Assets.Register(PathOf(car), () => CarBuilder.Build(car));
        }
    }
}
