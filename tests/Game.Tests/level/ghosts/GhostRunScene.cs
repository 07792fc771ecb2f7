using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tests.Level.Ghosts;

/// <summary>A headless loop with a data directory of its own, the ghost setting cleared and a hand-moved car.</summary>
internal sealed class GhostRunScene : IDisposable
{
    public const int Level = 6;

    public readonly GameLoop Loop = new();
    public readonly TempDataDir Data = new();
    public readonly GameObject Car = GhostFixtures.HandMovedCar();
    public readonly LogCapture Log = new();

    public GhostRunScene(float oldBest = GhostKeeping.NoBestTime)
    {
        Application.DataPath = Data.Path;
        Globals.Reset();
        Globals.levelBestTimes[Level] = oldBest;
        Prefs.DeleteKey(GhostSetting.PrefKey);
    }

    public string BestPath => GhostStore.PathOf(Data.Path, Level, GhostKind.Best);

    public GhostRun Attach(Transform? hud = null, int car = 1) =>
        GhostRun.Attach(Level, car, Car, hud);

    /// <summary>Runs <paramref name="seconds"/> of frames with the car driving along +x at 12 m/s.</summary>
    public void Drive(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++)
        {
            Car.Transform.Position += new Vector3(12f * Time.DeltaTime, 0f, 0f);
            Loop.Run();
        }
    }

    public void Dispose()
    {
        Prefs.DeleteKey(GhostSetting.PrefKey);
        Application.DataPath = "";
        Globals.Reset();
        Log.Dispose();
        Loop.Dispose();
        Data.Dispose();
    }
}
