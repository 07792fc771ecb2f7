using System.Text.Json;

namespace Backcountry;

/// <summary>The "level" section of the run report: the last level run of the process as it stood at exit, or when its
/// scene was left.</summary>
public static class LevelReport
{
    /// <summary>Reports on <paramref name="run"/> from now on; the level's selection is taken as it is now. Returns the
    /// section's writer, for <see cref="RunReport.Settle"/> when the run's scene goes.</summary>
    public static Action<Utf8JsonWriter> Follow(GameHandler run)
    {
        int index = Globals.selectedLevelIndex;
        int track = Globals.selectedLevel;
        int spawnPoint = Globals.selectedSpawnPoint;
        float[] starTimes = [Globals.timeTo1Stars, Globals.timeTo2Stars, Globals.timeTo3Stars];
        Action<Utf8JsonWriter> write = w =>
        {
            w.WriteStartObject();
            w.WriteNumber("index", index);
            w.WriteNumber("number", index + 1);
            w.WriteNumber("track", track);
            w.WriteNumber("spawnPoint", spawnPoint);
            w.WriteString("state", GameHandler.gameState.ToString());
            w.WriteString("phase", LevelRules.PhaseName(GameHandler.Phase));
            ReportNumber.Write(w, "guiTime", run.guiTime, 3);
            w.WriteNumber("fuelLeft", run.fuelLeft);
            w.WriteNumber("coinsCollected", run.coinsCollected);
            w.WriteNumber("starBonus", run.starBonus);
            w.WriteNumber("starsWon", run.starsWon);
            w.WriteBoolean("finished", run.Finished);
            w.WriteBoolean("failed", GameHandler.gameState == GameHandler.GameState.GAME_OVER && !run.Finished);
            w.WriteStartArray("starTimes");
            foreach (float t in starTimes) w.WriteNumberValue(Math.Round(t, 3));
            w.WriteEndArray();
            w.WriteNumber("checkpointsPassed", run.checkpointsPassed);
            w.WriteNumber("falls", run.falls);
            w.WriteNumber("revives", run.revives);
            // where the car stood at exit, or when its scene was left
            var at = run.ourCar?.Transform.Position ?? System.Numerics.Vector3.Zero;
            w.WriteStartArray("carPosition");
            w.WriteNumberValue(Math.Round(at.X, 2));
            w.WriteNumberValue(Math.Round(at.Y, 2));
            w.WriteNumberValue(Math.Round(at.Z, 2));
            w.WriteEndArray();
            w.WriteEndObject();
        };
        RunReport.SetSection("level", write);
        return write;
    }
}
